/*
 * Tests the object pool and the component that disposes of an object after a time. The pool is
 * static and keyed by name without the copy suffix, so an object named "Coin(Clone)" is counted
 * under "Coin". Each test installs a fresh world before it starts and resets the platform
 * afterwards.
 */
using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game.Tests.Core;

public sealed class PoolingTests : IDisposable
{
    private readonly World _world = new();

    public PoolingTests() => GamePlatform.Use(_world);

    public void Dispose() => GamePlatform.Reset();

    private sealed class Counter : KSComponent
    {
        public int Spawned { get; private set; }

        public int Despawned { get; private set; }

        public override void OnSpawned() => Spawned++;

        public override void OnDespawned() => Despawned++;
    }

    [Fact]
    public void A_despawned_object_is_handed_out_again_with_its_hooks_called()
    {
        var builds = 0;
        var coin = new Prefab("Coin", go =>
        {
            // Counts runs of the builder. It must stay at 1 after two spawns, which shows that the
            // second was served from the pool.
            builds++;
            go.AddComponent<Counter>();
        });
        var parent = _world.CreateObject("Fx").Transform;

        var first = PoolHelper.Spawn(coin, new Vector3(1, 2, 3), Quaternion.Identity, parent, POOL.NONE);
        PoolHelper.Despawn(first.GameObject, POOL.NONE);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1, PoolHelper.CountIn("Coin"));

        var again = PoolHelper.Spawn(coin, parent, POOL.NONE);

        Assert.Same(first, again);
        Assert.Equal(1, builds);
        Assert.Same(parent, again.Parent);
        // The object was first placed at (1, 2, 3) and the second spawn names no position, so a
        // reused object must not keep its old place.
        Assert.Equal(Vector3.Zero, again.Position);
        Assert.True(again.GameObject.ActiveInHierarchy);
        var counter = again.GameObject.GetComponent<Counter>()!;
        Assert.Equal((2, 1), (counter.Spawned, counter.Despawned));
    }

    /// <summary>
    /// Only the ending is dropped; parentheses at the front belong to the name.
    /// </summary>
    [Theory]
    [InlineData("Coin(Clone)", "Coin")]
    [InlineData("Coin", "Coin")]
    [InlineData("(singleton) Thing", "(singleton) Thing")]
    public void Pool_names_drop_the_copy_suffix(string name, string pool) => Assert.Equal(pool, PoolHelper.BaseName(name));

    [Theory]
    [InlineData(TYPE_DESTROY.DISABLE)]
    [InlineData(TYPE_DESTROY.DESPAWN)]
    [InlineData(TYPE_DESTROY.DESTROY)]
    public void A_timed_disposer_acts_in_the_first_frame_after_its_time_out(TYPE_DESTROY kind)
    {
        var go = _world.CreateObject("Puff(Clone)");
        var auto = go.AddComponent<AutoDestroy>();
        auto.typeDestroy = kind;
        // Four steps of 0.125 add up to 0.5 without rounding error, because 0.125 is exact in
        // binary. A step such as 0.1 could land on either side of the limit.
        _world.Run(4, 0.125f); // exactly 0.5 s of activity: not yet more than the time out
        Assert.True(go.ActiveSelf && !go.IsDestroyed);
        _world.Run(1, 0.125f);

        Assert.False(go.ActiveInHierarchy && !go.IsDestroyed);
        // Only despawning returns the object to the pool. Disabling leaves it inactive and
        // uncounted, and destroying ends it.
        Assert.Equal(kind == TYPE_DESTROY.DESPAWN ? 1 : 0, PoolHelper.CountIn("Puff"));
        Assert.Equal(kind == TYPE_DESTROY.DESTROY, go.IsDestroyed);
    }
}
