using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The round flag badge of a leaderboard row: three bands of colour in a disc, side by side or stacked. A
/// row's flag follows its name, so a name always flies the same flag however often the rows are made.
/// </summary>
public static class LeaderboardFlags
{
    /// <summary>One flag: its three bands (left to right, or top to bottom) and which way they run.</summary>
    public readonly record struct Flag(Color First, Color Second, Color Third, bool Stacked);

    public static IReadOnlyList<Flag> All { get; } =
    [
        new(Color.FromHex("#0055A4"), Color.White, Color.FromHex("#EF4135"), false),
        new(Color.FromHex("#009246"), Color.White, Color.FromHex("#CE2B37"), false),
        new(Color.FromHex("#169B62"), Color.White, Color.FromHex("#FF883E"), false),
        new(Color.FromHex("#2D2926"), Color.FromHex("#FDDA24"), Color.FromHex("#EF3340"), false),
        new(Color.FromHex("#002B7F"), Color.FromHex("#FCD116"), Color.FromHex("#CE1126"), false),
        new(Color.FromHex("#2D2926"), Color.FromHex("#DD0000"), Color.FromHex("#FFCE00"), true),
        new(Color.FromHex("#AE1C28"), Color.White, Color.FromHex("#21468B"), true),
        new(Color.White, Color.FromHex("#0039A6"), Color.FromHex("#D52B1E"), true),
        new(Color.FromHex("#FFD500"), Color.FromHex("#005BBB"), Color.FromHex("#005BBB"), true),
        new(Color.FromHex("#006AA7"), Color.FromHex("#FECC00"), Color.FromHex("#006AA7"), true),
        new(Color.FromHex("#FCDD09"), Color.FromHex("#078930"), Color.FromHex("#DA121A"), true),
        new(Color.FromHex("#C8102E"), Color.White, Color.FromHex("#C8102E"), false),
    ];

    /// <summary>The flag a name flies: picked by a hash of its letters that is the same on every run.</summary>
    public static Flag For(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a: short names differing in one letter still spread over the flags.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = unchecked((hash ^ c) * 16777619u);
        }

        return All[(int)(hash % (uint)All.Count)];
    }

    /// <summary>
    /// Paints the flag on its three discs: <paramref name="back"/> whole in the last band, <paramref name="middle"/>
    /// filled two thirds, <paramref name="front"/> one third, all from the first band's side.
    /// </summary>
    public static void Paint(Flag flag, Image back, Image middle, Image front)
    {
        ArgumentNullException.ThrowIfNull(back);
        ArgumentNullException.ThrowIfNull(middle);
        ArgumentNullException.ThrowIfNull(front);
        back.Color = flag.Third;
        Band(middle, flag.Second, 2f / 3f, flag.Stacked);
        Band(front, flag.First, 1f / 3f, flag.Stacked);
    }

    private static void Band(Image disc, Color color, float share, bool stacked)
    {
        disc.Color = color;
        disc.Type = ImageType.Filled;
        disc.FillMethod = stacked ? FillMethod.Vertical : FillMethod.Horizontal;
        // Stacked bands count down from the top; side-by-side bands from the left.
        disc.FillOrigin = stacked ? 1 : 0;
        disc.FillAmount = share;
    }
}
