using Cluckworks.Engine;
using Cluckworks.Game.Tests.Harness;
using Button = Cluckworks.Engine.Ui.Button;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.PlayScreen;

/// <summary>
/// A new player's first session, from the fresh save to the last guidance step: each finger shows on the
/// button of its step, in order, and goes with the action it asks for, which records the step.
/// </summary>
public sealed class GuidanceChainTests
{
    [Fact]
    public void Every_guidance_step_shows_in_order_on_its_button_and_is_completed_by_its_action()
    {
        using var h = GameHarness.Boot();
        h.RunUntilZone();
        h.Run(30);
        var user = h.Data.User;
        var screen = Screen.Instance!;
        var shown = new List<int>();

        // 0: the zone greeting closes, and the first line's unlock button is pointed at.
        h.Tap(PopupUnlockFarm.Instance!.CloseButton!);
        h.Run(30);
        Expect(h, shown, 0, h.UnlockButton(0).Transform);
        h.TapUnlock();
        h.Run(30);
        CloseEveryPopup(h);
        Assert.True(user.playerUnlockOnce);
        Gone(screen, 0);

        // 2: the first gold in the container points at the collect button.
        RunUntilFinger(h, 2, 60);
        Expect(h, shown, 2, screen.buttonCollect!.Transform);
        h.Tap(screen.buttonCollect);
        Assert.True(user.playerCollectOnce);
        Gone(screen, 2);

        // 1: a mission completes after the first collect; its button is pointed at.
        RunUntilFinger(h, 1, 120);
        Expect(h, shown, 1, screen.buttonMissionAchievement!.Transform);
        h.Tap(screen.buttonMissionAchievement);
        h.Run(30);
        Assert.True(user.playerOpenMissionOnce);
        Gone(screen, 1);
        CloseEveryPopup(h);

        // 3: with 120 gold the first line's upgrade button is pointed at.
        CollectionManager.Instance!.UpdateGoldCollected(120);
        RunUntilFinger(h, 3, 5);
        var upgrade = h.LineDisplay(0).buttonUpgrade!.button!;
        Expect(h, shown, 3, upgrade.Transform);
        h.Tap(upgrade);
        h.Run(10);
        Assert.True(user.playerUpgradeOnce);
        Gone(screen, 3);

        // 4 to 7: each later level-up offers the next feature once the one before has been opened.
        CollectionManager.Instance.goldCollected = 1e12;
        foreach (var (id, button, opened) in new (int, Func<Button>, Func<bool>)[]
        {
            (4, () => screen.buttonLuckyWheel!, () => user.playerOpenLuckyWheelOnce),
            (5, () => screen.buttonResearch!, () => user.playerOpenResearchOnce),
            (6, () => screen.ButtonDailyBuffTransform!.GameObject.GetComponent<Button>()!, () => user.playerOpenDailyBuffOnce),
            (7, () => screen.leaderboardButton!, () => user.playerOpenLeaderboardOnce),
        })
        {
            for (var i = 0; i < 10 && !HasFinger(screen, id); i++)
            {
                CloseEveryPopup(h);
                h.TapUpgrade(0);
                h.Run(10);
            }

            CloseEveryPopup(h);
            Expect(h, shown, id, button().Transform);
            h.Tap(button());
            h.Run(30);
            Assert.True(opened(), $"step {id} is recorded when its feature opens");
            Gone(screen, id);
            CloseEveryPopup(h);
        }

        // 8: the first golden product's button is pointed at, and the finger goes with the press.
        var zone = MapsManager.Instance!.CurrentFarmZone;
        ProductsManager.Instance!.Accumulations.First(a => a.farmZone == zone).accumulation = ProductsManager.Instance.ProductsNeeded(zone);
        h.Run(2);
        var golden = Assert.Single(screen.buttonGoldenProductList);
        Expect(h, shown, 8, golden.Transform);
        h.Tap(golden);
        h.Run(30);
        Gone(screen, 8);
        Assert.NotNull(PopupGoldenProduct.Instance);

        Assert.Equal([0, 2, 1, 3, 4, 5, 6, 7, 8], shown);
    }

    private static bool HasFinger(Screen screen, int id) => screen.tutorialList.Any(f => f.IsAlive && f.ID == id);

    private static void Gone(Screen screen, int id) =>
        Assert.False(HasFinger(screen, id), $"the finger of step {id} goes with its action");

    /// <summary>The step's finger is the only one, on its button, with its caption; records the order seen.</summary>
    private static void Expect(GameHarness h, List<int> shown, int id, Transform target)
    {
        var screen = Screen.Instance!;
        var finger = Assert.Single(screen.tutorialList, f => f.IsAlive);
        Assert.Equal(id, finger.ID);
        // The finger points at the button itself or at the slot that holds it.
        Assert.True(finger.Target is { } aim && (aim == target || target.IsChildOf(aim)), $"step {id} points at {finger.Target?.GameObject.Name}, not at {target.GameObject.Name}");
        Assert.Equal(UITutorial.CaptionOf(id), finger.Description);
        Assert.True(finger.Shown is not null, $"the finger of step {id} is on screen");
        var p = finger.Transform.Position;
        Assert.InRange(p.X, 0f, h.World.Input.ScreenWidth);
        Assert.InRange(p.Y, 0f, h.World.Input.ScreenHeight);
        shown.Add(id);
    }

    private static void RunUntilFinger(GameHarness h, int id, double seconds)
    {
        for (var i = 0; i < seconds * 60 && !HasFinger(Screen.Instance!, id); i++)
        {
            h.Run(1);
        }

        Assert.True(HasFinger(Screen.Instance!, id), $"step {id} showed within {seconds} s");
    }

    /// <summary>Closes whatever popups the step's action opened (each through its own close), the way a player would.</summary>
    private static void CloseEveryPopup(GameHarness h)
    {
        for (var i = 0; i < 6 && GUIManager.Instance!.GetTopPopup() is { isInited: true } top; i++)
        {
            top.Close();
            h.Run(40);
        }
    }
}
