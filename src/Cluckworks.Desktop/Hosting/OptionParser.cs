/*
 * Turns the command line into one HostOptions record, or into a single line of error text. Parse
 * walks the arguments, finds each name in a static table of rows, works out whether a value
 * belongs to it and hands that value to the row's delegate, which checks it and replaces the
 * record with a changed copy. The first problem ends the walk, and the options gathered so far are
 * dropped. Usage prints the same table, so the help follows the rows that Parse accepts.
 */
using System.Globalization;

namespace Cluckworks.Desktop.Hosting;

/// <summary>The outcome of reading the command line: options, or the one line that says what is wrong.</summary>
internal readonly record struct OptionParseResult(HostOptions? Options, string? Error)
{
    /// <summary>
    /// Judged by Options alone: a default-constructed result has neither options nor an error and
    /// counts as not valid.
    /// </summary>
    public bool IsValid => Options is not null;

    public static OptionParseResult Ok(HostOptions options) => new(options, null);

    public static OptionParseResult Fail(string error) => new(null, error);
}

/// <summary>
/// Reads <c>--name value</c> and <c>--name=value</c> options. Each option is a row of the table below, so a
/// new one (a scenario, a screen to show) is one more row and one more property on <see cref="HostOptions"/>.
/// Nothing here touches the disk; the host checks folders afterwards.
/// </summary>
internal static class OptionParser
{
    /// <summary>The fastest the game runs; beyond it the play time and the boosts lose their meaning.</summary>
    public const int MaxTimeScale = 100;

    /// <summary>
    /// Returns null on success, or the rest of a sentence that Parse puts the option's name in
    /// front of, as in "--frames needs a whole number…". The options go by ref because a row swaps
    /// in a new record instead of changing the old one.
    /// </summary>
    private delegate string? Apply(string? value, ref HostOptions options);

    /// <summary>
    /// A null ValueName marks a flag: Parse refuses "=value" for it and leaves the next argument
    /// alone. Otherwise the name is the placeholder shown in the help and in the missing-value
    /// error.
    /// </summary>
    private sealed record Option(string Name, string? ValueName, string Help, Apply Apply);

    private static readonly Option[] Table =
    [
        new("--data-dir", "DIR", "folder of saves, preferences and logs", (string? v, ref HostOptions o) =>
        {
            if (string.IsNullOrWhiteSpace(v))
            {
                return "needs a folder";
            }

            o = o with { DataDirectory = v };
            return null;
        }),
        new("--frames", "N", "quit after N frames, saving as on a normal quit", (string? v, ref HostOptions o) =>
        {
            // NumberStyles.None takes digits only, so a sign or a space fails, as does a number
            // too large for an int; 0 parses and is refused by the second test.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            {
                return $"needs a whole number of frames above 0, not '{v}'";
            }

            o = o with { Frames = n };
            return null;
        }),
        new("--screenshot", "FILE", "write the last frame drawn to FILE (PNG)", (string? v, ref HostOptions o) =>
        {
            if (string.IsNullOrWhiteSpace(v))
            {
                return "needs a file name";
            }

            // The case of the ending does not matter: "end.PNG" passes.
            if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return $"writes PNG pictures only, so the file must end in .png, not '{v}'";
            }

            o = o with { ScreenshotPath = v };
            return null;
        }),
        new("--seed", "N", "seed the random source, for runs that repeat", (string? v, ref HostOptions o) =>
        {
            // A leading sign is allowed here, so "--seed -5" gives -5.
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                return $"needs a whole number, not '{v}'";
            }

            o = o with { Seed = n };
            return null;
        }),
        new("--time-scale", "X", "run game time X times as fast, from 0 (paused) to 100", (string? v, ref HostOptions o) =>
        {
            // The Float style also takes exponents, so "1e2" is 100 and just passes. IsFinite is
            // needed for NaN, which would slip through both range comparisons.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x) || x < 0f || x > MaxTimeScale)
            {
                return $"needs a number from 0 to {MaxTimeScale}, not '{v}'";
            }

            o = o with { TimeScale = x };
            return null;
        }),
        new("--scenario", "NAME", "start from a built-in saved state: " + string.Join(", ", Game.Scenarios.Names), (string? v, ref HostOptions o) =>
        {
            if (v is null || !Game.Scenarios.Exists(v))
            {
                return $"has no scenario '{v}'; the scenarios are {string.Join(", ", Game.Scenarios.Names)}";
            }

            o = o with { Scenario = v };
            return null;
        }),
        new("--window", "WxH", "open the window at W by H pixels (default 540x960)", (string? v, ref HostOptions o) =>
        {
            // Only a lower-case x separates the sizes: "1080X1920" stays one part and "1x2x3"
            // makes three, and both are refused. The bounds below repeat GameWindow's MinWidth,
            // MinHeight and MaxSize as plain numbers, so change them together.
            var parts = (v ?? string.Empty).Split('x');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                || w < 270 || h < 480 || w > 8192 || h > 8192)
            {
                return $"needs a size such as 1080x1920, from 270x480 up, not '{v}'";
            }

            o = o with { Window = (w, h) };
            return null;
        }),
        new("--network", "auto|online|offline", "online: the local ad service and gift are always reachable; offline: never; auto: the system's network interfaces decide (default: the choice kept from the last run, else auto)", (string? v, ref HostOptions o) =>
        {
            if (!NetworkChoices.TryParse(v, out var choice))
            {
                return $"needs auto, online or offline, not '{v}'";
            }

            o = o with { Network = choice };
            return null;
        }),
        new("--log", null, "write the game's debug log to cluckworks.log in the data folder", (string? _, ref HostOptions o) =>
        {
            o = o with { WriteLog = true };
            return null;
        }),
        new("--debug", null, "open the debug aids with F12 and write the debug log (always on in Debug builds)", (string? _, ref HostOptions o) =>
        {
            o = o with { Debug = true };
            return null;
        }),
        new("--export-sounds", "DIR", "write every cue, the voice blips and both tunes as WAV files into DIR and quit", (string? v, ref HostOptions o) =>
        {
            if (string.IsNullOrWhiteSpace(v))
            {
                return "needs a folder";
            }

            o = o with { ExportSoundsTo = v };
            return null;
        }),
        new("--show", "NAME", "open a panel by name over the game, with sample data", (string? v, ref HostOptions o) =>
        {
            // The name is checked here, so a misspelt panel stops the run at parsing and not once
            // the game is playing.
            if (v is null || !Game.PanelShowcase.Contains(v))
            {
                return Game.PanelShowcase.UnknownMessage(v ?? string.Empty);
            }

            o = o with { ShowPanel = v };
            return null;
        }),
        new("--script", "FILE", "walk the window through a play script: FRAME tap PATH | shot FILE.png | key NAME | gold N | diamonds N | ...", (string? v, ref HostOptions o) =>
        {
            if (string.IsNullOrWhiteSpace(v))
            {
                return "needs a file name";
            }

            o = o with { ScriptPath = v };
            return null;
        }),
        new("--help", null, "show this help and quit", (string? _, ref HostOptions o) =>
        {
            o = o with { ShowHelp = true };
            return null;
        }),
    ];

    /// <summary>
    /// Reads left to right, so a repeated option keeps its last value: "--seed 1 --seed 2" leaves
    /// 2. Asking for help does not end the reading, and a wrong argument after --help still fails.
    /// </summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the first "=" of a "--" argument splits it, so a value may hold more of them:
            // "--data-dir=a=b" gives "a=b".
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
            var name = eq < 0 ? arg : arg[..eq];
            // The match is exact, case included.
            var option = Array.Find(Table, o => o.Name == name);
            if (option is null)
            {
                return OptionParseResult.Fail(arg.StartsWith('-')
                    ? $"unknown option '{name}' (see --help)"
                    : $"unexpected argument '{arg}' (see --help)");
            }

            string? value = null;
            if (option.ValueName is null)
            {
                if (eq >= 0)
                {
                    return OptionParseResult.Fail($"{name} takes no value");
                }
            }
            else if (eq >= 0)
            {
                // May be empty, as in "--data-dir="; the row decides whether that will do.
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves past the value so the loop does not read it as an option. A value that
                // itself starts with "--" is not taken this way and has to be written with "=".
                value = args[++i];
            }
            else
            {
                return OptionParseResult.Fail($"{name} needs a value: {name} {option.ValueName}");
            }

            if (option.Apply(value, ref options) is { } problem)
            {
                return OptionParseResult.Fail($"{name} {problem}");
            }
        }

        return OptionParseResult.Ok(options);
    }

    /// <summary>The usage text printed by --help.</summary>
    public static string Usage()
    {
        var lines = new List<string> { $"Usage: {Game.GameInfo.Title} [options]", string.Empty, "Options:" };
        foreach (var o in Table)
        {
            var left = o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}";
            // Pads the left column to 20 characters without cutting: the 29 of "--network
            // auto|online|offline" push its help text further right.
            lines.Add($"  {left,-20} {o.Help}");
        }

        return string.Join(Environment.NewLine, lines);
    }
}
