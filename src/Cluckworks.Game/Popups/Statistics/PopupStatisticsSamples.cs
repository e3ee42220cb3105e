namespace Cluckworks.Game;

/// <summary>
/// The statistics by name for the desktop's --show: a week of a growing factory (on the hour's graph and on
/// the week's), and a ledger just begun. The sample ledger replaces the player's for the run only: it is
/// written like any other and kept in the sample's own data folder.
/// </summary>
public static class PopupStatisticsSamples
{
    public static void Register()
    {
        PanelShowcase.Register(nameof(UI_PANEL.PopupStatistics), static () =>
        {
            FillWeek();
            PopupStatistics.Show();
        });
        PanelShowcase.Register(nameof(UI_PANEL.PopupStatistics) + ".Week", static () =>
        {
            FillWeek();
            PopupStatistics.Show()?.ChooseTab(week: true);
        });
        PanelShowcase.Register(nameof(UI_PANEL.PopupStatistics) + ".Empty", static () =>
        {
            StatisticsSampler.Instance?.Ledger.Clear();
            PopupStatistics.Show();
        });
    }

    /// <summary>
    /// Seven days of a player who plays in the evening and is away otherwise: the income grows about half
    /// again each day, steps up at each evening's upgrades, and runs at the offline share while away.
    /// </summary>
    public static void FillWeek()
    {
        if (StatisticsSampler.Instance?.Ledger is not { } ledger)
        {
            return;
        }

        ledger.Clear();
        var now = StatisticsSampler.CurrentIncome(GameManager.Instance?.Data);
        var end = now > 0 ? now : 9.04e15;
        const int minutes = IncomeHistory.HourSlots * IncomeHistory.MinutesPerHour;
        for (var m = 0; m < minutes; m++)
        {
            var daysBack = (minutes - m) / 1440d;
            var hourOfDay = (m / 60) % 24;
            var playing = hourOfDay is >= 18 and < 23;
            var rate = end * Math.Pow(1.5, -daysBack) * (playing ? 1d : 0.35);
            // A little wobble, as boosts come and go.
            rate *= 1d + (0.06 * Math.Sin(m * 0.7)) + (playing && m % 37 < 4 ? 0.5 : 0d);
            ledger.History.AddMinutes(1, rate);
        }

        ledger.Earn(end * 86_400d);
        ledger.Spend(end * 61_000d);
        ledger.Play(7 * 5 * 3600d + 1260d);
        ledger.PaidAway(7 * 4 * 3600d);
        ledger.MadeProduct(FARM_ZONE.EGG_FARM, 1_284_512);
        ledger.MadeProduct(FARM_ZONE.BATTERY_FACTORY, 402_177);
        ledger.MadeProduct(FARM_ZONE.TOY_FACTORY, 86_030);
        ledger.ShippedBoxes(FARM_ZONE.EGG_FARM, 128_451);
        ledger.ShippedBoxes(FARM_ZONE.BATTERY_FACTORY, 40_217);
        ledger.ShippedBoxes(FARM_ZONE.TOY_FACTORY, 8_603);
    }
}
