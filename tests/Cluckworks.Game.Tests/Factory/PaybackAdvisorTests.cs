using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Factory;

/// <summary>The payback advisor's arithmetic against cases worked by hand from the line formulas.</summary>
public sealed class PaybackAdvisorTests
{
    private const double Inf = double.PositiveInfinity;

    // Income of a line: 5.55 × L × 1.5^⌊L/5⌋ × 2^S × (c + 1) × 10^(G−1) × (1 + r2) × (1 + r3 for o ≤ 3) × efficiency × price.
    // Upgrade cost: 10^(G−1) × L × o × 120 × 2^S.
    [Theory]
    // Line 1 at level 4 → 5, no research, no boost: cost 1 × 4 × 1 × 120 = 480; income 5.55 × 4 = 22.2 becomes
    // 5.55 × 5 × 1.5 = 41.625, so it adds 19.425 and pays back in 480 / 19.425 = 24.71 s.
    [InlineData(4, 0, 1, 0, 1, 0, 0, 1, 1, 480, 19.425, 24.710424710424710)]
    // Line 2 at level 9 → 10 with product price and line efficiency research at 50 % and the double income boost:
    // cost 10 × 9 × 2 × 120 = 21,600; income 5.55 × 9 × 1.5 × 10 = 749.25 → 5.55 × 10 × 2.25 × 10 = 1248.75,
    // each × 1.5 × 1.5 × 2 = 4.5: 3371.625 → 5619.375, adds 2247.75, pays back in 9.61 s (43.24 s plain).
    [InlineData(9, 0, 2, 0, 2, 0.5, 0.5, 1, 2, 21_600, 2247.75, 9.6096096096096)]
    // Line 7 at level 1 → 2 with a card bonus of 50 %: line efficiency research (at 50 %) does not reach line 7;
    // cost 10^6 × 7 × 120 = 8.4e8; it adds 5.55 × 1.5 × 10^6 = 8.325e6 and pays back in 100.9 s.
    [InlineData(1, 0, 7, 0.5, 7, 0, 0.5, 1, 1, 8.4e8, 8.325e6, 100.90090090090)]
    // Line 1 at stage 1, level 3 → 4, double productivity: cost 3 × 120 × 2 = 720; it adds 5.55 × 2 × 2 = 22.2: 32.4 s.
    [InlineData(3, 1, 1, 0, 1, 0, 0, 2, 1, 720, 22.2, 32.432432432432)]
    public void A_level_pays_back_its_cost_from_the_income_it_adds(int level, int stage, int order, double card, int globalOrder,
        double r2, double r3, double efficiency, double price, double cost, double added, double payback)
    {
        var offer = PaybackAdvisor.LevelUp(0, new IncomeRates(r2, r3, efficiency, price), level, stage, order, card, globalOrder);

        Assert.Equal(PURCHASE_KIND.LINE_LEVEL, offer.Kind);
        Assert.Equal(cost, offer.Price, 6);
        Assert.Equal(1, offer.AddedIncome / added, 12);
        Assert.Equal(payback, offer.Payback, 9);
    }

    public static TheoryData<string, double, double> OtherPurchases => new()
    {
        // The fourth line of an egg farm at level 0 (G = 4), its price 2,000,000 as the unlock shows it:
        // it adds 5.55 × 10^3 = 5550 a second and pays back in 360.36 s.
        { "new line 4", 5550, 2e6 / 5550 },
        // The expansion that stands for the first line at zone level 1 (G = 31), priced 6.2e33: it adds
        // 5.55 × 10^30 and pays back in 1117 s.
        { "expansion with line 1", 5.55e30, 6.2e33 / 5.55e30 },
        // The expansion before line 6 only opens room: nothing added, no payback.
        { "expansion before line 6", 0, Inf },
        // Line 3 (G = 3) at level 25 → stage 1, level 1: 5.55 × 2 × 100 = 1110 against
        // 5.55 × 25 × 1.5^5 × 100 = 105,363.28, so it adds −104,253.28: no payback.
        { "stage of line 3", 1110 - (5.55 * 25 * 7.59375 * 100), Inf },
        // The zone level takes the zone's 3.29e11 a second away with its lines.
        { "zone level", -3.29e11, Inf },
    };

    [Theory]
    [MemberData(nameof(OtherPurchases))]
    public void Other_purchases_add_the_income_of_the_lines_they_bring(string purchase, double added, double payback)
    {
        var plain = IncomeRates.Plain;
        var offer = purchase switch
        {
            "new line 4" => PaybackAdvisor.NewLine(plain, 2e6, 4, 4),
            "expansion with line 1" => PaybackAdvisor.Expansion(plain, 6.2e33, opensLine: true, 1, 31),
            "expansion before line 6" => PaybackAdvisor.Expansion(plain, 6.2e8, opensLine: false, 6, 6),
            "stage of line 3" => PaybackAdvisor.StageUp(2, plain, 25, 0, 3, 0, 3),
            _ => PaybackAdvisor.ZoneLevel(6.2e33, 3.29e11),
        };

        Assert.Equal(added, offer.AddedIncome, Math.Abs(added) * 1e-12);
        Assert.Equal(payback, offer.Payback, 9);
    }

    [Theory]
    [InlineData(480, 0, 19.425, 480 / 19.425)]
    [InlineData(480, 480, 19.425, 0)]
    [InlineData(480, 1e9, 19.425, 0)]
    [InlineData(480, 100, 0, Inf)]
    public void The_wait_is_the_gold_short_over_the_income(double price, double gold, double income, double wait) =>
        Assert.Equal(wait, PaybackAdvisor.TimeToAfford(price, gold, income), 9);

    [Fact]
    public void The_badge_goes_to_the_shortest_payback_affordable_within_three_minutes_and_never_hours_away()
    {
        // At 100 gold a second with nothing in hand: the new line pays back in 10 s but is 28 hours away;
        // the two levels are 9 s and 12 s away and pay back in 120 s and 60 s; the stage has no payback.
        PaybackOffer[] offers =
        [
            new(PURCHASE_KIND.NEW_LINE, -1, 1e7, 1e6),
            new(PURCHASE_KIND.LINE_LEVEL, 0, 900, 7.5),
            new(PURCHASE_KIND.LINE_LEVEL, 1, 1200, 20),
            new(PURCHASE_KIND.LINE_STAGE, 2, 0, -500),
        ];

        Assert.Equal(2, PaybackAdvisor.Best(offers, 0, 100));
        Assert.Equal(-1, PaybackAdvisor.Best(offers[..1], 0, 100));
        Assert.Equal(-1, PaybackAdvisor.Best(offers[3..], 1e9, 100));
        Assert.Equal(0, PaybackAdvisor.Best(offers, 1e7, 100));
    }

    [Fact]
    public void Doubled_income_brings_a_purchase_into_reach_and_the_badge_moves_to_it()
    {
        // 30,000 gold away at 100 a second is 300 s, beyond the three minutes; at 200 a second it is 150 s.
        // A boost doubles what every purchase adds as well, so the new line's payback (60 s, 30 s boosted) stays
        // the shorter of the two; only its wait kept it from the badge.
        var plain = new PaybackOffer[] { new(PURCHASE_KIND.LINE_LEVEL, 0, 900, 3), new(PURCHASE_KIND.NEW_LINE, -1, 30_000, 500) };
        var boosted = new PaybackOffer[] { plain[0] with { AddedIncome = 6 }, plain[1] with { AddedIncome = 1000 } };

        Assert.Equal(0, PaybackAdvisor.Best(plain, 0, 100));
        Assert.Equal(1, PaybackAdvisor.Best(boosted, 0, 200));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(" 0\n", false)]
    [InlineData("off", true)]
    [InlineData("", true)]
    public void The_switch_is_read_leniently_and_only_a_stored_0_turns_it_off(string? stored, bool on)
    {
        var store = new MemoryPreferenceStore();
        if (stored is not null)
        {
            store.SetString(PaybackPreference.Key, stored);
        }

        Assert.Equal(on, PaybackPreference.Read(store));
    }

    [Theory]
    [InlineData(0.2, "1s")]
    [InlineData(45, "45s")]
    [InlineData(59.5, "1m 00s")]
    [InlineData(130, "2m 10s")]
    [InlineData(3599.2, "1h 00m")]
    [InlineData(3900, "1h 05m")]
    [InlineData(93_900, "26h 05m")]
    [InlineData(1e300, "99999h 00m")]
    public void Paybacks_read_in_seconds_minutes_or_hours(double seconds, string text) =>
        Assert.Equal("pays back in " + text, PaybackAdvisorController.PaybackText(seconds));
}
