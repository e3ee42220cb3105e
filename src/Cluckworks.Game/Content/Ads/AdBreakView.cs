/*
 * Draws one ad break and turns its buttons into calls on the break or its service. Open creates
 * the root, Build makes all the parts once, and Refresh then runs on every Update, copying the
 * state of the AdBreak into the parts. The view holds no countdown of its own: progress, seconds
 * left and the right to close are read from the break, and only the entrance is timed here.
 * Closing goes through Close, whichever button asks for it. The question's visibility doubles as
 * state, since Holding reads it directly.
 */
using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The full-screen break of the simulated ad network: a sponsored card for our own game over a deep
/// plum night, a countdown ring in the top corner that turns into a close button when closing is
/// allowed, and a bar along the bottom that runs with the break. Rewarded breaks carry an early close
/// that asks first and pauses the countdown while it asks. Everything runs on real time, since the
/// world below stands still.
/// </summary>
public sealed class AdBreakView : Behaviour
{
    /// <summary>Above every panel of the game.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Length of the entrance, in which the whole break fades in and the card grows to full size.
    /// </summary>
    private const float EnterSeconds = 0.25f;

    /// <summary>
    /// The source of everything Refresh shows; the view reads it and changes it only through Close.
    /// </summary>
    private AdBreak _break = null!;
    /// <summary>
    /// Null when the break is opened without a service; Close then works on the break itself and a
    /// tap on the card only changes its text.
    /// </summary>
    private LocalAdService? _service;
    private CanvasGroup _group = null!;
    private Transform _card = null!;
    private Image _ringFill = null!;
    private Label _ringText = null!;
    private GameObject _ring = null!;
    private Image _bar = null!;
    private Label _status = null!;
    /// <summary>
    /// Real seconds since opening. It keeps growing after the entrance, so Refresh clamps the share
    /// it takes from it.
    /// </summary>
    private float _shown;
    /// <summary>
    /// What the texts were last written for. The -1 differs from any count of zero or more, so the
    /// first Refresh writes them.
    /// </summary>
    private (int Seconds, bool CanClose, bool Earned) _shownState = (-1, false, false);

    /// <summary>The close button; active once the break may be closed.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>Rewarded breaks: leaves early after asking (no reward).</summary>
    public Button SkipButton { get; private set; } = null!;

    /// <summary>The card's call to action.</summary>
    public Button PlayButton { get; private set; } = null!;

    /// <summary>App-open breaks: the big "Continue" button under the card.</summary>
    public Button ContinueButton { get; private set; } = null!;

    /// <summary>The "leave and lose the reward?" question.</summary>
    public GameObject Confirm { get; private set; } = null!;

    /// <summary>
    /// Leads to the same Close as the corner button, so leaving early takes no separate path.
    /// </summary>
    public Button ConfirmLeaveButton { get; private set; } = null!;

    /// <summary>
    /// Only hides the question, which ends Holding.
    /// </summary>
    public Button ConfirmStayButton { get; private set; } = null!;

    /// <summary>True while the early-close question is open; the countdown waits meanwhile.</summary>
    public bool Holding => Confirm.ActiveSelf;

    public AdBreak Break => _break;

    /// <summary>Builds the break on its own canvas above everything, kept across scene changes.</summary>
    public static AdBreakView Open(World world, AdBreak adBreak, LocalAdService? service)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(adBreak);
        var root = world.CreateUiObject("AdBreak");
        world.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        // The break is set before Build because the sponsor line picks its words from the break's
        // kind.
        var view = new AdBreakView { _break = adBreak, _service = service };
        view.Build(root);
        root.AddComponent(view);
        // Brings the parts into their opening state at once, rather than leaving what Build set
        // until the first Update: alpha 0, card at 0.9, and only the buttons that apply.
        view.Refresh();
        return view;
    }

    /// <summary>Takes the break off the screen.</summary>
    public void Dismiss() => GameObject.Destroy();

    protected override void Update()
    {
        // Unscaled time lets the entrance run while the game's time scale is 0.
        _shown += World.Time.UnscaledDeltaTime;
        Refresh();
    }

    /// <summary>
    /// Needs every part from Build to exist. It works from the current state alone, so calling it
    /// more than once in a frame does no harm.
    /// </summary>
    private void Refresh()
    {
        var t = Math.Clamp(_shown / EnterSeconds, 0f, 1f);
        _group.Alpha = t;
        // A cubic ease-out, fast at first and slow at the end. After 0.1 s t is 0.4, the ease is 1
        // - 0.6³ = 0.784 and the card stands at about 0.978 of its size.
        var ease = 1f - ((1f - t) * (1f - t) * (1f - t));
        _card.LocalScale = Vector3.One * (0.9f + (0.1f * ease));

        var b = _break;
        // The ring drains while the bar fills: at a progress of 0.25 the ring shows 0.75 and the
        // bar 0.25.
        _ringFill.FillAmount = 1f - b.Progress;
        _bar.FillAmount = b.Progress;

        var canClose = b.CanClose;
        var isAppOpen = b.Kind == AdKind.AppOpen;
        // Ring and close button share one place in the corner, so they must never show together.
        // An app-open break leaves the corner empty once it can close and offers Continue instead.
        SetActive(_ring, !canClose);
        SetActive(CloseButton.GameObject, canClose && !isAppOpen);
        SetActive(ContinueButton.GameObject, canClose && isAppOpen);
        // Hidden while the question is open, since it would only ask again; it returns after "Keep
        // watching" if the break still allows skipping.
        SetActive(SkipButton.GameObject, b.CanSkip && !Holding);

        // The texts change once a second at most; rebuilding them every frame would only make garbage.
        var state = (b.SecondsLeft, canClose, b.RewardEarned);
        // Everything below runs only when one of these three values changes. A text that comes to
        // depend on another changing value needs that value in the tuple, or it will go stale.
        if (state == _shownState)
        {
            return;
        }

        _shownState = state;
        _ringText.Text = b.SecondsLeft.ToString(CultureInfo.InvariantCulture);
        // The arms are tried from the top, so each guarded arm must stand before the plain one of
        // the same kind. An interstitial with 5 seconds left and no right to close falls to the
        // last arm: "You can close this in 5 s".
        _status.Text = b.Kind switch
        {
            AdKind.Rewarded or AdKind.RewardedInterstitial when b.RewardEarned => "Reward earned! Close to collect it",
            AdKind.Rewarded or AdKind.RewardedInterstitial => "Watch to the end to earn your reward",
            AdKind.AppOpen when canClose => string.Empty, // the Continue button takes its place
            AdKind.AppOpen => "Your factory is warming up…",
            _ when canClose => "Close to get back to your factory",
            _ => string.Create(CultureInfo.InvariantCulture, $"You can close this in {b.SecondsLeft} s"),
        };
        _status.Color = b.RewardEarned ? AdPalette.Gold : AdPalette.White;
    }

    /// <summary>
    /// Refresh asks on every frame, so the state is switched only when it really differs.
    /// </summary>
    private static void SetActive(GameObject go, bool active)
    {
        if (go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }

    /// <summary>
    /// Shared by the close, Continue and leave buttons. With a service the whole closing is handed
    /// over and the view does not dismiss itself here; without one it goes only if the break agrees
    /// to close.
    /// </summary>
    private void Close()
    {
        if (_service is not null)
        {
            _service.CloseBreak();
        }
        else if (_break.Close())
        {
            Dismiss();
        }
    }

    /// <summary>
    /// Parts are made from back to front, the backdrop first and the question last. Together these
    /// methods fill the fields that Refresh uses without null checks.
    /// </summary>
    private void Build(GameObject root)
    {
        // One group on the root lets a single alpha fade all the parts together.
        _group = root.AddComponent<CanvasGroup>();

        var night = Child(root, "Backdrop");
        night.RectTransform.Stretch();
        night.AddComponent<Image>().Color = AdPalette.Night;

        var glow = Child(root, "Glow");
        glow.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(1500f, 1500f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.SpriteKey = "circle";
        glowImage.Color = AdPalette.Glow;
        glowImage.RaycastTarget = false;

        BuildTopBar(root);
        BuildCard(root);
        BuildFooter(root);
        BuildConfirm(root);
    }

    private void BuildTopBar(GameObject root)
    {
        var tag = Child(root, "AdTag");
        tag.RectTransform.AnchorAt(new Vector2(0f, 1f), new Vector2(48f, -64f), new Vector2(104f, 64f));
        var tagImage = tag.AddComponent<Image>();
        tagImage.Color = AdPalette.Gold;
        tagImage.CornerRadius = 18f;
        Text(tag, "Text", "Ad", 40f, AdPalette.Brown).RectTransform.Stretch();

        var sponsor = Text(root, "Sponsor", _break.Kind switch
        {
            AdKind.Rewarded or AdKind.RewardedInterstitial => "Reward video",
            AdKind.AppOpen => "Cluckworks presents",
            _ => "Sponsored",
        }, 40f, AdPalette.White);
        sponsor.Alignment = TextAlign.MiddleLeft;
        sponsor.RectTransform.AnchorAt(new Vector2(0f, 1f), new Vector2(176f, -64f), new Vector2(520f, 64f));

        _ring = Child(root, "Countdown");
        _ring.RectTransform.AnchorAt(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(136f, 136f));
        // The ring is three discs on one centre: the track, the filled part, and a smaller dark
        // disc that covers the middle. Diameters of 136 and 104 leave a band 16 units wide.
        Disc(_ring, "Track", AdPalette.Veil, 136f);
        var fill = Disc(_ring, "Fill", AdPalette.Purple, 136f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 0;
        fill.FillClockwise = false;
        _ringFill = fill;
        Disc(_ring, "Inner", Color.FromHex("#1F1438"), 104f);
        _ringText = Text(_ring, "Seconds", "0", 52f, AdPalette.White);
        _ringText.RectTransform.Stretch();

        var close = Child(root, "Close");
        // Same anchor, offset and size as the countdown, so the button appears exactly where the
        // ring was.
        close.RectTransform.AnchorAt(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(136f, 136f));
        var closeImage = close.AddComponent<Image>();
        closeImage.SpriteKey = "circle";
        closeImage.Color = AdPalette.White;
        closeImage.Shadow = true;
        Icon(close, "icon/close", Color.FromHex("#2B1E4A"), 64f);
        CloseButton = close.AddComponent<Button>();
        CloseButton.OnClick.AddListener(Close);

        var skip = Child(root, "Skip");
        skip.RectTransform.AnchorAt(new Vector2(1f, 1f), new Vector2(-200f, -52f), new Vector2(112f, 112f));
        var skipImage = skip.AddComponent<Image>();
        skipImage.SpriteKey = "circle";
        skipImage.Color = AdPalette.Veil;
        Icon(skip, "icon/close", AdPalette.White, 48f);
        SkipButton = skip.AddComponent<Button>();
        // Opens the question instead of closing. Confirm is looked up at the tap, so it does not
        // matter that BuildConfirm runs after this method.
        SkipButton.OnClick.AddListener(() => Confirm.SetActive(true));
    }

    private void BuildCard(GameObject root)
    {
        var card = Child(root, "Card");
        card.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 1240f));
        var panel = card.AddComponent<Image>();
        panel.Color = AdPalette.Cream;
        panel.CornerRadius = 56f;
        panel.OutlineColor = AdPalette.Brown;
        panel.OutlineWidth = 8f;
        panel.Shadow = true;
        // Kept for the entrance, which scales the card but not the backdrop or the top bar.
        _card = card.Transform;

        var hero = Child(card, "Hero");
        hero.RectTransform.AnchorMin = new Vector2(0f, 1f);
        hero.RectTransform.AnchorMax = new Vector2(1f, 1f);
        hero.RectTransform.Pivot = new Vector2(0.5f, 1f);
        hero.RectTransform.AnchoredPosition = new Vector2(0f, -36f);
        // The anchors span the card's width, so a delta of -72 leaves a margin of 36 on each side:
        // 900 - 72 = 828 units wide.
        hero.RectTransform.SizeDelta = new Vector2(-72f, 600f);
        var sky = hero.AddComponent<Image>();
        sky.Color = AdPalette.Sky;
        sky.CornerRadius = 40f;

        var sun = Child(hero, "Sun");
        sun.RectTransform.AnchorAt(new Vector2(1f, 1f), new Vector2(-70f, -60f), new Vector2(130f, 130f));
        var sunImage = sun.AddComponent<Image>();
        sunImage.SpriteKey = "circle";
        sunImage.Color = AdPalette.Gold;

        Blob(hero, "HillLeft", new Vector2(-170f, 170f), new Vector2(480f, 300f), AdPalette.Hill);
        Blob(hero, "HillRight", new Vector2(165f, 150f), new Vector2(490f, 250f), AdPalette.Grass);

        var meadow = Child(hero, "Meadow");
        meadow.RectTransform.AnchorMin = Vector2.Zero;
        // The meadow is sized by its anchors alone: 0.24 of the picture's 600 units is a strip 144
        // high.
        meadow.RectTransform.AnchorMax = new Vector2(1f, 0.24f);
        meadow.RectTransform.SizeDelta = Vector2.Zero;
        var meadowImage = meadow.AddComponent<Image>();
        meadowImage.Color = AdPalette.Grass;
        meadowImage.CornerRadius = 40f;

        // A little belt carrying the eggs: the factory in one picture.
        var belt = Child(hero, "Belt");
        belt.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(660f, 52f));
        var beltImage = belt.AddComponent<Image>();
        beltImage.Color = AdPalette.Steel;
        beltImage.CornerRadius = 26f;
        beltImage.OutlineColor = AdPalette.Brown;
        beltImage.OutlineWidth = 5f;
        // Six rollers 116 units apart run from offset 40 to 40 + 5 × 116 = 620, within the belt's
        // 660.
        for (var i = 0; i < 6; i++)
        {
            var roller = Child(belt, "Roller" + i.ToString(CultureInfo.InvariantCulture));
            roller.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(40f + (i * 116f), 0f), new Vector2(30f, 30f));
            var rollerImage = roller.AddComponent<Image>();
            rollerImage.SpriteKey = "circle";
            rollerImage.Color = AdPalette.SteelLight;
            rollerImage.RaycastTarget = false;
        }

        // The eggs differ in height but share the offset 196, and Egg puts the pivot at the
        // bottom, so all three stand on one line.
        Egg(hero, "EggLeft", new Vector2(-200f, 196f), new Vector2(120f, 152f), AdPalette.Egg);
        Egg(hero, "EggGolden", new Vector2(0f, 196f), new Vector2(160f, 204f), AdPalette.Gold);
        Egg(hero, "EggRight", new Vector2(200f, 196f), new Vector2(120f, 152f), AdPalette.Egg);

        var title = Text(card, "Title", GameInfo.Title, 124f, AdPalette.Gold);
        title.OutlineColor = AdPalette.Brown;
        title.OutlineWidth = 9f;
        title.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(840f, 160f));

        var tagline = Text(card, "Tagline", "Build the egg empire of your dreams!", 40f, AdPalette.Brown);
        tagline.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -810f), new Vector2(800f, 70f));

        var stars = Child(card, "Stars");
        stars.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -890f), new Vector2(640f, 72f));
        // Stars 68 wide at steps of 76 leave gaps of 8; the last one starts from offset 344, which
        // keeps the row clear of the rating at 440.
        for (var i = 0; i < 5; i++)
        {
            var star = Child(stars, "Star" + i.ToString(CultureInfo.InvariantCulture));
            star.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(40f + (i * 76f), 0f), new Vector2(68f, 68f));
            var image = star.AddComponent<Image>();
            image.SpriteKey = "icon/star";
            image.Color = AdPalette.Gold;
        }

        var rating = Text(stars, "Rating", "4.8 · Free", 42f, AdPalette.Brown);
        rating.Alignment = TextAlign.MiddleLeft;
        rating.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(440f, 0f), new Vector2(220f, 72f));

        var play = Child(card, "Play");
        play.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(640f, 156f));
        var playImage = play.AddComponent<Image>();
        playImage.SpriteKey = "button";
        playImage.Color = AdPalette.Purple;
        playImage.CornerRadius = 44f;
        playImage.Shadow = true;
        var triangle = Child(play, "Icon");
        triangle.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(150f, 6f), new Vector2(72f, 72f));
        var triangleImage = triangle.AddComponent<Image>();
        triangleImage.SpriteKey = "icon/play";
        triangleImage.Color = AdPalette.White;
        triangleImage.RaycastTarget = false;
        var playText = Text(play, "Text", "Play now", 62f, AdPalette.White);
        playText.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(240f, 6f), new Vector2(340f, 110f));
        playText.Alignment = TextAlign.MiddleLeft;
        playText.OutlineColor = AdPalette.PurpleDeep;
        playText.OutlineWidth = 4f;
        PlayButton = play.AddComponent<Button>();
        // A tap neither closes nor pauses the break from here; it changes the label and tells the
        // service, if there is one.
        PlayButton.OnClick.AddListener(() =>
        {
            // The house ad advertises the game being played, so the tap only earns a wink.
            playText.Text = "You're in it!";
            _service?.ClickBreak();
        });
    }

    private void BuildFooter(GameObject root)
    {
        // Starts empty; the first Refresh writes the text.
        _status = Text(root, "Status", string.Empty, 46f, AdPalette.White);
        _status.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(980f, 80f));

        var go = Child(root, "Continue");
        // Takes the same spot as the status line. They do not collide, because the status is empty
        // whenever this button shows.
        go.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 130f));
        var goImage = go.AddComponent<Image>();
        goImage.SpriteKey = "button";
        goImage.Color = AdPalette.Green;
        goImage.CornerRadius = 40f;
        var goText = Text(go, "Text", "Continue", 56f, AdPalette.White);
        goText.RectTransform.Stretch(0f, 8f, 0f, 0f);
        ContinueButton = go.AddComponent<Button>();
        ContinueButton.OnClick.AddListener(Close);

        var track = Child(root, "Progress");
        track.RectTransform.AnchorMin = Vector2.Zero;
        track.RectTransform.AnchorMax = new Vector2(1f, 0f);
        track.RectTransform.Pivot = new Vector2(0.5f, 0f);
        track.RectTransform.AnchoredPosition = Vector2.Zero;
        track.RectTransform.SizeDelta = new Vector2(0f, 18f);
        track.AddComponent<Image>().Color = AdPalette.Veil;
        var bar = Child(track, "Fill");
        // The fill covers the whole track and is cut by its FillAmount, so Refresh never has to
        // resize it.
        bar.RectTransform.Stretch();
        _bar = bar.AddComponent<Image>();
        _bar.Color = AdPalette.Purple;
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Horizontal;
    }

    private void BuildConfirm(GameObject root)
    {
        Confirm = Child(root, "Confirm");
        // Spans the whole break, so the dim colour lies over the card and the bars and not just
        // behind the box.
        Confirm.RectTransform.Stretch();
        Confirm.AddComponent<Image>().Color = AdPalette.Dim;

        var box = Child(Confirm, "Box");
        box.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 600f));
        var boxImage = box.AddComponent<Image>();
        boxImage.Color = AdPalette.Cream;
        boxImage.CornerRadius = 48f;
        boxImage.OutlineColor = AdPalette.Brown;
        boxImage.OutlineWidth = 8f;
        boxImage.Shadow = true;

        Text(box, "Title", "Close the video?", 64f, AdPalette.Brown)
            .RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(780f, 100f));
        var body = Text(box, "Body", "Leave now and you will lose your reward.", 44f, AdPalette.Brown);
        body.Bold = false;
        body.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(720f, 130f));

        ConfirmStayButton = DialogButton(box, "Resume", "Keep watching", AdPalette.Green, new Vector2(-200f, 60f));
        // Hiding the question is all it takes to resume, since Holding follows its active state.
        ConfirmStayButton.OnClick.AddListener(() => Confirm.SetActive(false));
        ConfirmLeaveButton = DialogButton(box, "Leave", "Close", AdPalette.Red, new Vector2(200f, 60f));
        ConfirmLeaveButton.OnClick.AddListener(Close);
        // Must be hidden before the first Refresh, or the break would open with Holding already
        // true and no skip button.
        Confirm.SetActive(false);
    }

    /// <summary>
    /// The two buttons sit at -200 and 200 and are 360 wide, which leaves 40 units between them.
    /// AutoSize lets a longer text fit the fixed width.
    /// </summary>
    private static Button DialogButton(GameObject parent, string name, string text, Color color, Vector2 position)
    {
        var go = Child(parent, name);
        go.RectTransform.AnchorAt(new Vector2(0.5f, 0f), position, new Vector2(360f, 140f));
        var image = go.AddComponent<Image>();
        image.SpriteKey = "button";
        image.Color = color;
        image.CornerRadius = 40f;
        var label = Text(go, "Text", text, 48f, AdPalette.White);
        label.RectTransform.Stretch(12f, 8f, 12f, 0f);
        label.AutoSize = true;
        return go.AddComponent<Button>();
    }

    private static GameObject Child(GameObject parent, string name) => parent.CreateUiChild(name);

    /// <summary>
    /// Takes no raycasts, so a disc laid over a button does not catch its taps. The image is
    /// returned for callers that change it further, as the ring's fill does.
    /// </summary>
    private static Image Disc(GameObject parent, string name, Color color, float size)
    {
        var go = Child(parent, name);
        go.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.SpriteKey = "circle";
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A disc with its sprite swapped: centred, square and deaf to taps in the same way.
    /// </summary>
    private static void Icon(GameObject parent, string key, Color color, float size)
    {
        var image = Disc(parent, "Icon", color, size);
        image.SpriteKey = key;
    }

    private static void Blob(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var go = Child(parent, name);
        go.RectTransform.AnchorAt(new Vector2(0.5f, 0f), position, size);
        // Set after AnchorAt so that the position means the centre of the blob. The left hill, at
        // height 170 and 300 tall, spans 20 to 320 above the picture's bottom.
        go.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var image = go.AddComponent<Image>();
        image.SpriteKey = "circle";
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static void Egg(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var egg = Child(parent, name);
        egg.RectTransform.AnchorAt(new Vector2(0.5f, 0f), position, size);
        // The position means the foot of the egg, so eggs of different sizes can share a ground
        // line.
        egg.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var image = egg.AddComponent<Image>();
        image.SpriteKey = "circle";
        image.Color = color;
        image.OutlineColor = AdPalette.Brown;
        image.OutlineWidth = 6f;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Bold unless the caller turns it off, as the question's body does.
    /// </summary>
    private static Label Text(GameObject parent, string name, string text, float size, Color color)
    {
        var label = Child(parent, name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        return label;
    }
}
