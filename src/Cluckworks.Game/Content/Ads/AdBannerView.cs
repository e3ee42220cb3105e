/*
 * Builds the ad banner on a canvas of its own and publishes how much of the window's bottom it
 * covers. Create makes the root object, lets Build lay out the strip and its children, and then
 * attaches the finished component. SetVisible switches the strip, not the root, and keeps the
 * static BottomInset in step with it, while OnDestroy clears that value. Create itself does not
 * write BottomInset, so the inset counts only once SetVisible has been called. A banner at the top
 * leaves the inset alone.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The simulated network's banner: a slim white strip along the bottom (or top) of the window with the
/// "Ad" tag, a golden egg, one line about our own game and a small purple play button. It sits above the
/// game's panels and below the full-screen breaks.
/// </summary>
public sealed class AdBannerView : Behaviour
{
    /// <summary>Below the breaks, above the panels.</summary>
    public const int SortingOrder = 990;

    /// <summary>Height of the strip in reference units (a phone banner's share of the screen).</summary>
    public const float Height = 150f;

    private GameObject _strip = null!;
    /// <summary>
    /// Set once in Build; decides whether this banner may write the shared BottomInset, on showing
    /// as well as on destruction.
    /// </summary>
    private bool _atBottom;

    /// <summary>
    /// The inset is static and would outlive the world that showed the banner, so a reset to 0 is
    /// handed to the registry.
    /// </summary>
    static AdBannerView() => SingletonRegistry.Register(static () => BottomInset = 0f);

    /// <summary>
    /// The height, in reference units, the banner takes along the bottom of the window while it shows there
    /// (0 otherwise): the play screen keeps its bottom bar above it.
    /// </summary>
    public static float BottomInset { get; private set; }

    /// <summary>The strip's tap target.</summary>
    public Button Button { get; private set; } = null!;

    public bool Visible => _strip.ActiveSelf;

    /// <summary>
    /// Only TopCenter gives edge 1; every other position falls to edge 0, the bottom. Null
    /// arguments throw before anything is created.
    /// </summary>
    public static AdBannerView Create(World world, BannerPosition position, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(onClick);
        var root = world.CreateUiObject("AdBanner");
        world.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var view = new AdBannerView();
        // Build runs before the component is attached, so the strip and the button exist by the
        // time the engine can call into the view.
        view.Build(root, position == BannerPosition.TopCenter ? 1f : 0f, onClick);
        root.AddComponent(view);
        return view;
    }

    public void SetVisible(bool visible)
    {
        if (_strip.ActiveSelf != visible)
        {
            _strip.SetActive(visible);
        }

        // Written even when the strip's state did not change: a first SetVisible(true) on a strip
        // that is already active must still raise the inset from 0 to 150.
        if (_atBottom)
        {
            BottomInset = visible ? Height : 0f;
        }
    }

    protected override void OnDestroy()
    {
        if (_atBottom)
        {
            BottomInset = 0f;
        }
    }

    private void Build(GameObject root, float edge, Action onClick)
    {
        // The exact comparison holds because Create passes only the literals 0f and 1f.
        _atBottom = edge == 0f;
        _strip = root.CreateUiChild("Strip");
        var rt = _strip.RectTransform;
        // Both anchors and the pivot share the same height, so at position zero the strip lies
        // flush with its window edge and grows inwards. Anchors from 0 to 1 with a width delta of
        // 0 make it as wide as the window.
        rt.AnchorMin = new Vector2(0f, edge);
        rt.AnchorMax = new Vector2(1f, edge);
        rt.Pivot = new Vector2(0.5f, edge);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0f, Height);
        var back = _strip.AddComponent<Image>();
        back.Color = AdPalette.White;
        back.Shadow = true;
        Button = _strip.AddComponent<Button>();
        // A scale of 1 keeps the strip at full size while pressed, so it does not shrink away from
        // the window's edges.
        Button.PressedScale = 1f;
        Button.OnClick.AddListener(() => onClick());

        var rule = _strip.CreateUiChild("Rule");
        // The rule sits on the side facing the game: with edge 0 it anchors at 1, the strip's top,
        // and its equal pivot keeps the 6 units inside the strip.
        rule.RectTransform.AnchorMin = new Vector2(0f, 1f - edge);
        rule.RectTransform.AnchorMax = new Vector2(1f, 1f - edge);
        rule.RectTransform.Pivot = new Vector2(0.5f, 1f - edge);
        rule.RectTransform.SizeDelta = new Vector2(0f, 6f);
        var ruleImage = rule.AddComponent<Image>();
        ruleImage.Color = AdPalette.Purple;
        // The decorations take no raycasts, so a tap on them reaches the strip's own button.
        ruleImage.RaycastTarget = false;

        var tag = _strip.CreateUiChild("AdTag");
        tag.RectTransform.AnchorAt(new Vector2(0f, 1f), new Vector2(16f, -16f), new Vector2(64f, 40f));
        var tagImage = tag.AddComponent<Image>();
        tagImage.Color = AdPalette.Gold;
        tagImage.CornerRadius = 10f;
        tagImage.RaycastTarget = false;
        Text(tag, "Text", "Ad", 28f, AdPalette.Brown).RectTransform.Stretch();

        var egg = _strip.CreateUiChild("Egg");
        egg.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(100f, -2f), new Vector2(78f, 98f));
        var eggImage = egg.AddComponent<Image>();
        eggImage.SpriteKey = "circle";
        eggImage.Color = AdPalette.Gold;
        eggImage.OutlineColor = AdPalette.Brown;
        eggImage.OutlineWidth = 5f;
        eggImage.RaycastTarget = false;

        var title = Text(_strip, "Title", GameInfo.Title, 46f, AdPalette.Brown);
        title.Alignment = TextAlign.LowerLeft;
        title.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(210f, 4f), new Vector2(520f, 60f));
        // With the pivot at the lower left the title stands 4 units above the strip's middle; the
        // line below has its pivot at the upper left and hangs 4 units under it.
        title.RectTransform.Pivot = new Vector2(0f, 0f);
        var line = Text(_strip, "Line", "Build your egg empire — free!", 34f, AdPalette.Brown);
        line.Bold = false;
        line.Alignment = TextAlign.UpperLeft;
        line.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(210f, -4f), new Vector2(560f, 50f));
        line.RectTransform.Pivot = new Vector2(0f, 1f);

        var play = _strip.CreateUiChild("Play");
        play.RectTransform.AnchorAt(new Vector2(1f, 0.5f), new Vector2(-32f, 0f), new Vector2(230f, 96f));
        var playImage = play.AddComponent<Image>();
        playImage.SpriteKey = "button";
        playImage.Color = AdPalette.Purple;
        playImage.CornerRadius = 30f;
        playImage.RaycastTarget = false;
        var icon = play.CreateUiChild("Icon");
        icon.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(30f, 4f), new Vector2(44f, 44f));
        var iconImage = icon.AddComponent<Image>();
        iconImage.SpriteKey = "icon/play";
        iconImage.Color = AdPalette.White;
        iconImage.RaycastTarget = false;
        var playText = Text(play, "Text", "Play", 42f, AdPalette.White);
        playText.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(84f, 4f), new Vector2(130f, 70f));
        playText.Alignment = TextAlign.MiddleLeft;
    }

    /// <summary>
    /// Labels come out bold; a caller that wants plain text turns Bold off afterwards.
    /// </summary>
    private static Label Text(GameObject parent, string name, string text, float size, Color color)
    {
        var label = parent.CreateUiChild(name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        return label;
    }
}
