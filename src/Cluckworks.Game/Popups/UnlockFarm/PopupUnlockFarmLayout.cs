/*
 * Builds the greeting popup with all its zone cards at once, each stretched over the same frame
 * and switched off. Build describes each zone in a Greeting, and Card turns that into an area with
 * ribbon, picture, welcome and start button, calling the greeting's scene method to draw the
 * place. The areas go into the fields of one PopupUnlockFarm, whose Show turns on the one for its
 * zone. A further zone therefore needs a Greeting and scene here, and a field and a GreetingOf
 * case there.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The zone greeting: one celebration card per zone in the zone's own colours, with a little picture of
/// the place drawn from shapes, a short welcome and a start button.
/// </summary>
public static class PopupUnlockFarmLayout
{
    public static Prefab Template { get; } = new("PopupUnlockFarm", Build, isUi: true);

    /// <summary>
    /// These are set after Template, in textual order, so Build has to run later than Template's
    /// constructor or every anchor would be zero.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// What sets one card apart from the others. Scene receives the picture object and adds its
    /// shapes as children of it.
    /// </summary>
    private sealed record Greeting(string Title, string Welcome, Color Ribbon, Color RibbonRim, Color Sky, Color Ground, Action<GameObject> Scene);

    private static void Build(GameObject go)
    {
        var frame = PanelKit.PopupFrame(go, string.Empty, new Vector2(900f, 1180f), PanelKit.Green, PanelKit.GreenRim);
        var card = frame.Card;
        // Each greeting brings its own ribbon in its zone's colours.
        frame.Title.Transform.Parent!.GameObject.SetActive(false);
        // The component is created before the cards because Card adds each start button to its
        // StartButtons list.
        var panel = new PopupUnlockFarm { CloseButton = frame.Close, CloseBG = frame.Background };
        panel.farm1Greet = Card(card, "Farm1Greet", panel, new Greeting("Egg Farm!",
            "Welcome to your very first farm! Hire hens, collect their eggs and ship them out.",
            PanelKit.Green, PanelKit.GreenRim, Color.FromHex("#BFE3FF"), Color.FromHex("#8FD16A"), EggFarm));
        panel.farm2Greet = Card(card, "Farm2Greet", panel, new Greeting("Battery Factory!",
            "You bought the battery factory! Bots charge up fuel cells for a lot more gold.",
            Color.FromHex("#F2B632"), Color.FromHex("#9A6A08"), Color.FromHex("#2B3A55"), Color.FromHex("#51648A"), Battery));
        panel.farm3Greet = Card(card, "Farm3Greet", panel, new Greeting("Toy Factory!",
            "The toy factory is yours! Toy makers build toys worth a fortune.",
            Color.FromHex("#A98BFF"), Color.FromHex("#5B3BB0"), Color.FromHex("#DCCBFF"), Color.FromHex("#FFB3D1"), Toys));
        // The cross sits above the ribbons.
        frame.Close.Transform.SetAsLastSibling();
        // Attached last, when the greeting fields and the list of start buttons are filled.
        go.AddComponent(RewardPopupKit.Animate(panel, frame));
    }

    /// <summary>
    /// Returns the finished area switched off, and as a side effect registers its start button with
    /// the panel.
    /// </summary>
    private static GameObject Card(GameObject card, string name, PopupUnlockFarm panel, Greeting greeting)
    {
        var area = PanelKit.Element(card, name);
        area.RectTransform.Stretch();
        PanelKit.Ribbon(area, greeting.Title, greeting.Ribbon, greeting.RibbonRim, 700f);

        var pictureGo = PanelKit.Element(area, "Picture", Top, new Vector2(0f, -120f), new Vector2(780f, 560f));
        var sky = pictureGo.AddComponent<Image>();
        sky.SpriteKey = "panel";
        sky.Color = greeting.Sky;
        sky.CornerRadius = 40f;
        sky.OutlineColor = PanelKit.Outline.WithAlpha(0.5f);
        sky.OutlineWidth = 6f;
        sky.RaycastTarget = false;
        // The ground is 12 narrower than the picture and raised by 6, which leaves the 6-wide
        // outline visible at the sides and bottom. Its top edge lies at -84 from the picture's
        // middle, the level the scenes are drawn against.
        var ground = PanelKit.Element(pictureGo, "Ground", Bottom, new Vector2(0f, 6f), new Vector2(768f, 190f)).AddComponent<Image>();
        ground.SpriteKey = "panel";
        ground.Color = greeting.Ground;
        ground.CornerRadius = 36f;
        ground.RaycastTarget = false;
        // Called after the ground and before the stars, since later siblings are drawn on top: the
        // shapes stand on the ground and the sparkles stay in front.
        greeting.Scene(pictureGo);
        var sparkles = pictureGo.AddComponent<CelebrationSparkles>();
        // Spreads six stars evenly from x -300 to 300, alternating between heights 190 and 120 and
        // between gold and white.
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(-300f + (i * 120f), 190f - ((i % 2) * 70f));
            var star = PanelKit.Picture(pictureGo, "Sparkle" + i, "icon/star", i % 2 == 0 ? PanelKit.Gold : Color.White, Middle, at,
                new Vector2(64f, 64f));
            sparkles.AddSparkle(star.Transform);
        }

        var welcome = PanelKit.Text(area, "Welcome", greeting.Welcome, 50f, PanelKit.Ink);
        welcome.Bold = false;
        // The picture ends 680 below the card's top (120 + 560), so the text starts 30 under it.
        welcome.RectTransform.AnchorAt(Top, new Vector2(0f, -710f), new Vector2(780f, 190f));
        var start = PanelKit.TextButton(area, "StartButton", "Let's go!", PanelKit.Green, PanelKit.GreenRim, Bottom, new Vector2(0f, 70f),
            new Vector2(460f, 150f));
        // BindButtons walks this list and binds every entry to Close, so a card's button needs no
        // field of its own.
        panel.StartButtons.Add(start);
        area.SetActive(false);
        return area;
    }

    /// <summary>
    /// Places a shape by its centre, measured from the picture's middle; the picture reaches 390 to
    /// each side and 280 up and down. Shapes added later cover earlier ones, so the call order in a
    /// scene is its depth order.
    /// </summary>
    private static Image Shape(GameObject parent, string name, string sprite, Color color, Vector2 at, Vector2 size, float radius = 0f)
    {
        var image = PanelKit.Element(parent, name, Middle, at, size).AddComponent<Image>();
        image.SpriteKey = sprite;
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    // A red barn under a sun, a nest of eggs in front.
    private static void EggFarm(GameObject picture)
    {
        Shape(picture, "Sun", "circle", Color.FromHex("#FFE066"), new Vector2(270f, 170f), new Vector2(130f, 130f));
        // The barn spans y -100 to 120, so its foot sinks just below the ground's edge. The roof
        // starts at 105 and is 40 wider, covering the top of the wall and overhanging 20 on each
        // side.
        Shape(picture, "Barn", "panel", Color.FromHex("#E0533D"), new Vector2(-190f, 10f), new Vector2(240f, 220f), 18f);
        Shape(picture, "Door", "panel", Color.FromHex("#FFF8EC"), new Vector2(-190f, -50f), new Vector2(90f, 110f), 10f);
        Shape(picture, "Roof", "panel", Color.FromHex("#8E2B1F"), new Vector2(-190f, 130f), new Vector2(280f, 50f), 20f);
        Shape(picture, "Nest", "panel", Color.FromHex("#C98B4B"), new Vector2(120f, -170f), new Vector2(300f, 80f), 40f);
        // The eggs sit at x 40, 120 and 200, centred on the nest, with the middle one 16 higher.
        // Each is 86 wide at a step of 80, so neighbours overlap slightly.
        for (var i = 0; i < 3; i++)
        {
            Shape(picture, "Egg" + i, "circle", Color.FromHex("#FFF3D6"), new Vector2(40f + (i * 80f), -120f + ((i % 2) * 16f)), new Vector2(86f, 110f));
        }
    }

    // Charging towers with glowing caps under a night sky.
    private static void Battery(GameObject picture)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = -240f + (i * 240f);
            // Heights come out as 230, 290 and 230. Adding half the height to -160 keeps every
            // cell's foot at -160 whatever its height, and the cap's centre lands 10 above the
            // cell's top.
            var height = 230f + ((i % 2) * 60f);
            Shape(picture, "Cell" + i, "panel", Color.FromHex("#4CC159"), new Vector2(x, -160f + (height / 2f)), new Vector2(130f, height), 24f);
            Shape(picture, "Band" + i, "panel", Color.FromHex("#FFE066"), new Vector2(x, -160f + (height * 0.35f)), new Vector2(130f, 40f), 8f);
            Shape(picture, "Cap" + i, "panel", Color.FromHex("#B9C4D0"), new Vector2(x, -150f + height), new Vector2(60f, 34f), 10f);
        }

        Shape(picture, "Moon", "circle", Color.FromHex("#FFF1B8"), new Vector2(300f, 190f), new Vector2(90f, 90f));
    }

    // A stack of bright toy blocks and a ball.
    private static void Toys(GameObject picture)
    {
        // The loop takes the first three colours and the top block the fourth, so the array needs
        // at least four entries.
        Color[] colors = [Color.FromHex("#FF8FB1"), Color.FromHex("#7CC4FF"), Color.FromHex("#FFE066"), Color.FromHex("#9BE38A")];
        for (var i = 0; i < 3; i++)
        {
            Shape(picture, "Block" + i, "panel", colors[i], new Vector2(-250f + (i * 150f), -120f), new Vector2(140f, 140f), 20f);
        }

        // Centred between the first two blocks (-250 and -100). Its lower edge is at -45 and
        // theirs ends at -50, so it rests on them with a gap of 5.
        Shape(picture, "TopBlock", "panel", colors[3], new Vector2(-175f, 25f), new Vector2(140f, 140f), 20f);
        Shape(picture, "Ball", "circle", Color.FromHex("#F25F5C"), new Vector2(230f, -110f), new Vector2(170f, 170f));
        // Drawn after the ball with the same centre and width, so it crosses it as a band.
        Shape(picture, "Stripe", "panel", Color.White, new Vector2(230f, -110f), new Vector2(170f, 30f), 12f);
    }
}
