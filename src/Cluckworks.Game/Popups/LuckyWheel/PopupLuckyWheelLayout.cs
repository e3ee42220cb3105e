/*
 * Builds the lucky wheel popup as a prefab from code, so positions, colours and draw order are all
 * set here. Build makes the card frame, has BuildWheel fill the wheel zone, adds the two spin
 * buttons, and finally hands references to these parts to PopupLuckyWheel. Within the zone, the
 * pieces, spokes and hub are children of one rotor and turn together, while the rim, bulbs and
 * pointer stay still. Angles run clockwise from the top, and siblings are drawn in the order they
 * are made, so moving a step can change what covers what.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The lucky wheel: a carnival wheel of six bright pieces on a purple rim lined with bulbs, a red pointer
/// hanging over its top and a golden hub, glowing on the cream card; the free spin and the video spin below.
/// </summary>
public static class PopupLuckyWheelLayout
{
    /// <summary>
    /// Static initialisers run from top to bottom, so the sizes, colours and anchors below are
    /// still unset when this line runs. Build reads them and must therefore not be called until the
    /// type has finished initialising.
    /// </summary>
    public static Prefab Template { get; } = new("PopupLuckyWheel", Build, isUi: true);

    /// <summary>Low enough that the ribbon fits a landscape window with the card a little above the middle.</summary>
    public static readonly Vector2 CardSize = new(940f, 880f);

    public const float WheelSize = 560f;
    /// <summary>
    /// Leaves a band of 44 units inside the rim for the bulbs: 560 / 2 - 236.
    /// </summary>
    public const float PieceRadius = 236f;
    /// <summary>
    /// UIWheelLights lights bulbs by index modulo 2 while waiting and modulo 3 while spinning. 18
    /// divides by both, so the pattern closes where the last bulb meets the first; 20 would break
    /// the chase there.
    /// </summary>
    public const int BulbCount = 18;

    public static readonly Color Rim = Color.FromHex("#5B2A86");
    public static readonly Color RimEdge = Color.FromHex("#FFC83D");
    /// <summary>
    /// Only the colour a bulb is made with: UIWheelLights repaints it with its own onColor and
    /// offColor, so a new lit colour must be set there too.
    /// </summary>
    public static readonly Color Bulb = Color.FromHex("#FFF6C2");
    public static readonly Color PointerRed = Color.FromHex("#F0453A");
    public static readonly Color Hub = Color.FromHex("#FFC83D");
    public static readonly Color HubRim = Color.FromHex("#D9861C");
    public static readonly Color AmountRim = Color.FromHex("#4A2A10");

    /// <summary>The pieces' colours, clockwise from the top: cool for diamonds, warm for gold, alternating.</summary>
    public static readonly Color[] PieceColors =
    [
        Color.FromHex("#4FC3F7"),
        Color.FromHex("#FF9F43"),
        Color.FromHex("#9B6DFF"),
        Color.FromHex("#FF6FA3"),
        Color.FromHex("#2EC4B6"),
        Color.FromHex("#FFD23F"),
    ];

    /// <summary>
    /// Anchors as fractions of the parent's rectangle, with y growing upwards; Bottom also serves
    /// as the pivot in Radial.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "Lucky Wheel", CardSize, look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        card.RectTransform.AnchoredPosition = new Vector2(0f, 10f);
        var behind = RewardPopupKit.BehindDecoration(card);

        var zone = PanelKit.Element(card, "WheelZone", Top, new Vector2(0f, -104f), new Vector2(WheelSize, WheelSize));
        // Under the ribbon and the corner cross, which overlap the glow behind the wheel.
        zone.Transform.SetAsFirstSibling();
        var wheel = BuildWheel(zone);

        var intro = PanelKit.Text(card, "IntroText", PopupLuckyWheel.IntroWaiting, 36f, PanelKit.SoftInk);
        intro.RectTransform.AnchorAt(Bottom, new Vector2(-220f, 166f), new Vector2(420f, 46f));
        intro.GameObject.SetActive(false);

        var spin = PanelKit.TextButton(card, "SpinButton", PopupLuckyWheel.SpinText, PanelKit.Green, PanelKit.GreenRim, Bottom,
            new Vector2(-220f, 30f), new Vector2(420f, 134f));
        // The search includes inactive children, so the label is found even if it is hidden at
        // this point.
        var spinText = spin.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        spinText.WordWrap = false;

        var ad = RewardPopupKit.OfferButton(card, "SpinByAdsButton", PopupLuckyWheel.AdSpinText, look.Offer, look.OfferRim,
            new Vector2(220f, 30f), new Vector2(420f, 134f));
        RewardPopupKit.AdBadge(ad.Button);
        ad.Amount.GameObject.SetActive(false);
        var adText = ad.Caption;
        adText.FontSize = 48f;
        adText.MinFontSize = 32f;
        adText.RectTransform.Stretch(136f, 14f, 24f, 0f);

        // Added last because the initialiser needs the finished parts. The title's background is
        // looked up on the title's parent and stays null when there is no parent or it has no
        // Image.
        go.AddComponent(RewardPopupKit.Animate(new PopupLuckyWheel
        {
            WheelZone = zone,
            wheel = wheel,
            CloseButton = frame.Close,
            CloseBG = frame.Background,
            SpinButton = spin,
            SpinButtonText = spinText,
            SpinByAdsButton = ad.Button,
            SpinByAdsButtonText = adText,
            IntroText = intro,
            titleText = frame.Title,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            buttonSpinBackground = spin.GameObject.GetComponent<Image>(),
            buttonSpinByAdsBackground = ad.Background,
            behindDecoration = behind,
        }, frame));
    }

    /// <summary>The wheel in its zone: glow, rim and bulbs, the turning pieces with their spokes and hub, the pointer.</summary>
    private static PrizeWheel BuildWheel(GameObject zone)
    {
        // Made before the rim, which covers its middle. At 760 and 700 units against a wheel of
        // 560, the glow reaches 100 and 70 units past each side.
        var shine = RewardPopupKit.Sunburst(zone, WheelSize + 200f, PanelKit.Gold.WithAlpha(0.32f), WheelSize + 140f,
            Color.FromHex("#FFE27A").WithAlpha(0.55f));
        shine.degreesPerSecond = 10f;

        var rim = PanelKit.Picture(zone, "Rim", "circle", Rim, Middle, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        rim.OutlineColor = RimEdge;
        rim.OutlineWidth = 12f;
        rim.Shadow = true;

        var lights = zone.AddComponent<UIWheelLights>();
        var bulbRing = (WheelSize / 2f) - 22f;
        for (var i = 0; i < BulbCount; i++)
        {
            // The half step keeps a bulb from sitting at the very top, under the pointer: with 18
            // bulbs they stand at 10, 30, … 350 degrees. Sine for x and cosine for y make the
            // angle run clockwise from the top.
            var angle = MathF.Tau * (i + 0.5f) / BulbCount;
            var at = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * bulbRing;
            lights.bulbs.Add(PanelKit.Picture(zone, "Bulb" + i, "circle", Bulb, Middle, at, new Vector2(22f, 22f)));
        }

        var rotor = PanelKit.Element(zone, "Rotor", Middle, Vector2.Zero, new Vector2(2f * PieceRadius, 2f * PieceRadius));
        var wheel = zone.AddComponent<PrizeWheel>();
        wheel.Rotor = rotor.RectTransform;
        wheel.FormatAmount = CollectionManager.FormatNumber;
        // UIWheelLights subscribes to SpinEnded through this reference in its Awake and skips a
        // null silently, so without it set by then the bulbs would not flash on a win.
        lights.wheel = wheel;
        var count = PieceColors.Length;
        var slice = 360f / count;
        for (var i = 0; i < count; i++)
        {
            // The list order is the clockwise order on the wheel: index 0 at the top, index 1 at
            // 60 degrees.
            wheel.Pieces.Add(Piece(rotor, i, count, PieceColors[i]));
        }

        // Spokes between the pieces, each with a peg at the rim that flicks the pointer.
        for (var i = 0; i < count; i++)
        {
            // Pieces are centred on multiples of 60 degrees, so their borders lie half a slice on,
            // at 30, 90, … 330. The spoke ends 4 units beyond the pieces' edge.
            var spoke = Radial(rotor, "Spoke" + i, ((i + 0.5f) * slice), new Vector2(10f, PieceRadius + 4f));
            var bar = spoke.AddComponent<Image>();
            bar.Color = Color.White.WithAlpha(0.9f);
            bar.CornerRadius = 5f;
            bar.RaycastTarget = false;
            PanelKit.Picture(spoke, "Peg", "circle", Color.White, Top, new Vector2(0f, 8f), new Vector2(24f, 24f)).Shadow = true;
        }

        // Made after the pieces and spokes to cover the point where they meet.
        var hub = PanelKit.Picture(rotor, "Hub", "circle", Hub, Middle, Vector2.Zero, new Vector2(128f, 128f));
        hub.OutlineColor = HubRim;
        hub.OutlineWidth = 8f;
        hub.Shadow = true;
        PanelKit.Picture(hub.GameObject, "Star", "icon/star", Color.White, Middle, new Vector2(0f, 2f), new Vector2(76f, 76f));

        // The pointer hangs from a pin just above the rim, its tip over the pieces.
        var pointer = PanelKit.Element(zone, "Pointer", Top, Vector2.Zero, new Vector2(96f, 120f));
        var pin = pointer.RectTransform;
        // The pivot is the point the pointer swings about, 64% of the way up its box.
        pin.Pivot = new Vector2(0.5f, 0.64f);
        // Puts the box's top 46 units above the zone: 46 - 43.2 sets the pivot at 2.8, and 43.2 of
        // the height lies above it. The bottom is then 74 below the zone's top, 30 past the
        // pieces' edge at 44. The 0.36 is one minus the pivot's 0.64 and 120 is the height, so
        // change them together.
        pin.AnchoredPosition = new Vector2(0f, 46f - (0.36f * 120f));
        var arrow = pointer.AddComponent<Image>();
        arrow.SpriteKey = "pointer";
        arrow.Color = PointerRed;
        arrow.PreserveAspect = true;
        arrow.Shadow = true;
        arrow.RaycastTarget = false;
        wheel.Pointer = pin;
        return wheel;
    }

    /// <summary>
    /// One piece: its slice, the glow shown when it is won, its prize's picture and amount, upright along the
    /// slice so they read from the rim towards the hub.
    /// </summary>
    private static PrizeWheelPiece Piece(GameObject rotor, int index, int count, Color color)
    {
        // Even pieces give diamonds and odd ones gold, matching the cool and warm order of
        // PieceColors. An odd number of colours would put two diamond pieces side by side.
        var diamonds = index % 2 == 0;
        // A square is wide enough for six pieces, since a 60 degree sector is as wide as its
        // radius: 2 × 236 × sin 30° = 236. With five it would need about 277.
        var slice = Radial(rotor, "Piece" + index, index * 360f / count, new Vector2(PieceRadius, PieceRadius));
        var face = slice.AddComponent<Image>();
        face.SpriteKey = PrizeWheel.SectorSprite(count);
        face.Color = color;
        face.RaycastTarget = false;

        // Made before the icon and amount so that it tints the slice without covering them.
        var glow = PanelKit.Element(slice, "Highlight");
        glow.RectTransform.Stretch();
        var light = glow.AddComponent<Image>();
        light.SpriteKey = PrizeWheel.SectorSprite(count);
        light.Color = Color.White.WithAlpha(0.5f);
        light.RaycastTarget = false;
        var breathe = glow.AddComponent<UIPrizeGlow>();
        breathe.glow = light;
        // The slice's pivot is the wheel's centre, so UIPrizeGlow's scaling pushes the piece
        // outwards, from 236 to about 250 units at 1.06.
        breathe.piece = slice.Transform;
        foreach (var (at, size) in (ReadOnlySpan<(Vector2, float)>)[(new(-58f, 196f), 52f), (new(62f, 176f), 40f), (new(-40f, 112f), 32f)])
        {
            breathe.sparkles.Add(PanelKit.Picture(glow, "Sparkle", "icon/sparkle", Color.White, Bottom, at, new Vector2(size, size)).Transform);
        }

        // Switching this object on is what starts the effect: UIPrizeGlow restarts its clock in
        // OnEnable and puts the piece's scale back in OnDisable.
        glow.SetActive(false);

        var icon = PanelKit.Picture(slice, "Icon", diamonds ? "diamond" : "coin", Color.White, Bottom, new Vector2(0f, 58f), new Vector2(88f, 88f));
        icon.Shadow = true;
        var amount = PanelKit.Text(slice, "Amount", "0", 50f, Color.White, AmountRim, 6f);
        amount.RectTransform.AnchorAt(Bottom, new Vector2(0f, 144f), new Vector2(150f, 58f));
        amount.WordWrap = false;
        return new PrizeWheelPiece
        {
            Label = diamonds ? PopupLuckyWheel.DiamondLabel : PopupLuckyWheel.GoldLabel,
            AmountText = amount,
            Icon = icon,
            Highlight = glow,
        };
    }

    /// <summary>An element standing on the rotor's centre, turned <paramref name="degrees"/> clockwise.</summary>
    private static GameObject Radial(GameObject rotor, string name, float degrees, Vector2 size)
    {
        var go = PanelKit.Element(rotor, name);
        var rt = go.RectTransform;
        rt.AnchorMin = Middle;
        rt.AnchorMax = Middle;
        // With its foot pinned to the rotor's centre, the element turns about that point and its
        // height is its reach towards the rim.
        rt.Pivot = Bottom;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size;
        // A positive turn about Z is anticlockwise when y points up, hence the minus: 90 degrees
        // points the element to the right.
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
        return go;
    }
}
