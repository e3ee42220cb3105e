using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The leaderboard: the three best players above, the player among the four rows around the player below,
/// each row with its income and a button to visit its factory. While the player is not on top, the three
/// best rows keep the names and incomes they first showed; once on top, every opening refreshes them.
/// </summary>
public sealed class PopupLeaderboard : SinglePanel<PopupLeaderboard>
{
    public const string Title = "Leaderboard";

    private bool _appearOnce;

    public Button? CloseButton { get; set; }

    /// <summary>The dimmed background, which closes the board too.</summary>
    public Button? CloseBG { get; set; }

    /// <summary>Holds the rows of ranks 1 to 3.</summary>
    public GameObject? UpperGroup { get; set; }

    /// <summary>Holds the five rows around the player.</summary>
    public GameObject? LowerGroup { get; set; }

    /// <summary>Whether this opening shows new top rows: the first time, and every time once the player is on top.</summary>
    public bool ShouldInitUpperGroup => !_appearOnce || LeaderboardController.Instance?.IsPlayerOnTop == true;

    /// <summary>The rows of both groups, top to bottom.</summary>
    public IEnumerable<UILeaderboardMember> Rows => Members(UpperGroup).Concat(Members(LowerGroup));

    /// <summary>Plugs the board into the play screen's leaderboard button and its cup flight.</summary>
    public static void PlugSeams()
    {
        PlayScreenSeams.OpenLeaderboard ??= static () => Show();
        PlayScreenSeams.FlyCupToLeaderboard ??= static land => UIPoolCupToLeaderboard.Fly(land);
    }

    /// <summary>Opens the board with rows built anew; an open board is left as it is.</summary>
    public static PopupLeaderboard? Show() => Open(UI_PANEL.PopupLeaderboard, static panel => panel.Fill());

    public override UI_PANEL GetID() => UI_PANEL.PopupLeaderboard;

    protected override void BindButtons()
    {
        Bind(CloseButton, CloseWithSound);
        Bind(CloseBG, CloseWithSound);
        foreach (var row in Rows)
        {
            Bind(row.SpectorButton, row.Visit);
        }
    }

    /// <summary>Once the board has gone, its rows are put away until the next opening fills them.</summary>
    public override void Hide()
    {
        base.Hide();
        foreach (var row in Rows)
        {
            row.GameObject.SetActive(false);
        }
    }

    private void CloseWithSound()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Close();
    }

    private void Fill()
    {
        var members = LeaderboardController.Instance is { } board ? Built(board) : [];
        var upper = Members(UpperGroup).ToList();
        var lower = Members(LowerGroup).ToList();
        var initUpper = ShouldInitUpperGroup;
        for (var i = 0; i < upper.Count; i++)
        {
            if (initUpper && i < members.Count)
            {
                upper[i].Init(this, members[i]);
            }

            upper[i].GameObject.SetActive(upper[i].Member is not null);
        }

        for (var i = 0; i < lower.Count; i++)
        {
            var at = upper.Count + i;
            if (at < members.Count)
            {
                lower[i].Init(this, members[at]);
            }

            lower[i].GameObject.SetActive(at < members.Count);
        }

        _appearOnce = true;
    }

    private static List<LeaderboardMember> Built(LeaderboardController board)
    {
        board.CreateLeaderboardMember();
        return board.leaderboardMembers;
    }

    private static IEnumerable<UILeaderboardMember> Members(GameObject? group)
    {
        if (group is null)
        {
            yield break;
        }

        var holder = group.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            if (holder.GetChild(i).GameObject.GetComponent<UILeaderboardMember>() is { } row)
            {
                yield return row;
            }
        }
    }
}
