using Cluckworks.Engine;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The missions on offer, one row each (<see cref="UIMission"/>), brought in one after another. A complete
/// mission's claim button sends its diamonds flying to the balance, and the row shrinks away to be replaced
/// by the next mission. Closing may play a due interstitial.
/// </summary>
public sealed class PopupMission : RewardPopup<PopupMission>
{
    public const string Title = "Missions";
    public const string RewardEvent = "ZQ_ABC_Receive_Mission_Diamond";
    public const string RewardParameter = "Mission_Reward";

    /// <summary>The rows are named Mission1, Mission2, … in the order they come in at each opening.</summary>
    public const string RowName = "Mission";

    /// <summary>Real seconds between two rows coming in.</summary>
    public const float RowInterval = 0.1f;

    /// <summary>Real seconds a collected row takes to shrink away.</summary>
    public const float ShrinkSeconds = 0.3f;

    private static readonly WaitForSecondsRealtime RowWait = new(RowInterval);

    private Routine? _populating;
    private int _rowsMade;

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }

    /// <summary>The parent of the rows.</summary>
    public GameObject? MissionContainer { get; set; }

    /// <summary>The row each mission is shown in.</summary>
    public Prefab? elementTemplate { get; set; }

    /// <summary>The rows shown, in order.</summary>
    public List<UIMission> missionSectionList { get; } = [];
    public Label? titleText { get; set; }
    public Image? titleBackground { get; set; }
    public Image? background { get; set; }

    /// <summary>Halloween's dressing behind the card and on its corner.</summary>
    public GameObject? behindDecoration { get; set; }
    public GameObject? cornerDecoration { get; set; }

    /// <summary>The layer above the card where the diamonds of a claim fly, so they show over the popup.</summary>
    public RectTransform? flightLayer { get; set; }

    /// <summary>Opens the missions; an open popup is left as it is.</summary>
    public static PopupMission? Show() => Open(UI_PANEL.PopupMission, static panel => panel.Fill());

    /// <summary>Plugs the popup into the play screen's mission button. A seam already set (a test's stand-in) is kept.</summary>
    public static void PlugSeams() => PlayScreenSeams.OpenMission ??= static () => Show();

    public override UI_PANEL GetID() => UI_PANEL.PopupMission;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
    }

    public override void Close() => CloseOfferingInterstitial(watchedVideo: false);

    /// <summary>
    /// Collects the row's mission: the mission is replaced, its diamonds fly from the button to the balance,
    /// and the row shrinks away before the replacement comes in at the end. A row already collected, or one
    /// whose mission is not complete, does nothing.
    /// </summary>
    public void Collect(UIMission row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.Collected || row.mission is not { } mission || MissionController.Instance is not { } controller
            || !controller.IsComplete(mission) || controller.CompleteMission(mission) is not { } next)
        {
            return;
        }

        row.MarkCollected();
        var from = row.missionCompleteButton?.Transform.Position ?? row.Transform.Position;
        UIPoolMoneyToImage.PayDiamonds(from, mission.rewardValue, flightLayer);
        AnalyticManager.LogEvent(RewardEvent, RewardParameter, CollectionManager.FormatNumber(mission.rewardValue));
        World.Tweens.Scale(row.Transform, 0f, ShrinkSeconds).SetEase(Ease.InBack).SetUnscaledTime()
            .OnComplete(() => Replace(row, next));
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupMissionConfig ?? new GameData.PopupMissionConfig();
        titleText?.Color = SeasonLook.Pick(config.missionTitleTextColorList, holiday, Color.White);
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        look.DressCard(holiday, background, null, behindDecoration,
            (titleBackground, config.missionTitleBackgroundList),
            (background, config.missionBackgroundList));
        cornerDecoration?.SetActive(behindDecoration?.ActiveSelf == true);
    }

    /// <summary>Clears the rows of the last opening and brings in a row per active mission.</summary>
    private void Fill()
    {
        if (_populating is { } running)
        {
            StopCoroutine(running);
        }

        ClearRows();
        _rowsMade = 0;
        var missions = MissionController.Instance?.missionList.ToArray() ?? [];
        if (background?.RectTransform is { } card)
        {
            card.SizeDelta = card.SizeDelta with { Y = PopupMissionLayout.CardHeight(missions.Length) };
        }

        _populating = StartCoroutine(Populate(missions));
    }

    // The missions are taken when the popup opens: a row collected while the others still come in must not
    // shift the ones left to show.
    private IEnumerator<object?> Populate(Mission[] missions)
    {
        for (var i = 0; i < missions.Length; i++)
        {
            if (i > 0)
            {
                yield return RowWait;
            }

            AddRow(missions[i]);
        }

        _populating = null;
    }

    private void AddRow(Mission mission)
    {
        if (elementTemplate is null || MissionContainer is not { IsAlive: true } container)
        {
            return;
        }

        var go = World.Instantiate(elementTemplate, container.Transform);
        // Each row of an opening has a name of its own, so a path reaches the row meant.
        go.Name = RowName + (++_rowsMade).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var row = go.GetComponent<UIMission>() ?? go.AddComponent<UIMission>();
        missionSectionList.Add(row);
        row.Init(mission);
        go.SetActive(true);
        row.missionCompleteButton?.OnClick.AddListener(() => Collect(row));
    }

    /// <summary>
    /// The shrunk row goes and its mission's replacement comes in at the end. A row the popup no longer
    /// shows (the popup was opened again meanwhile) has already been cleared away.
    /// </summary>
    private void Replace(UIMission row, Mission next)
    {
        if (!missionSectionList.Remove(row))
        {
            return;
        }

        Discard(row.GameObject);
        AddRow(next);
    }

    private void ClearRows()
    {
        missionSectionList.Clear();
        if (MissionContainer is not { IsAlive: true } container)
        {
            return;
        }

        var t = container.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            Discard(t.GetChild(i).GameObject);
        }
    }

    // Hidden at once, so the stack stops counting it this frame, and destroyed at the frame's end.
    private static void Discard(GameObject go)
    {
        go.SetActive(false);
        go.Destroy();
    }
}
