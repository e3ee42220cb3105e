using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The guidance finger: points at its target every frame with the caption of its step. Steps 0 and 3 point
/// at buttons floating over the factory, so their target is carried through the main camera to the screen.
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

    /// <summary>The main camera that carries steps 0 and 3 to the screen; the zone camera when none is set.</summary>
    public Func<Engine.Rendering.Camera?>? WorldCamera { get; set; }

    public static string CaptionOf(int id) => id >= 0 && id < Captions.Length ? Captions[id] : string.Empty;

    /// <summary>Shows the finger and caption of <paramref name="tutorialPosition"/> (none for a value outside the three).</summary>
    public void InitializeTutorialUI(int id, Transform? refTransform, TutorialPosition tutorialPosition)
    {
        fingerImage?.SetActive(tutorialPosition == TutorialPosition.Top);
        (descriptionBox ?? descriptionText?.GameObject)?.SetActive(tutorialPosition == TutorialPosition.Top);
        fingerImageRight?.SetActive(tutorialPosition == TutorialPosition.Right);
        (descriptionBoxRight ?? descriptionTextRight?.GameObject)?.SetActive(tutorialPosition == TutorialPosition.Right);
        fingerImageLeft?.SetActive(tutorialPosition == TutorialPosition.Left);
        (descriptionBoxLeft ?? descriptionTextLeft?.GameObject)?.SetActive(tutorialPosition == TutorialPosition.Left);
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

    protected override void LateUpdate() => Place();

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
        if (_id is 0 or 3)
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

        KeepOnScreen(descriptionBox);
        KeepOnScreen(descriptionBoxRight);
        KeepOnScreen(descriptionBoxLeft);
    }

    /// <summary>Slides a caption sideways back inside the screen when its finger points near an edge.</summary>
    private void KeepOnScreen(GameObject? box)
    {
        if (box is not { ActiveSelf: true } || box.Transform is not RectTransform rect || rect.Canvas is not { } canvas)
        {
            return;
        }

        _homes.TryAdd(rect, rect.AnchoredPosition);
        rect.AnchoredPosition = _homes[rect];
        Span<Vector3> own = stackalloc Vector3[4];
        Span<Vector3> screen = stackalloc Vector3[4];
        rect.GetWorldCorners(own);
        canvas.RectTransform.GetWorldCorners(screen);
        var scale = rect.Size.X > 0f ? (own[2].X - own[0].X) / rect.Size.X : 1f;
        var margin = EdgeMargin * scale;
        var shift = 0f;
        if (own[2].X > screen[2].X - margin)
        {
            shift = screen[2].X - margin - own[2].X;
        }
        else if (own[0].X < screen[0].X + margin)
        {
            shift = screen[0].X + margin - own[0].X;
        }

        if (shift != 0f && scale > 0f)
        {
            rect.AnchoredPosition += new Vector2(shift / scale, 0f);
        }
    }
}
