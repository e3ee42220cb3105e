/*
 * Covers two platform services, the seeded random generator and the in-memory preference store.
 * Both are used directly, without a world.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Engine.Tests.Core;

public class PlatformServiceTests
{
    [Fact]
    public void Seeded_random_repeats_and_keeps_its_range_rules()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var seenMax = false;
        for (var i = 0; i < 2000; i++)
        {
            var n = a.Range(0, 3);
            Assert.Equal(n, b.Range(0, 3));
            Assert.InRange(n, 0, 2); // upper bound excluded for integers
            var f = a.Range(1f, 2f);
            // The result is dropped on purpose: b has to make the same draws as a, or the integer
            // comparison in the next round would compare different places in the sequence.
            b.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
            seenMax |= n == 2;
        }

        // Shows that 2, the highest allowed value, does turn up, which the range check alone would
        // not prove.
        Assert.True(seenMax);
        Assert.Equal(5, a.Range(5, 5)); // empty range gives its lower bound
        Assert.Equal(3f, a.Range(3f, 3f));
    }

    [Fact]
    public void Memory_store_keeps_typed_values_as_text_and_counts_flushes()
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("revenue", 0.1f);
        store.SetInt("count", -7);
        store.SetString("doc", "{\"a\":1}");
        store.Flush(durable: true);

        Assert.Equal(0.1f, store.GetFloat("revenue"));
        Assert.Equal(-7, store.GetInt("count"));
        Assert.Equal(3f, store.GetFloat("doc", 3f)); // not a number: the default
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        store.DeleteKey("doc");
        Assert.False(store.HasKey("doc"));
        // One durable flush raises both counters.
        Assert.Equal((1, 1), (store.FlushCount, store.DurableFlushCount));
        // An empty key is refused.
        Assert.Throws<ArgumentException>(() => store.SetString("", "x"));
    }
}
