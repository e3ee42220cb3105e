using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The timer element of a running boost on the play screen: the boost's picture and the time it has left.
/// An extension lengthens the same element; when the boost ends the element goes.
/// </summary>
public sealed class UIBuffInfor : KSComponent
{
    /// <summary>Children in the offer's order: double income, double productivity, automatic collection.</summary>
    public GameObject? Illustration { get; set; }
    public Label? BuffTimerText { get; set; }
    public Image? _background { get; set; }

    /// <summary>What pops in when the element appears.</summary>
    [OptionalReference("the element itself pops in when no part of it is named")]
    public Transform? popTarget { get; set; }

    public BUFF_TYPE _buffType;
    public float _buffDuration;
    public float _buffTimer;

    private int _shownSeconds = -1;

    protected override void Awake() => SeasonalLook.Apply(_background, SeasonalLook.Events?.playScreenConfig.infSupButtonBackgroundList);

    protected override void OnEnable()
    {
        if (Illustration is { } holder)
        {
            var shown = PopupBuffOffer.IllustrationIndex(_buffType);
            for (var i = 0; i < holder.Transform.ChildCount; i++)
            {
                holder.Transform.GetChild(i).GameObject.SetActive(i == shown);
            }
        }

        _shownSeconds = -1;
        Refresh();
        var pop = popTarget ?? Transform;
        pop.LocalScale = new Vector3(0.3f);
        World.Tweens.Scale(pop, 1f, 0.35f).SetEase(Engine.Tweening.Ease.OutBack).SetUnscaledTime();
    }

    protected override void Update() => Refresh();

    // The time is read from the boost itself, not counted here: an element hidden during a visit and shown
    // again, or made a frame later than the boost started, still shows the boost's own time left.
    private void Refresh()
    {
        if (BuffController.Instance is not { } buffs)
        {
            return;
        }

        _buffDuration = buffs.DurationOf(_buffType);
        _buffTimer = buffs.TimerOf(_buffType);
        if (_buffDuration <= _buffTimer)
        {
            GameObject.Destroy();
            return;
        }

        var seconds = (int)(_buffDuration - _buffTimer);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            BuffTimerText?.Text = Format(seconds);
        }
    }

    /// <summary>Whole seconds as minutes and seconds, "04:59".</summary>
    public static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
}
