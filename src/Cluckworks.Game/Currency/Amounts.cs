namespace Cluckworks.Game;

/// <summary>
/// Gold, diamonds, incomes and the counters made of them stay finite, because every real the game saves
/// needs a JSON form. Amounts are held at or below <see cref="Max"/>, far above anything the rules pay (the
/// dearest price, a line upgrade at the top zone level, is about 10^277), so that no sum or product of
/// amounts read from a saved game reaches infinity.
/// </summary>
public static class Amounts
{
    public const double Max = 1e300;

    /// <summary><paramref name="amount"/>, or <see cref="Max"/> when it is more (infinity included).</summary>
    public static double Cap(double amount) => Math.Min(amount, Max);

    /// <summary>The sum, held at <see cref="Max"/>.</summary>
    public static double Add(double amount, double more) => Math.Min(amount + more, Max);
}
