/*
 * Feeds keys, pointer positions and wheel notches into a headless game and checks which of them
 * act on the factory. Each test starts from Early, puts the pointer on a pixel worked out by
 * OnScreen, sends input that runs frames, and then compares gold, line levels or the camera rig
 * with values read beforehand. A baseline must therefore be read right before the input it belongs
 * to, since frames run in between may change it.
 */
using System.Numerics;
using Cluckworks.Engine.Input;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Keyboard;

/// <summary>The desktop's shortcuts press what a tap would press, and nothing a popup covers.</summary>
public sealed class ShortcutTests
{
    private static (GameHarness Game, CollectionManager Cm, ZoneMapController Zone) Early()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(60);
        return (h, CollectionManager.Instance!, zone);
    }

    private static Vector2 OnScreen(GameHarness h, Vector3 world)
    {
        var p = h.World.Presentation.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void While_a_popup_covers_the_factory_no_shortcut_acts_and_once_it_is_gone_they_do()
    {
        var (h, cm, zone) = Early();
        using var _h = h;
        // Ample gold, so that U doing nothing under the popup cannot be put down to an upgrade the
        // player can't afford.
        cm.UpdateGoldCollected(1e12);
        var line = zone.ActiveWorkers[0];
        h.World.Input.SetPointer(OnScreen(h, line.Transform.Position), held: false);
        var level = line.workerSaveData.currentLevel;
        PopupSetting.Show();
        h.Run(30);
        // Read after the popup's 30 frames, so the comparison below spans only the five key
        // presses, two frames each.
        var gold = cm.goldCollected;

        foreach (var key in new[] { Key.Space, Key.C, Key.Right, Key.Left, Key.U })
        {
            h.Press(key);
        }

        Assert.Equal(gold, cm.goldCollected);
        Assert.Equal(level, line.workerSaveData.currentLevel);
        Assert.False(MapsManager.Instance!.IsSwitchingMap);
        Assert.Same(zone, h.Zone);

        // Escape closes the popup, and the 600 frames that follow leave time for its exit and for
        // the container to fill.
        h.Press(Key.Escape);
        h.RunFor(TimeSpan.FromSeconds(10));
        var container = cm.goldContainer;
        Assert.True(container > 0, "the zone has earned something to collect");
        gold = cm.goldCollected;
        h.Press(Key.Space);
        Assert.Equal(gold + container, cm.goldCollected, 6);

        h.Press(Key.U);
        Assert.Equal(level + 1, line.workerSaveData.currentLevel);

        // The early player may step onto the zone for sale beside the egg farm.
        h.Press(Key.Right);
        Assert.True(MapsManager.Instance.IsSwitchingMap);
    }

    [Fact]
    public void U_upgrades_the_line_whose_row_holds_the_pointer_and_no_other()
    {
        var (h, cm, zone) = Early();
        using var _h = h;
        cm.UpdateGoldCollected(1e12);
        var lines = zone.ActiveWorkers;
        Assert.True(lines.Count >= 3, "the early factory has three lines");
        var levels = lines.Select(static l => l.workerSaveData.currentLevel).ToArray();
        var second = OnScreen(h, lines[1].Transform.Position);
        // The third row gives the direction and spacing: 30% of the way towards it is short of
        // halfway, so the second row is still the nearer one.
        var third = OnScreen(h, lines[2].Transform.Position);

        // A little off the second row towards the third, and well off to the side of the figure.
        h.World.Input.SetPointer(new Vector2(second.X + 200f, second.Y + ((third.Y - second.Y) * 0.3f)), held: false);
        h.Press(Key.U);
        Assert.Equal([levels[0], levels[1] + 1, levels[2]], lines.Take(3).Select(static l => l.workerSaveData.currentLevel));

        // Far below the first row (over the yard and the water) there is no line to upgrade.
        var first = OnScreen(h, lines[0].Transform.Position);
        // With rows at heights 600 and 800, for example, the pointer lands at 600 - 2.5 * 200 =
        // 100.
        h.World.Input.SetPointer(new Vector2(first.X, first.Y - (2.5f * MathF.Abs(second.Y - first.Y))), held: false);
        h.Press(Key.U);
        Assert.Equal([levels[0], levels[1] + 1, levels[2]], lines.Take(3).Select(static l => l.workerSaveData.currentLevel));
    }

    [Fact]
    public void The_wheel_scrolls_the_factory_a_line_a_notch_within_its_ends()
    {
        var (h, _, zone) = Early();
        using var _h = h;
        var rig = zone.currentCameraAttached!.Transform;
        var step = CamerasManager.Instance!.cameraMoveOffset;
        // The centre of the 1080 by 1920 screen the harness sets.
        var middle = new Vector2(540f, 960f);
        Assert.Equal(0f, rig.LocalPosition.Z);

        void Wheel(float notches)
        {
            h.World.Input.SetPointer(middle, held: false, scrollDelta: notches);
            h.Run(1);
        }

        Wheel(1f);
        Assert.Equal(step, rig.LocalPosition.Z, 3);
        // One notch up from the start, two notches down would end at minus one step; the lower end
        // stops the rig at 0.
        Wheel(-2f);
        Assert.Equal(0f, rig.LocalPosition.Z, 3);
        Wheel(50f);
        Assert.Equal(ZoneCameraController.UpperLimit(zone.MapData.currentMapOrder, step, CamerasManager.Instance.bonusEachFiveOrderOffset), rig.LocalPosition.Z, 3);

        PopupSetting.Show();
        h.Run(2);
        var held = rig.LocalPosition.Z;
        // Scrolls down because the rig stands at its upper end, where a notch up would change
        // nothing even without a popup.
        Wheel(-3f);
        Assert.Equal(held, rig.LocalPosition.Z, 3);
    }
}
