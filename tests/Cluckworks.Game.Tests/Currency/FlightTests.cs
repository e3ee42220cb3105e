/*
 * Checks that rewards flying to the balance as icons are credited in full and only once. Boot adds
 * a flight component of its own to the interface, so a test can start a flight and watch
 * FlyingCount fall to zero as icons land. Each icon carries an equal share of the amount. The
 * later tests cut a flight short by a scene change or a quit, or switch the component off, and
 * expect the whole amount all the same.
 */
using System.Numerics;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Currency;

public sealed class FlightTests
{
    private static (GameHarness Game, CollectionManager Cm, UIPoolMoneyToImage Pool) Boot()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        var go = GUIManager.Instance!.LayerUI.GameObject.CreateUiChild("Flights");
        var pool = go.AddComponent<UIPoolMoneyToImage>();
        pool.cashTargetPosition = new Vector3(100, 1800, 0);
        pool.diamondTargetPosition = new Vector3(600, 1800, 0);
        h.Run(1);
        return (h, CollectionManager.Instance!, pool);
    }

    /// <summary>Runs until every icon has landed, noting each change of the balance read by <paramref name="balance"/>.</summary>
    private static List<double> Landings(GameHarness h, UIPoolMoneyToImage pool, Func<double> balance)
    {
        // The limit of 120 frames ends the loop even if an icon never lands; the caller's sum then
        // falls short and the test fails. Several icons may land in one frame and make a single
        // step.
        var steps = new List<double>();
        for (var i = 0; i < 120 && pool.FlyingCount > 0; i++)
        {
            var before = balance();
            h.Run(1);
            var delta = balance() - before;
            if (delta != 0)
            {
                steps.Add(delta);
            }
        }

        return steps;
    }

    [Fact]
    public void Coins_credit_equal_shares_as_they_land_and_the_whole_amount_only_with_the_last()
    {
        var (h, cm, pool) = Boot();
        using var _h = h;
        var start = cm.goldCollected;

        pool.CreateCashPoolToGoToImage(new Vector3(540, 300, 0), 1000);
        var n = pool.FlyingCount;
        Assert.InRange(n, 12, 17);
        var shares = 0;
        for (var i = 0; i < 120 && pool.FlyingCount > 0; i++)
        {
            var before = cm.goldCollected;
            h.Run(1);
            // Works out how many icons landed in this frame from the change in balance. With 16
            // icons a share is 62.5, so a rise of 125 means two; the next check then fails on any
            // rise that is not a whole number of shares.
            var landed = (int)Math.Round((cm.goldCollected - before) / (1000d / n));
            Assert.Equal(before + (landed * 1000d / n), cm.goldCollected, 6);
            shares += landed;
            if (pool.FlyingCount > 0)
            {
                Assert.True(cm.goldCollected < start + 1000);
            }
        }

        Assert.Equal(n, shares);
        Assert.Equal(start + 1000, cm.goldCollected, 9);
        Assert.Equal(n, pool.cashEffects.Count(e => !e.ActiveSelf));
    }

    [Fact]
    public void Diamonds_always_fly_sixteen_icons()
    {
        var (h, cm, pool) = Boot();
        using var _h = h;
        // Set far below sixteen to show that this limit does not reduce the number of diamond
        // icons.
        pool.maxNumberOfDiamondEffect = 3;
        var start = cm.diamondCollected;

        pool.CreateDiamondPoolToGoToImage(new Vector3(540, 300, 0), 32);
        Assert.Equal(16, pool.FlyingCount);
        var steps = Landings(h, pool, () => cm.diamondCollected);

        Assert.Equal(32, steps.Sum(), 9);
        // 32 diamonds over 16 icons make 2 each, so every step is a multiple of 2 even when
        // several land together.
        Assert.All(steps, s => Assert.Equal(0, s % 2, 9));
        Assert.Equal(start + 32, cm.diamondCollected, 9);
    }

    [Fact]
    public void A_flight_under_way_at_a_scene_change_is_credited_at_once_and_only_once()
    {
        var (h, cm, pool) = Boot();
        using var _h = h;
        var start = cm.goldCollected;
        pool.CreateCashPoolToGoToImage(new Vector3(540, 300, 0), 900);
        h.Run(5);

        // Five frames in, money is still in the air. The scene change must credit the rest at
        // once, and the 120 frames run afterwards show that no icon pays a second time.
        h.World.Scenes.LoadScene(nameof(SCENE_INDEX.Gameplay));
        Assert.Equal(0, pool.FlyingCount);
        var credited = CollectionManager.Instance!.goldCollected;
        Assert.Equal(start + 900, credited, 6);
        h.Run(120);
        Assert.Equal(start + 900, CollectionManager.Instance!.goldCollected, 6);
    }

    [Fact]
    public void A_flight_under_way_when_the_game_quits_is_saved_in_full()
    {
        var (first, cm, pool) = Boot();
        using var _first = first;
        var start = cm.goldCollected;
        pool.CreateCashPoolToGoToImage(new Vector3(540, 300, 0), 5000);
        first.Run(3);

        // Restarting after three frames ends the session in mid-flight, so the saved balance is
        // right only if the outstanding shares are credited before the save.
        using var h = first.Restart();
        Assert.Equal(start + 5000, h.Data.User.GoldCollected, 6);
    }

    [Fact]
    public void Without_a_flight_component_a_reward_is_credited_at_once()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        // The play screen carries the flights; switched off, none is there to carry the reward.
        UIPoolMoneyToImage.Instance?.GameObject.SetActive(false);
        var cm = CollectionManager.Instance!;
        var gold = cm.goldCollected;
        var diamonds = cm.diamondCollected;
        UIPoolMoneyToImage.PayCash(Vector3.Zero, 70);
        UIPoolMoneyToImage.PayDiamonds(Vector3.Zero, 4);
        // No frame runs between paying and checking, so the credit has to happen inside the call
        // itself.
        Assert.Equal(gold + 70, cm.goldCollected);
        Assert.Equal(diamonds + 4, cm.diamondCollected);
    }
}
