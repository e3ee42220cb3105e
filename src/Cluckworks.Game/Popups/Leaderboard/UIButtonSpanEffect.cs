using System.Globalization;
using System.Numerics;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The strip behind the leaderboard button that widens to count a rank change: it grows out to full width,
/// shows the old rank, counts to the new one while the number swells and settles, then draws back in behind
/// the button. A change that comes while a widening runs is not counted here (the button's own rank still is).
/// Runs on real time, like the cup that sets it off.
/// </summary>
public sealed class UIButtonSpanEffect : KSComponent
{
    /// <summary>The strip's x-scale at rest, tucked behind the button.</summary>
    public const float NarrowScale = 0.4f;

    public const float WidenSeconds = 0.3f;

    /// <summary>The pause before the count and after it.</summary>
    public const float HoldSeconds = 0.2f;

    private bool _hasSpan;
    private bool _busy;
    private float _originalX = NarrowScale;

    public Label? playerRankText { get; set; }

    /// <summary>True from the end of the widening until the strip is back in.</summary>
    public bool HasSpan => _hasSpan;

    /// <summary>A widening is running, from its first moment to its last.</summary>
    public bool IsBusy => _busy;

    protected override void OnEnable()
    {
        if (playerRankText is { } text)
        {
            var colors = Cfg?.Game.uiEventConfig.playScreenConfig.leaderboardRankTextColorList ?? [];
            text.Color = SeasonLook.Pick(colors, SeasonLook.Current, text.Color);
        }

        Rest();
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Rest();
    }

    /// <summary>Widens, counts "#old" to "#new" over <paramref name="duration"/> swelling to <paramref name="scaleFactor"/>, and narrows again.</summary>
    public void Span(int oldRank, int newRank, float duration, float scaleFactor)
    {
        if (_busy || !IsActiveAndEnabled)
        {
            return;
        }

        _busy = true;
        var tweens = World.Tweens;
        var strip = CachedTransform;
        tweens.Kill(strip);
        tweens.Scale(strip, Vector3.One, WidenSeconds).SetUnscaledTime().OnComplete(() =>
        {
            _hasSpan = true;
            if (playerRankText is not { } text)
            {
                Invoke(Narrow, HoldSeconds, unscaledTime: true);
                return;
            }

            text.Text = "#" + oldRank.ToString(CultureInfo.InvariantCulture);
            text.GameObject.SetActive(true);
            Invoke(() => Utils.ChangePlayerRank(text, oldRank, newRank, duration, scaleFactor,
                () => Invoke(Narrow, HoldSeconds, unscaledTime: true)), HoldSeconds, unscaledTime: true);
        });
    }

    private void Narrow()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        World.Tweens.Scale(CachedTransform, new Vector3(_originalX, 1f, 1f), WidenSeconds).SetUnscaledTime().OnComplete(Rest);
    }

    private void Rest()
    {
        _hasSpan = false;
        _busy = false;
        _originalX = NarrowScale;
        World.Tweens.Kill(CachedTransform);
        CachedTransform.LocalScale = new Vector3(_originalX, 1f, 1f);
        if (playerRankText is { } text)
        {
            World.Tweens.Kill(text);
            World.Tweens.Kill(text.Transform);
            text.GameObject.SetActive(false);
            text.Transform.LocalScale = Vector3.One;
        }
    }
}
