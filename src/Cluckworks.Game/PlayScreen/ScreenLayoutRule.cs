using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The one rule that keeps the play screen readable at every window size: the controls floating over the
/// factory never sit under the screen's bars, buttons and captions, never reach past the window's edge and
/// never cover one another. Each frame the screen's own elements claim their rectangles first; then the
/// controls, the next purchase first and the lines' displays nearest first, each show where they fit and
/// fade out where they do not. Scrolling the view brings a faded control back into a free place.
/// </summary>
public sealed class ScreenLayoutRule : Behaviour
{
    /// <summary>Pixels two rectangles may share before they count as overlapping (outlines and shadows).</summary>
    public const float Slack = 2f;

    private readonly List<Rect> _reserved = new(32);
    private readonly List<Rect> _placed = new(32);
    private readonly List<Rect> _guidance = new(8);
    private Transform? _guided;
    private WorldControlFrame[] _order = new WorldControlFrame[32];
    private float[] _distance = new float[32];

    public PlayScreen? screen;

    /// <summary>The screen's claimed rectangles of the last layout, in window pixels.</summary>
    public IReadOnlyList<Rect> Reserved => _reserved;

    static ScreenLayoutRule() => SingletonRegistry.Register(static () => Current = null);

    protected override void OnEnable()
    {
        WorldControlFrame.Managed = true;
        Current = this;
    }

    protected override void OnDisable()
    {
        WorldControlFrame.Managed = false;
        if (Current == this)
        {
            Current = null;
        }

        var frames = WorldControlFrame.Active;
        for (var i = 0; i < frames.Count; i++)
        {
            frames[i].Show(true);
        }
    }

    /// <summary>The rule of the current instance, while a play screen shows.</summary>
    public static ScreenLayoutRule? Current { get; private set; }

    protected override void LateUpdate() => LayOut();

    /// <summary>Lays the controls out now, from where the view and the screen's elements stand.</summary>
    public void LayOut()
    {
        if (World.Presentation.MainCamera is not { } camera || screen is null)
        {
            return;
        }

        _reserved.Clear();
        _guidance.Clear();
        screen.CollectReserved(_reserved, _guidance);
        _guided = screen.GuidanceTarget;
        var window = new Rect(0f, 0f, World.Input.ScreenWidth, World.Input.ScreenHeight);
        var count = Order(camera);
        _placed.Clear();
        for (var i = 0; i < count; i++)
        {
            var frame = _order[i];
            _placingGuided = IsGuided(frame);
            var fits = frame.Place(camera, out var rect);
            if (fits && !Fits(rect, window))
            {
                // Something stands beside it: a short step aside may clear it.
                fits = Aside(rect, window, out var dx);
                if (fits)
                {
                    frame.Nudge(camera, dx);
                    rect = frame.ScreenRect;
                }
            }

            frame.Show(fits);
            if (fits)
            {
                _placed.Add(rect);
            }
        }

        Array.Clear(_order, 0, count);
    }

    private bool _placingGuided;

    private bool Fits(Rect rect, Rect window) =>
        window.Encloses(rect, Slack) && Free(rect, _reserved) && Free(rect, _placed) && (_placingGuided || Free(rect, _guidance));

    /// <summary>Whether the guidance points at this control (or at a part of it, or at what holds it).</summary>
    private bool IsGuided(WorldControlFrame frame)
    {
        if (_guided is null)
        {
            return false;
        }

        for (var t = frame.Transform; t is not null; t = t.Parent)
        {
            if (t == _guided)
            {
                return true;
            }
        }

        for (var t = _guided; t is not null; t = t.Parent)
        {
            if (t == frame.Transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The shortest step across, within <see cref="WorldControlFrame.MaxNudge"/> of the width, after which the rectangle fits.</summary>
    private bool Aside(Rect rect, Rect window, out float dx)
    {
        var limit = rect.Width * WorldControlFrame.MaxNudge;
        dx = 0f;
        var best = float.MaxValue;
        void Try(float step)
        {
            if (MathF.Abs(step) <= limit && MathF.Abs(step) < MathF.Abs(best)
                && Fits(new Rect(rect.X + step, rect.Y, rect.Width, rect.Height), window))
            {
                best = step;
            }
        }

        Try(window.X - rect.X + Slack);
        Try(window.XMax - rect.XMax - Slack);
        for (var pass = 0; pass < 2; pass++)
        {
            var taken = pass == 0 ? _reserved : _placed;
            for (var i = 0; i < taken.Count; i++)
            {
                if (rect.Overlaps(taken[i], Slack))
                {
                    Try(taken[i].XMax - rect.X);
                    Try(taken[i].X - rect.XMax);
                }
            }
        }

        if (best == float.MaxValue)
        {
            return false;
        }

        dx = best;
        return true;
    }

    private static bool Free(Rect rect, List<Rect> taken)
    {
        for (var i = 0; i < taken.Count; i++)
        {
            if (rect.Overlaps(taken[i], Slack))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The frames by priority, then nearest the camera first; an insertion sort over reused arrays.</summary>
    private int Order(Camera camera)
    {
        var frames = WorldControlFrame.Active;
        var count = frames.Count;
        if (_order.Length < count)
        {
            _order = new WorldControlFrame[count * 2];
            _distance = new float[count * 2];
        }

        var eye = camera.Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var frame = frames[i];
            // What the guidance points at goes before everything.
            var distance = IsGuided(frame) ? -1f : System.Numerics.Vector3.DistanceSquared(frame.Transform.Position, eye);
            var j = i - 1;
            var priority = distance < 0f ? int.MinValue : frame.Priority;
            while (j >= 0 && (Rank(j) > priority || (Rank(j) == priority && _distance[j] > distance)))
            {
                _order[j + 1] = _order[j];
                _distance[j + 1] = _distance[j];
                j--;
            }

            _order[j + 1] = frame;
            _distance[j + 1] = distance;
        }

        return count;
    }

    private int Rank(int slot) => _distance[slot] < 0f ? int.MinValue : _order[slot].Priority;
}
