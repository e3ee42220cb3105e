namespace Cluckworks.Game;

/// <summary>
/// The factory's income per second over time, in two fixed rings: the last hour, one sample a minute
/// (<see cref="MinuteSlots"/>), and the last seven days, one a hour (<see cref="HourSlots"/>), each hour the
/// mean of its sixty minute samples. Both rings are allocated once; nothing here allocates afterwards.
/// <para>
/// Time comes in two ways. Played time arrives in small steps (<see cref="AddTime"/>, the world's fixed
/// steps), and the owner takes a sample each time a minute is complete. Time away arrives in one piece
/// (<see cref="Skip"/>) with the rate that stood for it, and fills the minutes and hours it spanned; a
/// piece of any length costs at most one pass over each ring.
/// </para>
/// </summary>
public sealed class IncomeHistory
{
    public const int MinuteSlots = 60;
    public const int HourSlots = 7 * 24;
    public const double MinuteSeconds = 60d;
    public const int MinutesPerHour = 60;

    private readonly double[] _minutes = new double[MinuteSlots];
    private readonly double[] _hours = new double[HourSlots];
    private int _minuteHead;
    private int _hourHead;

    /// <summary>Minute samples held, up to <see cref="MinuteSlots"/>.</summary>
    public int MinuteCount { get; private set; }

    /// <summary>Hour samples held, up to <see cref="HourSlots"/>.</summary>
    public int HourCount { get; private set; }

    /// <summary>Seconds counted towards the next minute sample, 0 to under a minute.</summary>
    public double SecondsIntoMinute { get; private set; }

    /// <summary>Minute samples taken in the hour not yet complete.</summary>
    public int MinutesIntoHour { get; private set; }

    /// <summary>The mean of the minute samples of the hour not yet complete (0 when it has none).</summary>
    public double HourMean { get; private set; }

    /// <summary>
    /// Counts <paramref name="seconds"/> of play (a fixed step); true when a minute is complete, and the
    /// caller then takes the sample with <see cref="AddMinutes"/>. A step is far shorter than a minute, so
    /// one call completes at most one.
    /// </summary>
    public bool AddTime(double seconds)
    {
        SecondsIntoMinute += seconds;
        if (SecondsIntoMinute < MinuteSeconds)
        {
            return false;
        }

        SecondsIntoMinute = Math.Max(0d, SecondsIntoMinute - MinuteSeconds);
        return true;
    }

    /// <summary>
    /// Time away: <paramref name="seconds"/> at <paramref name="rate"/>, carried on from the minute under way.
    /// Every minute boundary the span crosses is a sample of that rate.
    /// </summary>
    public void Skip(double seconds, double rate)
    {
        if (!(seconds > 0d))
        {
            return;
        }

        var total = SecondsIntoMinute + seconds;
        var minutes = Math.Floor(total / MinuteSeconds);
        SecondsIntoMinute = Math.Clamp(total - (minutes * MinuteSeconds), 0d, MinuteSeconds - 1e-9);
        AddMinutes(minutes >= long.MaxValue ? long.MaxValue : (long)minutes, rate);
    }

    /// <summary><paramref name="count"/> minute samples of <paramref name="rate"/>, each hour they complete averaged into the hour ring.</summary>
    public void AddMinutes(long count, double rate)
    {
        if (count <= 0)
        {
            return;
        }

        rate = double.IsFinite(rate) && rate > 0d ? Amounts.Cap(rate) : 0d;
        for (var i = Math.Min(count, MinuteSlots); i > 0; i--)
        {
            _minutes[_minuteHead] = rate;
            _minuteHead = (_minuteHead + 1) % MinuteSlots;
            MinuteCount = Math.Min(MinuteCount + 1, MinuteSlots);
        }

        var toFinish = MinutesPerHour - MinutesIntoHour;
        if (count < toFinish)
        {
            Blend(rate, (int)count);
            return;
        }

        Blend(rate, toFinish);
        PushHour(HourMean);
        var left = count - toFinish;
        for (var i = Math.Min(left / MinutesPerHour, HourSlots); i > 0; i--)
        {
            PushHour(rate);
        }

        MinutesIntoHour = (int)(left % MinutesPerHour);
        HourMean = MinutesIntoHour > 0 ? rate : 0d;
    }

    /// <summary>The minute samples, oldest first, into <paramref name="into"/>; the count written.</summary>
    public int CopyMinutes(Span<double> into) => Copy(_minutes, _minuteHead, MinuteCount, into);

    /// <summary>The hour samples, oldest first, into <paramref name="into"/>; the count written.</summary>
    public int CopyHours(Span<double> into) => Copy(_hours, _hourHead, HourCount, into);

    /// <summary>Forgets everything, as a new game's history.</summary>
    public void Clear()
    {
        Array.Clear(_minutes);
        Array.Clear(_hours);
        _minuteHead = _hourHead = MinuteCount = HourCount = MinutesIntoHour = 0;
        SecondsIntoMinute = HourMean = 0d;
    }

    /// <summary>
    /// Takes back a history written by <see cref="CopyMinutes"/> and <see cref="CopyHours"/> (full-length
    /// arrays, oldest first, the newest <paramref name="minuteCount"/> and <paramref name="hourCount"/> held).
    /// The caller has checked the values.
    /// </summary>
    public void Restore(ReadOnlySpan<double> minutes, int minuteCount, ReadOnlySpan<double> hours, int hourCount,
        double secondsIntoMinute, int minutesIntoHour, double hourMean)
    {
        Clear();
        Refill(_minutes, minutes, minuteCount);
        Refill(_hours, hours, hourCount);
        MinuteCount = minuteCount;
        HourCount = hourCount;
        _minuteHead = minuteCount % MinuteSlots;
        _hourHead = hourCount % HourSlots;
        SecondsIntoMinute = secondsIntoMinute;
        MinutesIntoHour = minutesIntoHour;
        HourMean = minutesIntoHour > 0 ? hourMean : 0d;
    }

    // The mean moves towards the new samples by their share of the hour's samples, which never overflows.
    private void Blend(double rate, int samples)
    {
        if (samples <= 0)
        {
            return;
        }

        var total = MinutesIntoHour + samples;
        HourMean += (rate - HourMean) * samples / total;
        MinutesIntoHour = total;
    }

    private void PushHour(double mean)
    {
        _hours[_hourHead] = mean;
        _hourHead = (_hourHead + 1) % HourSlots;
        HourCount = Math.Min(HourCount + 1, HourSlots);
        MinutesIntoHour = 0;
        HourMean = 0d;
    }

    private static int Copy(double[] ring, int head, int count, Span<double> into)
    {
        var n = Math.Min(count, into.Length);
        var start = head - n;
        for (var i = 0; i < n; i++)
        {
            into[i] = ring[(start + i + ring.Length) % ring.Length];
        }

        return n;
    }

    // Held samples go to the front of the ring, so the next write comes after the newest.
    private static void Refill(double[] ring, ReadOnlySpan<double> chronological, int count) =>
        chronological.Slice(chronological.Length - count, count).CopyTo(ring);
}
