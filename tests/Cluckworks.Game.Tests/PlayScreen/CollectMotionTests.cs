/*
 * Boots an early save with 1,000 in the balance and 250,000 in the container, taps collect, and
 * looks at the result right after the tap, one frame later and ninety frames later. The balance
 * has to be complete at the first look, while the counter and the coins need the frames that
 * follow. Reading the balance again at the end shows that landing coins add nothing.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.PlayScreen;

/// <summary>Collecting: the balance is credited at once, while coins fly and the counter counts up to it.</summary>
public sealed class CollectMotionTests
{
    [Fact]
    public void A_collect_credits_at_once_while_its_coins_fly_and_the_counter_counts_up()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(30);
        var screen = Screen.Instance!;
        var cm = CollectionManager.Instance!;
        cm.goldCollected = 1000;
        zone.GoldContainer = 250_000;
        h.Run(60);
        Assert.Equal(CollectionManager.FormatNumber(1000), screen.cashShowText!.Text);
        var breath = screen.buttonCollect!.GameObject.GetComponent<CollectBreath>()!;
        Assert.True(breath.glow!.GameObject.ActiveSelf, "the button breathes while gold waits");

        h.Tap(screen.buttonCollect!);

        Assert.Equal(251_000, cm.goldCollected);
        Assert.Equal(0d, zone.GoldContainer);
        Assert.True(UIPoolMoneyToImage.Instance!.FlyingCount >= Screen.CollectBurstCoins, "the coins fly");
        // One frame in, the text must match neither the old nor the new balance, so a counter that
        // jumps fails.
        h.Run(1);
        Assert.NotEqual(CollectionManager.FormatNumber(1000), screen.cashShowText.Text);
        Assert.NotEqual(CollectionManager.FormatNumber(251_000), screen.cashShowText.Text);

        h.Run(90);
        Assert.Equal(CollectionManager.FormatNumber(251_000), screen.cashShowText.Text);
        Assert.Equal(0, UIPoolMoneyToImage.Instance.FlyingCount);
        Assert.Equal(251_000, cm.goldCollected); // the coins carried nothing more
    }
}
