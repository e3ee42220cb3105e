/*
 * Starts a new game, closes the zone's greeting, and checks that the finger of step 0 sits on the
 * first unlock button and is gone two frames after the unlock.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.PlayScreen;

public sealed class FactoryFingerTests
{
    [Fact]
    public void The_first_unlock_finger_points_at_the_button_over_the_factory_and_goes_with_the_unlock()
    {
        using var h = GameHarness.Boot();
        h.RunUntilZone();
        h.Run(30);
        h.Tap(PopupUnlockFarm.Instance!.CloseButton!);
        h.Run(30);

        var screen = Screen.Instance!;
        var finger = Assert.Single(screen.tutorialList, f => f.IsAlive && f.ID == 0);
        var button = h.UnlockButton(0).GetComponent<Engine.Ui.RectTransform>()!;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        button.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal, so half their sum is the button's middle, which the main
        // camera turns into the screen position the finger should have.
        var expected = h.World.Presentation.MainCamera!.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
        Assert.Equal(expected.X, finger.Transform.Position.X, 0.5f);
        Assert.Equal(expected.Y, finger.Transform.Position.Y, 0.5f);

        h.TapUnlock();
        h.Run(2);
        Assert.DoesNotContain(screen.tutorialList, f => f.IsAlive && f.ID == 0);
    }
}
