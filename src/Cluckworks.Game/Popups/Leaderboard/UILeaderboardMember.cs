using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// One row of the leaderboard popup: the rank (a medal for the top three, "#12" below), the flag, the name,
/// the income per second, a cup for the top three and the visit button. The player's own row is dressed in
/// its own colours and has no visit button. While shown, every other row's income grows by 1 % at its own
/// pace, so the board looks alive; the growth lives only in the row.
/// </summary>
public sealed class UILeaderboardMember : KSComponent
{
    private PopupLeaderboard? _popupLeaderboardController;
    private LeaderboardMember? _leaderboardMember;
    private float _increaseIncomeTimer;

    public Image? memberBackground { get; set; }
    public Image? memberOrderBackground { get; set; }
    public GameObject? memberOrderShinyEffect { get; set; }

    /// <summary>Holds one picture each for ranks 1, 2 and 3.</summary>
    public GameObject? memberOrderImage { get; set; }
    public Image? memberCupBackground { get; set; }
    public Image? memberCup { get; set; }
    public Label? memberOrderText { get; set; }
    public Label? memberNameText { get; set; }
    public Label? memberTotalIncomeText { get; set; }
    public Button? SpectorButton { get; set; }

    /// <summary>The flag's three discs: the whole last band, the middle band and the first band.</summary>
    public Image? flagBack { get; set; }
    public Image? flagMiddle { get; set; }
    public Image? flagFront { get; set; }

    /// <summary>
    /// The looks of the row, chosen as the leaderboard configuration's sprite lists are: backgrounds (the player
    /// at rank 1, another row at rank 1, the player below, another row below), rank badges (ranks 1 to 3, the
    /// player below, another row below), and the cup's disc and cup for ranks 1 to 3. A sprite the
    /// configuration names replaces the look's own.
    /// </summary>
    public List<ControlSprite> backgroundLooks { get; } = [];
    public List<ControlSprite> orderBackgroundLooks { get; } = [];
    public List<ControlSprite> cupBackgroundLooks { get; } = [];
    public List<ControlSprite> cupLooks { get; } = [];

    /// <summary>The row shown.</summary>
    public LeaderboardMember? Member => _leaderboardMember;

    /// <summary>The popup the row is shown in.</summary>
    public PopupLeaderboard? Popup => _popupLeaderboardController;

    /// <summary>Shows <paramref name="member"/> on this row for <paramref name="popup"/>.</summary>
    public void Init(PopupLeaderboard popup, LeaderboardMember member)
    {
        ArgumentNullException.ThrowIfNull(member);
        _popupLeaderboardController = popup;
        _leaderboardMember = member;
        var config = Cfg?.Game.leaderboardConfig ?? new GameData.LeaderboardConfig();
        var order = member.MemberOrder;
        var top = order is >= 1 and <= 3;
        var background = (order == 1, member.IsPlayer) switch
        {
            (true, true) => 0,
            (true, false) => 1,
            (false, true) => 2,
            _ => 3,
        };
        Dress(memberBackground, backgroundLooks, config.backgroundSpriteList, background);
        Dress(memberOrderBackground, orderBackgroundLooks, config.orderBackgroundSpriteList, top ? order - 1 : member.IsPlayer ? 3 : 4);
        memberOrderShinyEffect?.SetActive(top);
        if (memberOrderImage is { } medals)
        {
            var holder = medals.Transform;
            for (var i = 0; i < holder.ChildCount; i++)
            {
                holder.GetChild(i).GameObject.SetActive(false);
            }

            if (top && order - 1 < holder.ChildCount)
            {
                holder.GetChild(order - 1).GameObject.SetActive(true);
            }

            medals.SetActive(top);
        }

        memberOrderText?.GameObject.SetActive(!top);
        memberCupBackground?.GameObject.SetActive(top);
        memberCup?.GameObject.SetActive(top);
        if (top)
        {
            Dress(memberCupBackground, cupBackgroundLooks, config.cupBackgroundSpriteList, order - 1);
            Dress(memberCup, cupLooks, config.cupSpriteList, order - 1);
        }

        if (flagBack is not null && flagMiddle is not null && flagFront is not null)
        {
            LeaderboardFlags.Paint(LeaderboardFlags.For(member.MemberName), flagBack, flagMiddle, flagFront);
        }

        SpectorButton?.GameObject.SetActive(!member.IsPlayer);
        _increaseIncomeTimer = 0f;
        RefreshTexts();
    }

    /// <summary>Visits the row's factory; the play screen closes the popup and shows its first zone.</summary>
    public void Visit()
    {
        if (_leaderboardMember is not { IsPlayer: false } member)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        PlayScreen.Instance?.SwitchToInspectorMode(member.MemberMapDataCluster, member.MemberName);
    }

    protected override void OnEnable() => _increaseIncomeTimer = 0f;

    protected override void Update()
    {
        if (_leaderboardMember is not { } member || member.LeaderboardPosition == LEADERBOARD_POSITION.PLAYER)
        {
            return;
        }

        _increaseIncomeTimer += World.Time.DeltaTime;
        if (_increaseIncomeTimer >= member.GainTotalIncomeDuration)
        {
            member.SetMemberTotalIncome(Amounts.Cap(member.MemberTotalIncome * 1.01));
            _increaseIncomeTimer = 0f;
            RefreshTexts();
        }
    }

    private void RefreshTexts()
    {
        if (_leaderboardMember is not { } member)
        {
            return;
        }

        memberOrderText?.Text = "#" + member.MemberOrder.ToString(CultureInfo.InvariantCulture);
        memberNameText?.Text = member.MemberName;
        memberTotalIncomeText?.Text = CollectionManager.FormatNumber(member.MemberTotalIncome) + "/s";
    }

    private static void Dress(Image? image, List<ControlSprite> looks, string[] sprites, int index)
    {
        if (image is null)
        {
            return;
        }

        if (index >= 0 && index < looks.Count)
        {
            looks[index].ApplyTo(image);
        }

        if (index >= 0 && index < sprites.Length && !string.IsNullOrEmpty(sprites[index]))
        {
            image.SpriteKey = sprites[index];
        }
    }
}
