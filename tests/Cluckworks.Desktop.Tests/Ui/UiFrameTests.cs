/*
 * Checks that the matrix the UI renderer draws a graphic with agrees with the corners the layout
 * reports, and that it leaves vertex depth alone. Element builds a scaled panel under a canvas,
 * and the tests turn its RectTransform into a frame and push known points through it. AssertNear
 * ignores Z, so depth has a test of its own.
 */
using System.Numerics;
using Cluckworks.Desktop.Ui;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Desktop.Tests.Ui;

public class UiFrameTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.1f)]
    [InlineData(0.5f)]
    public void A_graphic_is_drawn_from_its_top_left_corner_whatever_its_scale(float scale)
    {
        var element = Element(scale);
        var frame = UiRenderer.LocalFrame(element.RectTransform);
        Span<Vector3> corners = stackalloc Vector3[4];
        element.RectTransform.GetWorldCorners(corners);

        // The drawing frame is y down from the top-left: (0, 0) is the top-left corner, (w, h) the bottom-right.
        var size = element.RectTransform.Rect;
        AssertNear(corners[1], Vector3.Transform(Vector3.Zero, frame));
        AssertNear(corners[3], Vector3.Transform(new Vector3(size.Width, size.Height, 0f), frame));
    }

    [Fact]
    public void Scaling_a_graphic_keeps_raylibs_own_depth_so_nothing_is_clipped()
    {
        // Depth multiplied by the 1.1 scale would turn -1 into -1.1, which is outside the range,
        // so Flat is applied on top of LocalFrame and Z must come out as it went in.
        var frame = UiRenderer.Flat(UiRenderer.LocalFrame(Element(1.1f).RectTransform));

        // raylib gives 2D vertices a depth in [-1, 0] and clips outside it: the frame must pass it through.
        Assert.Equal(-1f, Vector3.Transform(new Vector3(10f, 20f, -1f), frame).Z, 1e-6f);
        Assert.Equal(-0.5f, Vector3.Transform(new Vector3(300f, 5f, -0.5f), frame).Z, 1e-6f);
    }

    private static GameObject Element(float scale)
    {
        var world = new World();
        world.Input.SetScreenSize(540, 960);
        var root = world.CreateUiObject("Canvas");
        root.AddComponent<Canvas>();
        var element = root.CreateUiChild("Panel");
        element.RectTransform.AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(40f, -30f), new Vector2(400f, 300f));
        element.Transform.LocalScale = new Vector3(scale);
        // Runs after the anchors and the scale are set, so that the layout the tests read reflects
        // both.
        world.Ui.Refresh();
        return element;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
    }
}
