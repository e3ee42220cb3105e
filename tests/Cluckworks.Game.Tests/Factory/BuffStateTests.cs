/*
 * Steps a BuffController through activation and expiry by hand. Fresh gives each test its own
 * controller, and time passes for the boosts only through the seconds handed to Expire, so every
 * end point is exact.
 */
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Factory;

public sealed class BuffStateTests
{
    private static BuffController Fresh()
    {
        var world = new World();
        var buffs = world.CreateObject("Buffs").AddComponent<BuffController>();
        // A step of zero length lets the world take in the new component without using up any
        // boost time.
        world.Step(0f);
        return buffs;
    }

    [Fact]
    public void Nothing_runs_at_the_start()
    {
        var buffs = Fresh();
        Assert.Equal(1, buffs.productPriceCoefficient);
        Assert.Equal(1, buffs.farmEfficiencyCoefficient);
        foreach (var type in Enum.GetValues<BUFF_TYPE>())
        {
            Assert.False(buffs.IsBuffedNow(type));
        }
    }

    [Fact]
    public void Ended_boosts_go_to_the_end_of_the_list_in_the_order_they_end()
    {
        var buffs = Fresh();
        buffs.ActivateBuff(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY, 20);
        buffs.ActivateBuff(BUFF_TYPE.INCREASE_PRODUCT_PRICE, 10);
        // The list holds the boosts that are not running, so activating two of the three leaves
        // one.
        Assert.Equal([BUFF_TYPE.AUTO_COLLECT], buffs.availableBuffList);
        Assert.Equal(2, buffs.farmEfficiencyCoefficient);
        buffs.Expire(10);
        Assert.Equal(1, buffs.productPriceCoefficient);
        Assert.True(buffs.IsBuffedNow(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY));
        buffs.Expire(10);
        Assert.Equal([BUFF_TYPE.AUTO_COLLECT, BUFF_TYPE.INCREASE_PRODUCT_PRICE, BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY], buffs.availableBuffList);
        Assert.Equal(0, buffs.DoubleEfficiencyDuration);
    }

    [Fact]
    public void An_extended_boost_ends_when_its_one_timer_reaches_the_new_total()
    {
        var buffs = Fresh();
        buffs.ActivateBuff(BUFF_TYPE.AUTO_COLLECT, 5);
        buffs.Expire(4);
        buffs.ActivateBuff(BUFF_TYPE.AUTO_COLLECT, 5);
        Assert.Equal(4, buffs.autoCollectTimer);
        // The total is 5 + 5 = 10 seconds: 4 + 5.5 = 9.5 keeps it running, and the last 0.5 ends
        // it.
        buffs.Expire(5.5f);
        Assert.True(buffs.isAutoCollecting);
        buffs.Expire(0.5f);
        Assert.False(buffs.isAutoCollecting);
        Assert.Equal(0, buffs.autoCollectTimer);
    }
}
