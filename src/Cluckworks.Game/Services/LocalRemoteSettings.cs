using System.Text.Json;

namespace Cluckworks.Game;

public enum RemoteFetchStatus
{
    Success,
    Failure,
    Throttled,
}

/// <summary>What a fetch of the remote settings brought back.</summary>
public sealed record RemoteFetchResult(
    bool Faulted,
    RemoteFetchStatus Status,
    IReadOnlyDictionary<string, JsonElement> Values,
    DateTime FetchTime);

/// <summary>
/// The desktop's stand-in for the remote settings service: the values live in
/// <c>remote-settings.json</c> in the data folder, one JSON object of key → value. No file means the
/// server has nothing beyond the defaults; a file that is not such an object is a faulted fetch.
/// </summary>
public sealed class LocalRemoteSettings(string? dataFolder)
{
    public const string FileName = "remote-settings.json";

    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 8, CommentHandling = JsonCommentHandling.Disallow };

    public string? FilePath => dataFolder is null ? null : Path.Combine(dataFolder, FileName);

    public RemoteFetchResult Fetch(DateTime now)
    {
        var empty = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (FilePath is not { } path || !File.Exists(path))
        {
            return new RemoteFetchResult(false, RemoteFetchStatus.Success, empty, now);
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path), Strict);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new RemoteFetchResult(true, RemoteFetchStatus.Failure, empty, now);
            }

            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.Clone();
            }

            return new RemoteFetchResult(false, RemoteFetchStatus.Success, values, now);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return new RemoteFetchResult(true, RemoteFetchStatus.Failure, empty, now);
        }
    }
}
