using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// One mission of the mission popup: its picture, description, progress bar with its numbers, and the claim
/// button with the diamonds it pays. The button is bright, shining and pressable only while the mission is
/// complete; once pressed it stays shut, so the row pays once however often it is pressed while it shrinks.
/// </summary>
public sealed class UIMission : KSComponent
{
    public const string ClaimCaption = "CLAIM";

    /// <summary>The caption of the button while the mission is still under way: the diamonds it will pay.</summary>
    public const string RewardCaption = "REWARD";

    /// <summary>Seconds the row takes to pop in.</summary>
    public const float PopInSeconds = 0.25f;

    /// <summary>The claim button's face and outline while the mission is under way: a quiet warm grey.</summary>
    public static readonly Color RestingFace = Color.FromHex("#B9ADA0");
    public static readonly Color Resting = Color.FromHex("#857768");

    private MissionProgress? _shown;
    private Tween _popIn;

    public Mission? mission { get; private set; }

    public Label? missionDescription { get; set; }
    public Label? missionRewardValue { get; set; }
    public Button? missionCompleteButton { get; set; }

    /// <summary>The progress bar, 0 to 1 (a display: the player cannot drag it).</summary>
    public Slider? missionProgress { get; set; }
    public Label? progressText { get; set; }

    /// <summary>The light that sweeps across the claim button while it can be pressed.</summary>
    public GameObject? shinyEffect { get; set; }
    public Label? elementButtonCollectText { get; set; }
    public Image? elementBackground { get; set; }
    public Image? elementProgressBackground { get; set; }
    public Image? elementProgress { get; set; }
    public Image? elementButtonCollectBackground { get; set; }

    /// <summary>The claim button's face while the mission is under way.</summary>
    public ControlSprite elementButtonCollectBackgroundNonAvailable { get; set; } = new("button", RestingFace);

    /// <summary>The claim button's face while the mission can be collected (the season's, once shown).</summary>
    public ControlSprite elementButtonCollectBackgroundAvailable { get; set; } = new("button", PanelKit.Green);

    /// <summary>The mission's picture and the disc behind it.</summary>
    public Image? missionIllustration { get; set; }
    public Image? illustrationDisc { get; set; }

    /// <summary>Each kind's picture (key) on its disc (colour), in the order of <see cref="MISSION_ID"/>.</summary>
    public List<ControlSprite> illustrationList { get; } = [];

    /// <summary>The caption's outline while complete and while under way.</summary>
    public Color availableCaptionRim { get; set; } = PanelKit.GreenRim;
    public Color unavailableCaptionRim { get; set; } = Resting;

    /// <summary>True once the row's mission has been collected.</summary>
    public bool Collected { get; private set; }

    /// <summary>True while the claim button can be pressed.</summary>
    public bool IsClaimable => missionCompleteButton is { Interactable: true };

    /// <summary>Shows <paramref name="shown"/> and pops the row in.</summary>
    public void Init(Mission shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        mission = shown;
        Collected = false;
        _shown = null;
        var kind = (int)shown.ID;
        if (kind < illustrationList.Count)
        {
            if (missionIllustration is { } picture)
            {
                picture.SpriteKey = illustrationList[kind].Key;
            }

            illustrationDisc?.Color = illustrationList[kind].Color;
        }

        missionDescription?.Text = shown.description;
        missionRewardValue?.Text = MissionRules.RewardText(shown.rewardValue);
        Refresh();
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        _popIn = World.Tweens.Scale(Transform, 1f, PopInSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    /// <summary>Shuts the row's button for good: its mission has been collected.</summary>
    public void MarkCollected()
    {
        Collected = true;
        _popIn.Kill();
        ShowButton(false);
    }

    protected override void OnEnable()
    {
        ApplySeason(SeasonLook.Current);
        _shown = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Texts and looks follow the mission; each changes only when what it shows does.</summary>
    private void Refresh()
    {
        if (mission is not { } shown || MissionController.Instance is not { } controller)
        {
            return;
        }

        var progress = controller.ProgressOf(shown);
        if (_shown == progress)
        {
            return;
        }

        var wasComplete = _shown?.IsComplete;
        _shown = progress;
        missionProgress?.Value = progress.Fill;
        progressText?.Text = MissionRules.ProgressText(shown.ID, progress);
        if (wasComplete != progress.IsComplete)
        {
            ShowButton(progress.IsComplete && !Collected);
        }
    }

    private void ShowButton(bool claimable)
    {
        missionCompleteButton?.Interactable = claimable;
        if (elementButtonCollectBackground is { } face)
        {
            (claimable ? elementButtonCollectBackgroundAvailable : elementButtonCollectBackgroundNonAvailable).ApplyTo(face);
        }

        elementButtonCollectText?.Text = claimable ? ClaimCaption : RewardCaption;
        var rim = claimable ? availableCaptionRim : unavailableCaptionRim;
        elementButtonCollectText?.OutlineColor = rim;
        missionRewardValue?.OutlineColor = rim;
        shinyEffect?.SetActive(claimable);
    }

    /// <summary>Colours and pictures of the season from the mission part of the event configuration.</summary>
    private void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var config = Cfg?.Game.uiEventConfig.popupMissionConfig ?? new GameData.PopupMissionConfig();
        missionDescription?.Color = SeasonLook.Pick(config.missionElementDescriptionTextColorList, holiday, PanelKit.Ink);
        var buttonText = SeasonLook.Pick(config.missionElementButtonCollectTextColorList, holiday, Color.White);
        missionRewardValue?.Color = buttonText;
        elementButtonCollectText?.Color = buttonText;
        progressText?.Color = SeasonLook.Pick(config.missionElementProgressTextColorList, holiday, Color.White);
        // Easter's pastel faces carry brown captions, outlined in white.
        availableCaptionRim = holiday == HOLIDAY.EASTER ? Color.White : PanelKit.GreenRim;
        unavailableCaptionRim = holiday == HOLIDAY.EASTER ? Color.White : Resting;
        elementBackground?.Color = look.Inner;
        elementProgress?.Color = look.Amount;
        SeasonLook.Picture(elementBackground, config.missionElementBackgroundList, holiday);
        SeasonLook.Picture(elementProgressBackground, config.missionElementProgressBackgroundList, holiday);
        SeasonLook.Picture(elementProgress, config.missionElementProgressList, holiday);
        var available = elementButtonCollectBackgroundAvailable;
        var i = (int)holiday;
        if (i < config.missionElementButtonCollectBackgroundList.Length && config.missionElementButtonCollectBackgroundList[i] is { Length: > 0 } key)
        {
            available = available with { Key = key };
        }

        elementButtonCollectBackgroundAvailable = available;
    }
}
