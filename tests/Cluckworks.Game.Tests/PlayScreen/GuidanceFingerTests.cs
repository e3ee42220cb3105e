/*
 * Checks the guidance finger on a running play screen by comparing its position, side and caption
 * with the corners of what it points at. Up has to run first; Target can then build an element to
 * point at, and CreatePoitingFinger or one of the game's own hooks puts a finger into the screen's
 * tutorialList, where Finger finds it by step. The theories go through steps and screen sizes,
 * while the other tests move the target, drag the camera or pass a side outside the three.
 */
using System.Numerics;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.PlayScreen;

/// <summary>The guidance finger on the real play screen: its captions, its sides, and how it keeps to its target and to the screen.</summary>
public sealed class GuidanceFingerTests
{
    /// <summary>
    /// The tests filter this list by what is active and compare the whole result, so a second side
    /// left switched on fails them.
    /// </summary>
    private static readonly TutorialPosition[] Sides = [TutorialPosition.Top, TutorialPosition.Right, TutorialPosition.Left];

    /// <summary>
    /// Throws instead of returning null, so a screen that did not come up is reported here and not
    /// as a null reference later in a test.
    /// </summary>
    private static Screen Up(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    /// <summary>An interface element on the play screen, its middle <paramref name="at"/> from the screen's middle.</summary>
    private static RectTransform Target(Screen screen, Vector2 at, Vector2 pivot)
    {
        var go = PanelKit.Element(screen.GameObject, "Target", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 60f));
        var rect = go.RectTransform;
        rect.Pivot = pivot;
        // Shifts the anchored position by the pivot's distance from the middle, so the middle
        // lands on the given point for any pivot. A centred pivot shifts nothing; pivot (0, 0) on
        // this 100 by 60 element shifts by (-50, -30).
        rect.AnchoredPosition = at + ((pivot - new Vector2(0.5f, 0.5f)) * rect.SizeDelta);
        return rect;
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, the lower left and upper right of an unrotated
    /// rectangle, which is enough to give its extent.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Works from the corners and not from Position, which would depend on the pivot. Z is set to
    /// zero so the whole vector can be compared with the finger's position.
    /// </summary>
    private static Vector3 Middle(RectTransform rect)
    {
        var (min, max) = Corners(rect);
        var m = (min + max) * 0.5f;
        return new Vector3(m.X, m.Y, 0f);
    }

    /// <summary>
    /// Fails on two living fingers of one step as well as on none.
    /// </summary>
    private static UITutorial Finger(Screen screen, int id) => Assert.Single(screen.tutorialList, f => f.IsAlive && f.ID == id);

    /// <summary>
    /// Captions and sides are written out here and not read from UITutorial, so a change there
    /// shows up as a failure.
    /// </summary>
    public static TheoryData<int, string, TutorialPosition> Steps => new()
    {
        { 0, "Unlock the first production line", TutorialPosition.Top },
        { 1, "Collect your reward", TutorialPosition.Top },
        { 2, "Collect your cash", TutorialPosition.Top },
        { 3, "Upgrade the production line", TutorialPosition.Top },
        { 4, "Earn more with lucky wheel", TutorialPosition.Top },
        { 5, "Research to accelerate your factory", TutorialPosition.Top },
        { 6, "Claim your daily buff", TutorialPosition.Top },
        { 7, "Check your rank in global leaderboard", TutorialPosition.Right },
        { 8, "You've found a golden product, sell it for tons of money", TutorialPosition.Left },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_shows_its_caption_on_its_side(int id, string caption, TutorialPosition side)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        // The factory steps point at a button over the factory; the others at one in the middle of the screen.
        Engine.Transform target = UITutorial.PointsIntoTheFactory(id) ? h.LineDisplay(0).buttonUpgrade!.button!.Transform : Target(screen, Vector2.Zero, new(0.5f, 0.5f));

        screen.CreatePoitingFinger(target.Position, target, id);
        h.Run(1);

        var finger = Finger(screen, id);
        Assert.Equal(caption, finger.Description);
        // The caption is written to all three labels, whichever side is in use; the active objects
        // checked below decide which one is seen.
        Assert.Equal([caption, caption, caption], new[] { finger.descriptionText, finger.descriptionTextRight, finger.descriptionTextLeft }.Select(l => l!.Text));
        Assert.Equal(side, finger.Position);
        Assert.Equal(side, finger.Shown);
        Assert.Equal([side], Sides.Where(s => finger.FingerOf(s)!.ActiveSelf));
        Assert.Equal([side], Sides.Where(s => finger.CaptionOf(s)!.ActiveSelf));
    }

    [Fact]
    public void A_side_outside_the_three_shows_no_finger_and_no_caption()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var target = Target(screen, Vector2.Zero, new(0.5f, 0.5f));
        screen.CreatePoitingFinger(target.Position, target, 4);
        var finger = Finger(screen, 4);

        // Initialises the living finger again with the value 3, which is not in Sides. The step
        // stays 4, so its caption text is still expected below although no side shows it.
        finger.InitializeTutorialUI(4, target, (TutorialPosition)3);
        h.Run(1);

        Assert.Null(finger.Shown);
        Assert.DoesNotContain(Sides, s => finger.FingerOf(s)!.ActiveSelf || finger.CaptionOf(s)!.ActiveSelf);
        Assert.Equal("Earn more with lucky wheel", finger.descriptionText!.Text);
    }

    [Fact]
    public void The_finger_follows_an_interface_target_every_frame_and_points_at_its_middle_whatever_its_pivot()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var target = Target(screen, new Vector2(-200f, 100f), new(0f, 0f));
        screen.CreatePoitingFinger(target.Position, target, 5);
        var finger = Finger(screen, 5);

        foreach (var at in (ReadOnlySpan<Vector2>)[new(-200f, 100f), new(-150f, 60f), new(180f, -300f), new(0f, 400f)])
        {
            // The pivot is the lower left corner, so half the size is taken off to bring the
            // middle to the point: (180, -300) gives an anchored position of (130, -330).
            target.AnchoredPosition = at - (new Vector2(0.5f, 0.5f) * target.SizeDelta);
            h.Run(1);
            // Compared exactly after a single frame, so a finger that eases towards its target or
            // lags a frame behind fails.
            Assert.Equal(Middle(target), finger.Transform.Position);
            Assert.Equal(Middle(target), finger.AnchorPosition);
        }
    }

    [Fact]
    public void The_upgrade_finger_stays_on_its_button_through_the_main_camera_while_the_factory_is_dragged()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        // Popups are closed first so that the drag below lands on the ground and not on one of
        // them.
        while (GUIManager.Instance!.GetTopPopup() is { isInited: true })
        {
            h.CloseTopPopup();
        }

        h.Data.User.playerUpgradeOnce = false;
        CollectionManager.PointUpgradeFinger!();
        var finger = Finger(screen, 3);
        var button = finger.Target!;
        var camera = h.World.Presentation.MainCamera!;
        var rig = CamerasManager.Instance!;

        // A drag down the empty ground below the lines moves the camera along the factory.
        var start = new Vector2(h.World.Input.ScreenWidth * 0.5f, h.World.Input.ScreenHeight * 0.45f);
        // The press is held still for one frame before it moves, so the drag has a starting point
        // and the camera position read next is the one before any movement.
        h.World.Input.SetPointer(start, held: true);
        h.Run(1);
        var before = camera.Transform.Position;
        for (var i = 1; i <= 20; i++)
        {
            // The pointer goes 20 pixels further down each frame, 400 in all, and is later
            // released at that same spot. The expected point is worked out again from the camera
            // each time, so the finger has to keep up during the drag and not just at its end.
            h.World.Input.SetPointer(start - new Vector2(0f, i * 20f), held: true);
            h.Run(1);
            // An interface button is measured at its middle, since its position follows the pivot;
            // any other transform is taken at its position.
            var expected = camera.WorldToScreenPoint(button is RectTransform rect ? Middle(rect) : button.Position);
            Assert.Equal(expected.X, finger.Transform.Position.X, 0.01f);
            Assert.Equal(expected.Y, finger.Transform.Position.Y, 0.01f);
        }

        h.World.Input.SetPointer(start - new Vector2(0f, 400f), held: false);
        h.Run(1);
        Assert.True(rig.isCameraControllable);
        // Without this check the loop above could pass with a camera that stood still.
        Assert.NotEqual(before, camera.Transform.Position);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Every_steps_finger_and_caption_stay_on_the_screen_between_the_bars(int width, int height)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.World.Input.SetScreenSize(width, height);
        var screen = Up(h);
        var user = h.Data.User;
        for (var id = 1; id < UITutorial.Captions.Length; id++)
        {
            // Set back on each pass so that steps 3 and 8 count as not yet done when their fingers
            // are asked for.
            user.playerReceiveGoldenProductOnce = false;
            user.playerUpgradeOnce = false;
            switch (id)
            {
                case 3:
                    CollectionManager.PointUpgradeFinger!();
                    break;
                case 8:
                    // Under a random cash offer, low in its column.
                    screen.InitButtonRandomCash();
                    screen.InitButtonGoldenProduct(FARM_ZONE.EGG_FARM);
                    break;
                default:
                    // The null target leaves it to the game to find the step's own button, so the
                    // real layout is what gets measured.
                    ZoneSeams.PointFinger!(id, null);
                    break;
            }

            h.Run(2);
            var finger = Finger(screen, id);
            var canvas = ((RectTransform)finger.Transform).Canvas!;
            var scale = canvas.ScaleFactor;
            var side = finger.Shown ?? throw new InvalidOperationException($"Step {id} shows no caption.");
            var (captionMin, captionMax) = Corners(finger.CaptionOf(side)!.RectTransform);
            Assert.True(captionMin.X >= 0f && captionMax.X <= width, $"step {id}: the caption runs off the side at {width}x{height}");
            // The bar heights are in canvas units and the corners in pixels, hence the scale
            // factor; half a pixel is allowed for rounding.
            Assert.True(captionMax.Y <= height - (PlayScreenLayout.TopBarHeight * scale) + 0.5f,
                $"step {id}: the caption reaches under the top bar at {width}x{height}");
            Assert.True(captionMin.Y >= (PlayScreenLayout.BottomBarHeight * scale) - 0.5f,
                $"step {id}: the caption reaches into the bottom bar at {width}x{height}");
            // The finger itself may overlap the bars and only has to stay within the screen,
            // unlike its caption.
            var (fingerMin, fingerMax) = Corners(finger.FingerOf(side)!.RectTransform);
            Assert.True(fingerMin.X >= 0f && fingerMax.X <= width && fingerMin.Y >= 0f && fingerMax.Y <= height,
                $"step {id}: the finger runs off the screen at {width}x{height}");
            // Removes the finger without recording the step, so the next pass starts without it.
            screen.ClearTutorial(id, playerCompleted: false);
            screen.DestroyCurrentGoldenProduct();
        }
    }
}
