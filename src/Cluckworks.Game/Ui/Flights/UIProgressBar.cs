using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// An animated bar that grows by fill fraction or, when <see cref="Sliced"/>, by width. Set to a lower
/// value it wraps: it fills to the end, empties and grows to the new value, all in the usual 0.3 s.
/// </summary>
public sealed class UIProgressBar : KSComponent
{
    public const float TweenSeconds = 0.3f;

    /// <summary>Above this fill the thumb is hidden, as it would stick out past the bar's end.</summary>
    public const float ThumbHiddenAbove = 0.96f;

    /// <summary>The label beside the bar; the bar does not write it.</summary>
    public Label? ProgressLb;
    public Image? FG;
    public Image? BG;
    public Transform? Thumb;

    /// <summary>The value last set, 0 to 1 (the drawn bar may still be on its way to it).</summary>
    public float value;

    public bool Sliced;

    private readonly Queue<Segment> _segments = new();
    private Segment? _running;
    private float _segmentTime;

    /// <summary>What the bar shows now: the fill fraction, or the foreground's width when sliced.</summary>
    public float Shown
    {
        get => Sliced ? (FG?.RectTransform?.SizeDelta.X ?? 0f) : (FG?.FillAmount ?? 0f);
        private set
        {
            if (FG is null)
            {
                return;
            }

            if (Sliced)
            {
                if (FG.RectTransform is { } rect)
                {
                    rect.SizeDelta = rect.SizeDelta with { X = value };
                }
            }
            else
            {
                FG.FillAmount = value;
            }
        }
    }

    /// <summary>True while the bar is still moving.</summary>
    public bool IsAnimating => _running is not null || _segments.Count > 0;

    private float FullWidth => BG?.RectTransform?.Rect.Width ?? 0f;

    /// <summary>Jumps to <paramref name="oldValue"/>, then moves to <paramref name="newValue"/>.</summary>
    public void SetValue(float oldValue, float newValue, bool reverse)
    {
        value = oldValue;
        _segments.Clear();
        _running = null;
        Shown = Sliced ? FullWidth * oldValue : oldValue;
        SetValue(newValue, reverse);
    }

    /// <summary>
    /// Moves to <paramref name="newValue"/>; a lower value wraps round the end unless
    /// <paramref name="reverse"/> asks the bar to shrink back.
    /// </summary>
    public void SetValue(float newValue, bool reverse)
    {
        var full = Sliced ? FullWidth : 1f;
        var oldSize = value * full;
        var newSize = newValue * full;
        if (!reverse && newSize < oldSize)
        {
            _segments.Clear();
            _running = null;
            var left = full - oldSize;
            var sum = left + newSize;
            var t1 = sum > 0 ? TweenSeconds * left / sum : 0f;
            var t2 = sum > 0 ? TweenSeconds * newSize / sum : 0f;
            if (t1 > 0)
            {
                _segments.Enqueue(new Segment(full, t1));
            }

            _segments.Enqueue(new Segment(0f, 0f));
            if (t2 > 0)
            {
                _segments.Enqueue(new Segment(newSize, t2));
            }
        }
        else
        {
            _segments.Clear();
            _running = null;
            _segments.Enqueue(new Segment(newSize, TweenSeconds));
        }

        value = newValue;
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        while (dt >= 0)
        {
            if (_running is null)
            {
                if (!_segments.TryDequeue(out var next))
                {
                    return;
                }

                _running = next with { From = Shown };
                _segmentTime = 0;
            }

            var segment = _running.Value;
            if (segment.Seconds <= 0)
            {
                Shown = segment.To;
                _running = null;
                continue;
            }

            _segmentTime += dt;
            var k = Math.Min(1f, _segmentTime / segment.Seconds);
            Shown = segment.From + ((segment.To - segment.From) * Engine.Tweening.Easing.Evaluate(Engine.Tweening.Ease.OutQuad, k));
            if (k < 1f)
            {
                return;
            }

            dt = _segmentTime - segment.Seconds;
            _running = null;
            if (dt <= 0)
            {
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (Sliced || Thumb is null || FG is null)
        {
            return;
        }

        var fill = FG.FillAmount;
        if (fill > ThumbHiddenAbove)
        {
            Thumb.GameObject.SetActive(false);
            return;
        }

        Thumb.GameObject.SetActive(true);
        var width = FG.RectTransform?.Rect.Width ?? 0f;
        var at = Thumb.LocalPosition;
        Thumb.LocalPosition = new Vector3((fill * width) - (width / 2f), at.Y, at.Z);
    }

    private readonly record struct Segment(float To, float Seconds)
    {
        public float From { get; init; }
    }
}
