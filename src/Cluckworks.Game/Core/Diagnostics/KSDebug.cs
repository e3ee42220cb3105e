using System.Globalization;

namespace Cluckworks.Game;

/// <summary>
/// The game's debug log. Silent unless a sink is attached: the desktop attaches a log file in the data
/// folder in Debug builds or with <c>--log</c>; tests attach a list. Logging never throws.
/// </summary>
public static class KSDebug
{
    public const string Prefix = "<b>[Kestrel] </b>";
    public const string WarningPrefix = "<b><color=yellow>[Kestrel] </color></b>";
    public const string ErrorPrefix = "<b><color=red>[Kestrel] </color></b>";

    private static readonly object Gate = new();
    private static Action<string>? _sink;

    public static bool IsEnabled => _sink is not null;

    /// <summary>Sends every message to <paramref name="sink"/> (null: silent again).</summary>
    public static void Attach(Action<string>? sink)
    {
        lock (Gate)
        {
            _sink = sink;
        }
    }

    /// <summary>Appends messages to a log file, one line each with its time. Returns false if it cannot be opened.</summary>
    public static bool AttachFile(string path)
    {
        try
        {
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            Attach(line =>
            {
                try
                {
                    writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"));
                }
                catch (IOException)
                {
                    // A full disk must not stop the game over a debug line.
                }
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void Log(string message) => Write(Prefix + message);

    public static void Log(string message, KSColor color) => Write(Prefix + "<color=" + color + ">" + message + "</color>");

    public static void LogWarning(string message) => Write(WarningPrefix + message);

    public static void LogError(string message) => Write(ErrorPrefix + message);

    private static void Write(string line)
    {
        Action<string>? sink;
        lock (Gate)
        {
            sink = _sink;
        }

        sink?.Invoke(line);
    }
}
