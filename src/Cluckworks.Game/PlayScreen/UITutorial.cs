using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The guidance finger: points at its target every frame with the caption of its step. Steps 0 and 3 point
/// at buttons floating over the factory, so their target is carried through the main camera to the screen.
/// The caption sits on the side it was given (<see cref="TutorialPosition"/>) while that side fits on the
/// screen; a target near the top (a line's button under the top bar, in a wide window), the foot or an edge
/// has its caption moved to a side that fits, and a caption near a side edge slides back inside.
/// </summary>
public sealed class UITutorial : KSComponent
{
    // Captions keep clear of the screen's edge columns, where the navigation arrows stand.
    private const float EdgeMargin = 170f;

    private readonly Dictionary<RectTransform, Vector2> _homes = [];
    private int _id;
    private Transform? _refTransform;
    private Vector3 _anchorPosition;
    private string _description = string.Empty;
    private TutorialPosition _position;
    private TutorialPosition? _shown;

    public static readonly string[] Captions =
    [
        "Unlock the first production line",
        "Collect your reward",
        "Collect your cash",
        "Upgrade the production line",
        "Earn more with lucky wheel",
        "Research to accelerate your factory",
        "Claim your daily buff",
        "Check your rank in global leaderboard",
        "You've found a golden product, sell it for tons of money",
    ];

    public int ID => _id;

    public Transform? Target => _refTransform;

    public string Description => _description;

    /// <summary>The target's world position when the finger was last placed.</summary>
    public Vector3 AnchorPosition => _anchorPosition;

    /// <summary>The side the caption was given.</summary>
    public TutorialPosition Position => _position;

    /// <summary>The side whose finger and caption show; none for a side outside the three.</summary>
    public TutorialPosition? Shown => _shown;

    public Label? descriptionText { get; set; }

    public Label? descriptionTextRight { get; set; }

    public Label? descriptionTextLeft { get; set; }

    /// <summary>The bubbles behind the three captions, shown with them.</summary>
    public GameObject? descriptionBox { get; set; }

    public GameObject? descriptionBoxRight { get; set; }

    public GameObject? descriptionBoxLeft { get; set; }

    public GameObject? fingerImage { get; set; }

    public GameObject? fingerImageRight { get; set; }

    public GameObject? fingerImageLeft { get; set; }

    /// <summary>Reference units at the top of the screen a caption keeps clear of (the balances bar).</summary>
    public float TopInset { get; set; }

    /// <summary>Reference units at the foot of the screen a caption keeps clear of (the feature bar); the finger may point into them.</summary>
    public float BottomInset { get; set; }

    /// <summary>What the screen's side columns take at each edge, in reference units, for a caption lifted over the zone for sale.</summary>
    public float LiftedSideInset { get; set; }

    /// <summary>Elements of the screen the caption must not cover while they show (the zone for sale, the income tag).</summary>
    public List<GameObject> Avoid { get; } = [];

    /// <summary>The gap, in reference units, a lifted caption keeps above what it rose clear of.</summary>
    private const float LiftGap = 24f;

    /// <summary>The main camera that carries steps 0 and 3 to the screen; the zone camera when none is set.</summary>
    public Func<Engine.Rendering.Camera?>? WorldCamera { get; set; }

    public static string CaptionOf(int id) => id >= 0 && id < Captions.Length ? Captions[id] : string.Empty;

    /// <summary>Whether guidance step <paramref name="id"/> points at a button over the factory, seen through the main camera.</summary>
    public static bool PointsIntoTheFactory(int id) => id is 0 or 3;

    /// <summary>Shows the finger and caption of <paramref name="tutorialPosition"/> (none for a value outside the three).</summary>
    public void InitializeTutorialUI(int id, Transform? refTransform, TutorialPosition tutorialPosition)
    {
        _position = tutorialPosition;
        _shown = Enum.IsDefined(tutorialPosition) ? tutorialPosition : null;
        ShowSide(_shown);
        _id = id;
        _refTransform = refTransform;
        _description = CaptionOf(id);
        foreach (var label in new[] { descriptionText, descriptionTextRight, descriptionTextLeft })
        {
            if (label is not null)
            {
                label.Text = _description;
            }
        }

        Place();
    }

    /// <summary>The finger image of a side.</summary>
    public GameObject? FingerOf(TutorialPosition side) => side switch
    {
        TutorialPosition.Top => fingerImage,
        TutorialPosition.Right => fingerImageRight,
        TutorialPosition.Left => fingerImageLeft,
        _ => null,
    };

    /// <summary>The caption of a side: its bubble, or the label itself when the template has no bubble.</summary>
    public GameObject? CaptionOf(TutorialPosition side) => side switch
    {
        TutorialPosition.Top => descriptionBox ?? descriptionText?.GameObject,
        TutorialPosition.Right => descriptionBoxRight ?? descriptionTextRight?.GameObject,
        TutorialPosition.Left => descriptionBoxLeft ?? descriptionTextLeft?.GameObject,
        _ => null,
    };

    protected override void LateUpdate() => Place();

    private void ShowSide(TutorialPosition? side)
    {
        foreach (var each in (ReadOnlySpan<TutorialPosition>)[TutorialPosition.Top, TutorialPosition.Right, TutorialPosition.Left])
        {
            FingerOf(each)?.SetActive(each == side);
            CaptionOf(each)?.SetActive(each == side);
        }
    }

    /// <summary>An interface target's middle whatever its pivot; any other target's position.</summary>
    private static Vector3 Middle(Transform target)
    {
        if (target is not RectTransform rect)
        {
            return target.Position;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private void Place()
    {
        if (_refTransform is not { IsAlive: true } target)
        {
            return;
        }

        _anchorPosition = Middle(target);
        if (PointsIntoTheFactory(_id))
        {
            // Buttons over the factory are found through the camera that shows the factory.
            var camera = WorldCamera?.Invoke() ?? CameraController.Instance?.GetComponent<Engine.Rendering.Camera>() ?? World.Presentation.MainCamera;
            if (camera is null)
            {
                return;
            }

            var screen = camera.WorldToScreenPoint(_anchorPosition);
            CachedTransform.Position = new Vector3(screen.X, screen.Y, 0f);
        }
        else
        {
            CachedTransform.Position = _anchorPosition;
        }

        if (_shown is null || CachedTransform is not RectTransform { Canvas: { } canvas })
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        var bounds = new Bounds(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y, canvas.ScaleFactor);
        var side = ChooseSide(bounds);
        if (side != _shown)
        {
            _shown = side;
            ShowSide(side);
        }

        Slide(CaptionOf(side), bounds);
    }

    /// <summary>The screen in world units (screen pixels) and the canvas's scale from reference units.</summary>
    private readonly record struct Bounds(float Left, float Bottom, float Right, float Top, float Scale);

    /// <summary>
    /// The side given when it fits; otherwise the other sides, the one towards the screen's middle first,
    /// and the side given again when none fits.
    /// </summary>
    private TutorialPosition ChooseSide(in Bounds bounds)
    {
        if (Fits(_position, bounds))
        {
            return _position;
        }

        var towardsMiddle = CachedTransform.Position.X > (bounds.Left + bounds.Right) * 0.5f ? TutorialPosition.Left : TutorialPosition.Right;
        ReadOnlySpan<TutorialPosition> others = [towardsMiddle, TutorialPosition.Top, towardsMiddle == TutorialPosition.Left ? TutorialPosition.Right : TutorialPosition.Left];
        foreach (var side in others)
        {
            if (side != _position && Fits(side, bounds))
            {
                return side;
            }
        }

        return _position;
    }

    /// <summary>
    /// A side fits when its finger lies wholly on the screen and its caption, at its place beside the finger,
    /// lies between the top and bottom bars and is not wider than the room between the edge columns.
    /// </summary>
    private bool Fits(TutorialPosition side, in Bounds bounds)
    {
        var top = bounds.Top - (TopInset * bounds.Scale);
        if (FingerOf(side)?.Transform is RectTransform finger)
        {
            var (min, max) = Home(finger);
            if (min.X < bounds.Left || max.X > bounds.Right || min.Y < bounds.Bottom || max.Y > top)
            {
                return false;
            }
        }

        if (CaptionOf(side)?.Transform is RectTransform caption)
        {
            var (min, max) = Home(caption);
            var room = bounds.Right - bounds.Left - (2f * EdgeMargin * bounds.Scale);
            if (min.Y < bounds.Bottom + (BottomInset * bounds.Scale) || max.Y > top || max.X - min.X > room)
            {
                return false;
            }

        }

        return true;
    }

    /// <summary>The element's corners at its place on the template, whatever slide it was given since.</summary>
    private (Vector2 Min, Vector2 Max) Home(RectTransform rect)
    {
        _homes.TryAdd(rect, rect.AnchoredPosition);
        rect.AnchoredPosition = _homes[rect];
        Span<Vector3> own = stackalloc Vector3[4];
        rect.GetWorldCorners(own);
        return (new Vector2(own[0].X, own[0].Y), new Vector2(own[2].X, own[2].Y));
    }

    /// <summary>Slides a caption sideways back inside the screen when its finger points near an edge.</summary>
    private void Slide(GameObject? box, in Bounds bounds)
    {
        if (box?.Transform is not RectTransform rect)
        {
            return;
        }

        var (min, max) = Home(rect);
        var scale = rect.Size.X > 0f ? (max.X - min.X) / rect.Size.X : 1f;
        var margin = EdgeMargin * scale;
        var shift = 0f;
        if (max.X > bounds.Right - margin)
        {
            shift = bounds.Right - margin - max.X;
        }
        else if (min.X < bounds.Left + margin)
        {
            shift = bounds.Left + margin - min.X;
        }

        if (shift != 0f && scale > 0f)
        {
            rect.AnchoredPosition += new Vector2(shift / scale, 0f);
        }

        // Over what it must not cover (the zone for sale, the income tag), the caption rises clear of it, and of
        // its own finger, which it would otherwise slide over, when the room under the top bar allows.
        var placed = new Rect(min.X + shift, min.Y, max.X - min.X, max.Y - min.Y);
        var floor = float.MinValue;
        foreach (var element in Avoid)
        {
            if (element is { ActiveInHierarchy: true, Transform: RectTransform avoid } && avoid.GetWorldBounds() is var taken
                && taken.Overlaps(placed))
            {
                floor = MathF.Max(floor, taken.YMax);
            }
        }

        if (floor == float.MinValue || scale <= 0f)
        {
            return;
        }

        if (_shown is { } side && FingerOf(side) is { ActiveInHierarchy: true, Transform: RectTransform finger })
        {
            floor = MathF.Max(floor, finger.GetWorldBounds().YMax);
        }

        var lift = floor + (LiftGap * scale) - min.Y;
        if (max.Y + lift > bounds.Top - (TopInset * bounds.Scale))
        {
            return;
        }

        // Up there the screen's side columns stand beside it: it keeps between them when it can.
        var inset = LiftedSideInset * bounds.Scale;
        var across = 0f;
        if (placed.Width <= bounds.Right - bounds.Left - (2f * inset))
        {
            across = placed.XMax > bounds.Right - inset ? bounds.Right - inset - placed.XMax : placed.X < bounds.Left + inset ? bounds.Left + inset - placed.X : 0f;
        }

        rect.AnchoredPosition += new Vector2(across / scale, lift / scale);
    }
}
