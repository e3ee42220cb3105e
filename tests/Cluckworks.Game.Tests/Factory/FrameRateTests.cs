/*
 * Plays the same early farm at several frame rates and time scales and compares each result with
 * one reference run at 60 frames a second and normal speed. Play warms the farm up, notes the
 * counters, then advances game time in equal stretches with a shipping order after each. The
 * Outcome it returns holds only what was gained since those notes, and AssertClose allows a 2 %
 * difference.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

/// <summary>The factory earns, packs and ships the same whatever the frame rate and the time scale.</summary>
public sealed class FrameRateTests
{
    private const double Span = 600;
    private const double CollectEvery = 100;

    /// <summary>
    /// xUnit builds a new instance for each case, so the static Lazy keeps the slow reference run
    /// to one for all of them.
    /// </summary>
    private static readonly Lazy<Outcome> AtSixty = new(() => Play(60, 1));

    [Theory]
    [InlineData(15f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(144f, 1f)]
    [InlineData(60f, 2f)]
    [InlineData(60f, 5f)]
    [InlineData(60f, 10f)]
    [InlineData(15f, 10f)]
    [InlineData(3f, 10f)] // slower than the step cap: every frame is capped
    public void The_early_farm_earns_packs_and_ships_as_at_sixty_frames_a_second(float framesPerSecond, float timeScale)
    {
        var expected = AtSixty.Value;
        var got = Play(framesPerSecond, timeScale);

        // These two guards stop a stalled farm from passing by comparing zero with zero.
        Assert.True(expected.Products > 300, $"the reference run made only {expected} products");
        Assert.True(expected.BoxesShipped > 10, $"the reference run shipped only {expected}");
        AssertClose(expected.GoldPerSecond, got.GoldPerSecond, "gold per game second");
        AssertClose(expected.Products, got.Products, "products earned");
        AssertClose(expected.BoxesPacked, got.BoxesPacked, "boxes packed");
        AssertClose(expected.BoxesShipped, got.BoxesShipped, "boxes shipped");
    }

    /// <summary>
    /// The margin scales with the reference: 300 products allow 6 either way, while a box count
    /// below 50 must match exactly.
    /// </summary>
    private static void AssertClose(double expected, double actual, string what) =>
        Assert.True(Math.Abs(actual - expected) <= 0.02 * expected,
            $"{what}: {actual} against {expected} at 60 frames a second");

    /// <summary>Ten minutes of the early farm, collecting every half minute, and the carrier's last trip.</summary>
    private static Outcome Play(float framesPerSecond, float timeScale)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var zone = h.RunUntilZone();
        h.Run(10);
        var packing = PackageManager.Instance!;
        var record = new ZoneRecord(h.Data, zone.farmZone);
        h.RunGameTime(20, framesPerSecond, timeScale);
        packing.MovePackedBoxToTruckKun();

        var gold = zone.GoldContainer;
        var products = record.ProductOutput;
        var packed = packing.BoxesPacked;
        var shipped = packing.BoxesShipped;
        // Six rounds, at t = 0 to 500, cover the 600 game seconds.
        for (var t = 0.0; t < Span; t += CollectEvery)
        {
            h.RunGameTime(CollectEvery, framesPerSecond, timeScale);
            packing.MovePackedBoxToTruckKun();
        }

        // Shipped boxes stay at 0 here because the last order has only just been given; the extra
        // stretch below lets that trip finish before they are counted.
        var outcome = new Outcome((zone.GoldContainer - gold) / Span, record.ProductOutput - products, packing.BoxesPacked - packed, 0);
        h.RunGameTime(CollectEvery, framesPerSecond, timeScale);
        return outcome with { BoxesShipped = packing.BoxesShipped - shipped };
    }

    private sealed record Outcome(double GoldPerSecond, double Products, int BoxesPacked, int BoxesShipped);
}
