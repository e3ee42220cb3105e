/*
 * Builds the splash in one pass: a camera for the sky, then a canvas whose children are made from
 * back to front, from the meadow and hill to the title card, eggs, loading bar and text. Child,
 * Egg and Text are small helpers for the repeated pieces. Nothing here moves by itself: the bar's
 * image and the label are handed at the end to UILoading and UILoadingEffect, which take over from
 * there. No state is kept between calls, so each call adds another camera and canvas to the scene
 * it is given.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Scenes;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// What the player sees while the game starts: the title over a soft sky, and a bar that fills as the
/// gameplay scene loads. It doubles as the loading panel of the first scene switch.
/// </summary>
public static class SplashScreen
{
    public static readonly Color Sky = Color.FromHex("#8FD3FF");
    public static readonly Color Meadow = Color.FromHex("#8BD46E");
    public static readonly Color Panel = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = Color.FromHex("#7A4E2D");
    public static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>Builds the splash into <paramref name="scene"/> and returns its canvas object.</summary>
    public static GameObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var cameraObject = scene.CreateObject("Splash Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // The sky is simply the camera's clear colour; there is no sky image on the canvas, so
        // without this camera the area around the card would have no backdrop of its own.
        camera.BackgroundColor = Sky;

        var root = scene.CreateUiObject("SplashCanvas");
        // Puts the splash in front of canvases with a lower sorting order.
        root.AddComponent<Canvas>().SortingOrder = 100;

        var meadow = Child(root, "Meadow");
        meadow.RectTransform.AnchorMin = Vector2.Zero;
        // With a zero size delta the rectangle is exactly its anchors: full width and the lowest
        // 34% of the canvas, about 653 units on one 1920 high. The hill and the eggs are anchored
        // to the same 0.34, so move all three together.
        meadow.RectTransform.AnchorMax = new Vector2(1f, 0.34f);
        meadow.RectTransform.SizeDelta = Vector2.Zero;
        meadow.AddComponent<Image>().Color = Meadow;

        var hill = Child(root, "Hill");
        hill.RectTransform.AnchorAt(new Vector2(0.5f, 0.34f), new Vector2(0f, -120f), new Vector2(1500f, 420f));
        var hillImage = hill.AddComponent<Image>();
        // A circle sprite in a 1500 by 420 box is drawn out into a wide, flat mound.
        hillImage.SpriteKey = "circle";
        hillImage.Color = Color.FromHex("#9BDC7E");

        var card = Child(root, "Card");
        card.RectTransform.AnchorAt(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(880f, 440f));
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Panel;
        cardImage.CornerRadius = 48f;
        cardImage.OutlineColor = Outline;
        cardImage.OutlineWidth = 8f;
        cardImage.Shadow = true;

        var title = Text(card, "Title", GameInfo.Title, 150f, Gold);
        title.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(840f, 190f));
        title.OutlineColor = Outline;
        title.OutlineWidth = 10f;

        var tagline = Text(card, "Tagline", "Eggs, batteries and toys — all on the belt!", 44f, Outline);
        // Text makes every label bold, so lighter text has to undo it afterwards.
        tagline.Bold = false;
        tagline.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(800f, 100f));

        // Three eggs resting on the hill, the middle one golden.
        Egg(root, "EggLeft", new Vector2(-170f, -70f), new Vector2(120f, 150f), Color.FromHex("#FFF4DC"));
        Egg(root, "EggGolden", new Vector2(0f, -50f), new Vector2(150f, 190f), Gold);
        Egg(root, "EggRight", new Vector2(170f, -70f), new Vector2(120f, 150f), Color.FromHex("#FFF4DC"));

        var track = Child(root, "LoadingBar");
        track.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(760f, 64f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Color.FromHex("#00000033");
        // Half the bar's height of 64, which gives fully rounded ends.
        trackImage.CornerRadius = 32f;

        var fill = Child(track, "Fill");
        // An inset of 8 on each side leaves 760 − 16 = 744 by 64 − 16 = 48, and the radius of 24
        // below is again half the height. Change the track's height, the inset and both radii
        // together.
        fill.RectTransform.Stretch(8f, 8f, 8f, 8f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Gold;
        fillImage.CornerRadius = 24f;
        // Progress is shown by the fill amount, not by resizing, so the rectangle and its rounded
        // corners stay put. It starts at 0, an empty bar.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        var label = Text(root, "LoadingText", "Loading ...", 48f, Color.White);
        // Left-aligned in a box as wide as the longest text, so the words stay put while the dots change.
        label.RectTransform.AnchorAt(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(270f, 80f));
        label.Alignment = TextAlign.MiddleLeft;
        label.OutlineColor = Outline;
        label.OutlineWidth = 5f;

        // Root is the canvas object itself, so the loading panel controls the whole splash and not
        // just the bar. The camera is a separate object outside it.
        root.AddComponent(new UILoading { Root = root, LoadingLb = label, ProgressBar = fillImage });
        label.GameObject.AddComponent(new UILoadingEffect { loadingText = label });
        return root;
    }

    private static GameObject Child(GameObject parent, string name) => parent.CreateUiChild(name);

    private static void Egg(GameObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var egg = Child(parent, name);
        egg.RectTransform.AnchorAt(new Vector2(0.5f, 0.34f), position, size);
        // Set after AnchorAt so that the position means the bottom of the egg: the golden one runs
        // from 50 below the meadow's edge to 140 above it, the others from 70 below to 80 above.
        egg.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var image = egg.AddComponent<Image>();
        image.SpriteKey = "circle";
        image.Color = color;
        image.OutlineColor = Outline;
        image.OutlineWidth = 6f;
    }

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
