using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The player's ledger: gold earned and spent, time played and time away paid, products made and boxes
/// shipped in each zone, the best line, and a graph of the income per second over the last hour (a bar a
/// minute) or the last seven days (a bar an hour), chosen by two tabs. Opened from the settings card and by
/// its key (<see cref="KeyboardShortcuts"/>). The figures follow the game while the panel is open (twice a
/// second); the graph is drawn again only when the history has a new sample, the current income changes or
/// the tab changes.
/// </summary>
public sealed class PopupStatistics : SinglePanel<PopupStatistics>
{
    public const string Title = "Statistics";
    public const string HourTab = "Last hour";
    public const string WeekTab = "Last 7 days";
    public const string NoLine = "No line yet";

    /// <summary>Seconds between two refreshes of the figures while the panel is open.</summary>
    public const float RefreshSeconds = 0.5f;

    public static readonly string[] HourCaptions = ["-60m", "-50m", "-40m", "-30m", "-20m", "-10m", "now"];
    public static readonly string[] WeekCaptions = ["-7d", "-6d", "-5d", "-4d", "-3d", "-2d", "-1d", "now"];

    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }
    public Button? btnHour { get; set; }
    public Button? btnWeek { get; set; }
    public Image? hourFace { get; set; }
    public Image? weekFace { get; set; }
    public UIIncomeGraph? graph { get; set; }
    public Label? nowText { get; set; }
    public Label? goldEarnedText { get; set; }
    public Label? goldSpentText { get; set; }
    public Label? playTimeText { get; set; }
    public Label? awayPaidText { get; set; }
    public Label? bestLineText { get; set; }
    public Label? bestLineIncomeText { get; set; }
    public Label? bestLineGlyph { get; set; }

    /// <summary>Products made and boxes shipped, a row per zone in <see cref="FARM_ZONE"/> order.</summary>
    public IReadOnlyList<ZoneRow> ZoneRows { get; set; } = [];

    /// <summary>A zone's row: its products and its boxes.</summary>
    public sealed record ZoneRow(Label Products, Label Boxes);

    /// <summary>The week's graph is the one shown.</summary>
    public bool ShowingWeek { get; private set; }

    private readonly double[] _samples = new double[IncomeHistory.HourSlots];
    private int _drawnVersion = -1;
    private double _drawnNow = double.NaN;
    private float _refreshTimer;

    public static PopupStatistics? Show() => Open(UI_PANEL.PopupStatistics, static panel => panel.Fill());

    public override UI_PANEL GetID() => UI_PANEL.PopupStatistics;

    protected override void BindButtons()
    {
        Bind(CloseButton, CloseWithSound);
        Bind(CloseBG, CloseWithSound);
        Bind(btnHour, () => ChooseTab(week: false));
        Bind(btnWeek, () => ChooseTab(week: true));
    }

    /// <summary>Shows the hour's graph or the week's.</summary>
    public void ChooseTab(bool week)
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        ShowingWeek = week;
        MarkTabs();
        DrawGraph();
    }

    protected override void Update()
    {
        _refreshTimer += World.Time.UnscaledDeltaTime;
        if (_refreshTimer < RefreshSeconds)
        {
            return;
        }

        _refreshTimer = 0f;
        SetFigures();
        if (StatisticsSampler.Instance is { } sampler
            && (sampler.HistoryVersion != _drawnVersion || StatisticsSampler.CurrentIncome(GM?.Data) != _drawnNow))
        {
            DrawGraph();
        }
    }

    private void CloseWithSound()
    {
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Close();
    }

    // Each opening starts on the hour, the graph a player looks at first.
    private void Fill()
    {
        ShowingWeek = false;
        _refreshTimer = 0f;
        MarkTabs();
        SetFigures();
        DrawGraph();
    }

    private void MarkTabs()
    {
        Mark(hourFace, !ShowingWeek);
        Mark(weekFace, ShowingWeek);
    }

    private static void Mark(Image? face, bool taken)
    {
        face?.Color = taken ? PanelKit.Green : PopupSettingLayout.Off;
        if (face?.GameObject.GetComponentInChildren<Label>() is { } caption)
        {
            caption.OutlineColor = taken ? PanelKit.GreenRim : PopupSettingLayout.OffRim;
        }
    }

    private void SetFigures()
    {
        var ledger = StatisticsSampler.Instance?.Ledger;
        SetText(goldEarnedText, CollectionManager.FormatNumber(ledger?.GoldEarned ?? 0d));
        SetText(goldSpentText, CollectionManager.FormatNumber(ledger?.GoldSpent ?? 0d));
        SetText(playTimeText, DurationText(ledger?.PlaySeconds ?? 0d));
        SetText(awayPaidText, DurationText(ledger?.TimeAwayPaidSeconds ?? 0d));
        for (var i = 0; i < ZoneRows.Count; i++)
        {
            var zone = (FARM_ZONE)i;
            SetText(ZoneRows[i].Products, CountText(ledger?.ProductsMade(zone) ?? 0));
            SetText(ZoneRows[i].Boxes, CountText(ledger?.BoxesShipped(zone) ?? 0));
        }

        var best = GM?.Data is { } data ? BestLine.Of(data) : null;
        SetText(bestLineText, best is { } b ? LineName(b) : NoLine);
        SetText(bestLineIncomeText, best is { } line ? CollectionManager.FormatNumber(line.IncomePerSecond) + "/s" : string.Empty);
        SetText(bestLineGlyph, best is { } g ? g.Glyph.ToString() : "?");
        SetText(nowText, "Now " + CollectionManager.FormatNumber(StatisticsSampler.CurrentIncome(GM?.Data)) + "/s");
    }

    private void DrawGraph()
    {
        if (graph is null)
        {
            return;
        }

        var sampler = StatisticsSampler.Instance;
        var history = sampler?.Ledger.History;
        var now = StatisticsSampler.CurrentIncome(GM?.Data);
        _drawnVersion = sampler?.HistoryVersion ?? -1;
        _drawnNow = now;
        if (ShowingWeek)
        {
            // The hour under way stands as the newest bar, so a first day shows something before its first full hour.
            var count = history?.CopyHours(_samples) ?? 0;
            if (history is { MinutesIntoHour: > 0 })
            {
                if (count == _samples.Length)
                {
                    Array.Copy(_samples, 1, _samples, 0, count - 1);
                    count--;
                }

                _samples[count++] = history.HourMean;
            }

            graph.Draw(_samples.AsSpan(0, count), IncomeHistory.HourSlots, now, WeekCaptions, "The graph fills in as you play: a bar for every hour.");
            return;
        }

        var minutes = history?.CopyMinutes(_samples) ?? 0;
        graph.Draw(_samples.AsSpan(0, minutes), IncomeHistory.MinuteSlots, now, HourCaptions, "The graph fills in as you play: a bar for every minute.");
    }

    /// <summary>"Egg Farm · line 3".</summary>
    public static string LineName(BestLine line) =>
        PopupOfflineMoney.ZoneTitle(line.Zone) + " · line " + line.Order.ToString(CultureInfo.InvariantCulture);

    /// <summary>Time played or paid: "0h 05m", "26h 05m" under two days, then "3d 04h".</summary>
    public static string DurationText(double seconds)
    {
        var span = TimeSpan.FromSeconds(double.IsFinite(seconds) ? Math.Clamp(seconds, 0d, TimeSpan.MaxValue.TotalSeconds / 2) : 0d);
        return span.TotalDays < 2
            ? Utils.ToHourMinuteText(span)
            : string.Format(CultureInfo.InvariantCulture, "{0}d {1:00}h", (long)span.TotalDays, span.Hours);
    }

    /// <summary>A count in the money texts' short form above a thousand (12.5K products), whole below.</summary>
    public static string CountText(long count) => count < 1000
        ? count.ToString(CultureInfo.InvariantCulture)
        : CollectionManager.FormatNumber(count);

    private static void SetText(Label? label, string text)
    {
        if (label is not null && !string.Equals(label.Text, text, StringComparison.Ordinal))
        {
            label.Text = text;
        }
    }
}
