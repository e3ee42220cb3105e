/*
 * Checks the engine's UI layer through a real World: layout in pixels, hit testing, button and
 * slider input, and draw order. xUnit builds a new instance for each test, so each one starts with
 * its own world and a 540 by 960 screen holding one root canvas. The tests build elements, set the
 * pointer or the screen size, and call Step where input or layout has to move on. Pointer
 * positions and screen corners are in pixels, while sizes and anchored positions are in reference
 * units, two to a pixel at this screen size.
 */
using System.Numerics;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Engine.Tests.Ui;

public class UiTests
{
    private readonly World _world = new();
    private readonly Canvas _canvas;

    public UiTests()
    {
        // 540 / 1080 and 960 / 1920 both give 0.5, so the expected numbers do not depend on which
        // axis the canvas scales by.
        _world.Input.SetScreenSize(540, 960); // half the reference resolution
        var root = _world.CreateUiObject("Canvas");
        _canvas = root.AddComponent<Canvas>();
    }

    /// <summary>
    /// AnchorAt puts the pivot on the anchor too: with anchor (0.5, 1) and y -32 it is the top edge
    /// that lies 32 units below the parent's top. The Image gives the element a graphic to draw and
    /// hit.
    /// </summary>
    private GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = _world.CreateUiObject(name, parent);
        go.RectTransform.AnchorAt(anchor, pos, size);
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// Press and release each get their own step, so the world sees the pointer held for a frame
    /// before it goes up. Without releaseAt the release happens where the press did.
    /// </summary>
    private void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        _world.Input.SetPointer(at, held: true);
        _world.Step(0.016f);
        _world.Input.SetPointer(releaseAt ?? at, held: false);
        _world.Step(0.016f);
    }

    [Fact]
    public void Anchors_place_elements_in_screen_pixels_scaled_from_the_reference_resolution()
    {
        Assert.Equal(0.5f, _canvas.ScaleFactor, 5);
        var top = Element("Top", _canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(400, 120));
        var stretched = _world.CreateUiObject("Fill", _canvas.Transform);
        stretched.RectTransform.Stretch(left: 32, bottom: 0, right: 32, top: 200);
        var inner = Element("Inner", stretched.Transform, new Vector2(0, 0), new Vector2(10, 10), new Vector2(20, 20));

        Span<Vector3> c = stackalloc Vector3[4];
        top.RectTransform.GetWorldCorners(c);
        // 400 by 120 units cover 200 by 60 pixels: x runs from 270 - 100 to 270 + 100, and the top
        // edge is at 960 - 16 = 944. Corner 0 is bottom left and corner 2 top right, with y
        // growing upwards.
        Assert.Equal(new Vector3(170, 884, 0), c[0]); // 1080-wide reference → 540 pixels
        Assert.Equal(new Vector3(370, 944, 0), c[2]);

        // Size stays in reference units: 1080 - 32 - 32 by 1920 - 200.
        Assert.Equal(new Vector2(1016, 1720), stretched.RectTransform.Size);
        inner.RectTransform.GetWorldCorners(c);
        // The child is placed from its stretched parent's corner, not the canvas's: (32 + 10) *
        // 0.5 = 21 and (0 + 10) * 0.5 = 5.
        Assert.Equal(new Vector3(21, 5, 0), c[0]);

        _world.Input.SetScreenSize(1080, 1920); // the window grows: layout follows
        _world.Step(0.016f);
        top.RectTransform.GetWorldCorners(c);
        // At scale 1 the same anchors give 540 - 200 = 340 and 1920 - 32 - 120 = 1768.
        Assert.Equal(new Vector3(340, 1768, 0), c[0]);
    }

    [Fact]
    public void Local_position_of_an_element_is_its_anchored_position_and_scale_applies_around_the_pivot()
    {
        var e = Element("E", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        e.Transform.LocalPosition = new Vector3(100, 0, 0);
        e.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector2(100, 0), e.RectTransform.AnchoredPosition);
        Span<Vector3> c = stackalloc Vector3[4];
        e.RectTransform.GetWorldCorners(c);
        // The pivot is at 270 + 100 * 0.5 = 320. Half the width is 100 units, doubled by the local
        // scale and halved by the canvas, so the corner lies 100 pixels to the left and 100 below.
        Assert.Equal(new Vector3(220, 380, 0), c[0]);
        Assert.Equal(new Vector3(320, 480, 0), e.Transform.Position);

        e.Transform.Position = new Vector3(270, 480, 0); // the screen centre
        // A world position is worked back to an anchored one; the centre anchor is itself at (270,
        // 480), which leaves zero.
        Assert.Equal(Vector2.Zero, e.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void The_topmost_catching_element_wins_hit_tests()
    {
        var back = Element("Back", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        var front = Element("Front", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var overlayRoot = _world.CreateUiObject("Overlay");
        var overlay = overlayRoot.AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var ghost = Element("Ghost", overlayRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // The ghost covers the centre on the canvas with the higher order, so it would win there
        // if raycasts did not skip its layer.
        ghost.Layer = GameObject.IgnoreRaycastLayer;
        var label = _world.CreateUiObject("Label", front.Transform).AddComponent<Label>();
        _world.Step(0.016f);
        var centre = new Vector2(270, 480);

        // The label is drawn after its parent, yet the hit is Front.
        Assert.Same(front, _world.Ui.Raycast(centre));
        // Front spans x 220 to 320 and Back x 120 to 420, so x = 370 lands on Back alone.
        Assert.Same(back, _world.Ui.Raycast(centre + new Vector2(100, 0)));
        Assert.Null(_world.Ui.Raycast(new Vector2(5, 5)));

        front.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _world.Step(0.016f);
        Assert.Same(back, _world.Ui.Raycast(centre));
        Assert.NotNull(label);
        // The list runs from bottom to top. Front and Ghost stay in it: refusing raycasts does not
        // stop a graphic from being drawn.
        Assert.Equal(["Back", "Front", "Label", "Ghost"], _world.Ui.ScreenGraphics.Select(g => g.Name));
    }

    [Fact]
    public void A_tap_clicks_the_button_under_it_and_a_release_elsewhere_or_a_locked_button_does_not()
    {
        var go = Element("Ok", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120));
        var button = go.AddComponent<Button>();
        var icon = Element("Icon", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _world.Step(0.016f);
        var centre = new Vector2(270, 480);

        _world.Input.SetPointer(centre, held: true);
        _world.Step(0.016f);
        Assert.True(button.IsPressed);
        Assert.Equal(new Vector3(0.92f, 0.92f, 0.92f), go.Transform.LocalScale);
        _world.Input.SetPointer(centre, held: false);
        _world.Step(0.016f);
        Assert.Equal(1, clicks); // pressed on the child icon, handled by the button above it
        Assert.Equal(Vector3.One, go.Transform.LocalScale);

        // The press lands on the button but the release does not, so it must not count as a click.
        Tap(centre, releaseAt: new Vector2(10, 10));
        Assert.Equal(1, clicks);

        // The group locks the button for the pointer and for clicks by path alike.
        go.AddComponent<CanvasGroup>().Interactable = false;
        Tap(centre);
        Assert.Equal(1, clicks);
        Assert.False(_world.Ui.Click("Canvas/Ok"));
        Assert.NotNull(icon);
    }

    [Fact]
    public void Click_by_path_presses_visible_interactable_buttons_only()
    {
        var panel = _world.CreateUiObject("Panel", _canvas.Transform);
        var go = Element("Close", panel.Transform, new Vector2(1, 1), Vector2.Zero, new Vector2(120, 120));
        var clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // The path starts at the root canvas's name. No pointer or step is involved, and the
        // result tells whether a button was pressed: a hidden button or an unknown path gives
        // false rather than an exception.
        Assert.True(_world.Ui.Click("Canvas/Panel/Close"));
        panel.SetActive(false);
        Assert.False(_world.Ui.Click("Canvas/Panel/Close"));
        Assert.False(_world.Ui.Click("Canvas/Panel/Nope"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Every_handler_on_the_pressed_object_hears_the_press_and_a_pressed_scale_of_one_leaves_the_scale_alone()
    {
        var above = _world.CreateUiObject("Above", _canvas.Transform);
        above.RectTransform.Stretch();
        // This probe fills the canvas behind the button, so it would count the press if events
        // went on up to the parent.
        var parentProbe = above.AddComponent<PressProbe>();
        var go = Element("Ok", above.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120));
        var button = go.AddComponent<Button>();
        button.PressedScale = 1f;
        var probe = go.AddComponent<PressProbe>();
        var hidden = go.AddComponent<PressProbe>();
        // A disabled behaviour on the pressed object must be passed over while its enabled
        // neighbours are called.
        hidden.Enabled = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _world.Step(0.016f);
        var centre = new Vector2(270, 480);

        _world.Input.SetPointer(centre, held: true);
        _world.Step(0.016f);
        Assert.True(button.IsPressed);
        go.Transform.LocalScale = new Vector3(1.1f); // someone else's effect
        // A further step with the pointer still held would show a button that rewrites the scale
        // every frame; the release below would show one that restores it.
        _world.Step(0.016f);
        _world.Input.SetPointer(centre, held: false);
        _world.Step(0.016f);

        Assert.Equal(1, clicks);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
        Assert.Equal((0, 0), (hidden.Downs, hidden.Ups));
        Assert.Equal((0, 0), (parentProbe.Downs, parentProbe.Ups)); // the first object with a handler takes it all
        Assert.False(button.IsPressed);
        Assert.Equal(new Vector3(1.1f), go.Transform.LocalScale);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_fill_and_notifies()
    {
        var go = Element("Volume", _canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 60));
        var fill = _world.CreateUiObject("Fill", go.Transform);
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _world.Step(0.016f);

        // 800 units are 400 pixels centred on 270, so the track runs from x 70 to 470, and x = 370
        // is 300 / 400 = 0.75 of it.
        _world.Input.SetPointer(new Vector2(70, 480), held: true); // left end of the 400-pixel track
        _world.Step(0.016f);
        _world.Input.SetPointer(new Vector2(370, 480), held: true); // three quarters
        _world.Step(0.016f);
        _world.Input.SetPointer(new Vector2(370, 480), held: false);
        _world.Step(0.016f);

        Assert.Equal(8f, slider.Value); // 7.5 rounds to a whole 8
        // The press at the left end gives 0, which is no change, so the listener hears only the
        // move to 8.
        Assert.Equal([8f], values);
        // The fill follows the rounded value, 8 / 10, not the pointer's 0.75.
        Assert.Equal(new Vector2(0.8f, 1f), fill.RectTransform.AnchorMax);
    }

    /// <summary>
    /// Counts the presses and releases that reach its object, so a test can tell which handlers
    /// were called and how often.
    /// </summary>
    private sealed class PressProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public int Downs { get; private set; }

        public int Ups { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Downs++;

        public void OnPointerUp(PointerEventData eventData) => Ups++;
    }

    [Fact]
    public void World_canvases_drawn_over_the_scene_come_after_the_others_whatever_their_sorting_order()
    {
        // Builds a world-space canvas with one card on it; the card's name shows the canvas's
        // place in the graphics list.
        Canvas World(string name, int order, bool over)
        {
            var go = _world.CreateUiObject(name);
            var canvas = go.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.SortingOrder = order;
            canvas.OverScene = over;
            Element(name + "Card", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
            return canvas;
        }

        // Neither creation order (Control, Label, Price) nor sorting order alone (Control, Price,
        // Label) gives the expected list, so only the over-scene rule can put Control last.
        World("Control", 0, over: true);
        World("Label", 5, over: false);
        World("Price", 1, over: false);
        // Rebuilds the graphics lists without stepping the world.
        _world.Ui.Refresh();

        Assert.Equal(["PriceCard", "LabelCard", "ControlCard"], _world.Ui.WorldGraphics.Select(g => g.Name));
        // The index of the first over-scene graphic: entries 0 and 1 belong to the ordinary
        // canvases.
        Assert.Equal(2, _world.Ui.OverSceneStart);
    }
}
