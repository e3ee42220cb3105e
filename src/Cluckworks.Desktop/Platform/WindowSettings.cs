using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Platform;

/// <summary>
/// What the desktop keeps of its window between runs, in a small JSON document in the data folder: the
/// windowed size and position, whether it was full screen, and the network choice. It is written whole into
/// a new file that then takes the document's name in one step, so a crash leaves the old or the new
/// document; it is read strictly (every member once, of its type and range, nothing else), and a document
/// that fails is ignored for the defaults, never half used.
/// </summary>
internal sealed record WindowSettings
{
    public const string FileName = "window-settings.json";

    /// <summary>Larger documents are not ours: they are refused before they are read.</summary>
    private const int MaxBytes = 4096;

    private static readonly JsonDocumentOptions Strict = new()
    {
        MaxDepth = 2,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    private static readonly string[] Members = ["width", "height", "x", "y", "fullscreen", "network"];

    /// <summary>Width and height of the window when not full screen, in screen pixels.</summary>
    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>Where the window's top-left corner was, in the desktop's coordinates.</summary>
    public required int X { get; init; }

    public required int Y { get; init; }

    public required bool Fullscreen { get; init; }

    public required NetworkChoice Network { get; init; }

    /// <summary>
    /// Reads the document at <paramref name="path"/>: null with no problem when there is none, null with the
    /// problem in one line when it cannot be used.
    /// </summary>
    public static WindowSettings? Read(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.Length > MaxBytes)
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"it is {info.Length:N0} bytes, far more than the window's settings ever are");
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + OneLine(e.Message);
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, Strict);
            return FromJson(document.RootElement, out problem);
        }
        catch (JsonException e)
        {
            problem = "it is not a JSON document: " + OneLine(e.Message);
            return null;
        }
    }

    /// <summary>
    /// Writes the document to <paramref name="path"/> through a fresh file renamed over the old one; null
    /// when written, else the problem in one line (the old document is then left as it was).
    /// </summary>
    public string? Write(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)) + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("width", Width);
                    writer.WriteNumber("height", Height);
                    writer.WriteNumber("x", X);
                    writer.WriteNumber("y", Y);
                    writer.WriteBoolean("fullscreen", Fullscreen);
                    writer.WriteString("network", NetworkChoices.Name(Network));
                    writer.WriteEndObject();
                }

                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return "the window's settings could not be saved: " + OneLine(e.Message);
        }
    }

    private static WindowSettings? FromJson(JsonElement root, out string? problem)
    {
        problem = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "it is not a JSON object";
            return null;
        }

        foreach (var member in root.EnumerateObject())
        {
            if (Array.IndexOf(Members, member.Name) < 0)
            {
                problem = $"it has a member '{member.Name}' the game does not write";
                return null;
            }
        }

        int width = 0, height = 0, x = 0, y = 0;
        var fullscreen = false;
        var network = NetworkChoice.Auto;
        problem = Whole(root, "width", GameWindow.MinWidth, GameWindow.MaxSize, ref width)
            ?? Whole(root, "height", GameWindow.MinHeight, GameWindow.MaxSize, ref height)
            ?? Whole(root, "x", -GameWindow.MaxPosition, GameWindow.MaxPosition, ref x)
            ?? Whole(root, "y", -GameWindow.MaxPosition, GameWindow.MaxPosition, ref y)
            ?? Flag(root, "fullscreen", ref fullscreen)
            ?? Choice(root, "network", ref network);
        return problem is null
            ? new WindowSettings { Width = width, Height = height, X = x, Y = y, Fullscreen = fullscreen, Network = network }
            : null;
    }

    private static string? Whole(JsonElement root, string name, int min, int max, ref int value)
    {
        if (!root.TryGetProperty(name, out var member))
        {
            return $"'{name}' is missing";
        }

        if (member.ValueKind != JsonValueKind.Number || !member.TryGetInt32(out value) || value < min || value > max)
        {
            return string.Create(CultureInfo.InvariantCulture, $"'{name}' is not a whole number from {min} to {max}");
        }

        return null;
    }

    private static string? Flag(JsonElement root, string name, ref bool value)
    {
        if (!root.TryGetProperty(name, out var member))
        {
            return $"'{name}' is missing";
        }

        if (member.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return $"'{name}' is not true or false";
        }

        value = member.GetBoolean();
        return null;
    }

    private static string? Choice(JsonElement root, string name, ref NetworkChoice value)
    {
        if (!root.TryGetProperty(name, out var member))
        {
            return $"'{name}' is missing";
        }

        return member.ValueKind == JsonValueKind.String && NetworkChoices.TryParse(member.GetString(), out value)
            ? null
            : $"'{name}' is not auto, online or offline";
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray hidden file is harmless; the next write makes a new one.
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
