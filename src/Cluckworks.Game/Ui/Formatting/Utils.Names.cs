using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cluckworks.Game;

public static partial class Utils
{
    /// <summary>Logical name of the embedded names resource.</summary>
    public const string NamesListResource = "Texts/NamesList";

    private static NamesList? _namesList;

    /// <summary>Display names for the simulated players, read from the game's resources on first use.</summary>
    public static NamesList CurrentNamesList => _namesList ??= LoadNamesList();

    /// <summary>One name, picked uniformly; successive picks may repeat.</summary>
    public static string GetRandomName()
    {
        var names = CurrentNamesList.names;
        return names[GamePlatform.Random.Range(0, names.Count)];
    }

    /// <summary><paramref name="nbNames"/> distinct names in random order (none for 0 or less).</summary>
    /// <exception cref="InvalidOperationException">The list holds fewer names than asked for.</exception>
    public static List<string> GetRandomNames(int nbNames)
    {
        var pool = new List<string>(CurrentNamesList.names);
        if (pool.Count < nbNames)
        {
            throw new InvalidOperationException("Asking for more random names than there actually are!");
        }

        var picked = new List<string>(Math.Max(0, nbNames));
        for (var i = 0; i < nbNames; i++)
        {
            var at = GamePlatform.Random.Range(0, pool.Count);
            picked.Add(pool[at]);
            pool.RemoveAt(at);
        }

        return picked;
    }

    /// <summary>
    /// Finds the first row named <paramref name="memberName"/> (ordinal): its 1-based position in the list
    /// when the player is on top, otherwise its rank; -1 when no row has the name.
    /// </summary>
    public static int GetOrderByName<T>(IReadOnlyList<T> leaderboardMembers, string memberName, bool isPlayerOnTop)
        where T : ILeaderboardRow
    {
        ArgumentNullException.ThrowIfNull(leaderboardMembers);
        for (var i = 0; i < leaderboardMembers.Count; i++)
        {
            var member = leaderboardMembers[i];
            if (string.Equals(member.MemberName, memberName, StringComparison.Ordinal))
            {
                return isPlayerOnTop ? i + 1 : member.MemberOrder;
            }
        }

        return -1;
    }

    /// <summary>Reads a names document: a JSON object whose "names" member is an array of strings.</summary>
    /// <exception cref="InvalidDataException">The document is malformed or holds no names.</exception>
    public static NamesList ParseNamesList(string json)
    {
        NamesList? list;
        try
        {
            list = JsonSerializer.Deserialize<NamesList>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The names list is not a valid document: {e.Message}", e);
        }

        if (list is null || list.names.Count == 0 || list.names.Any(string.IsNullOrWhiteSpace))
        {
            throw new InvalidDataException("The names list must hold a \"names\" array of non-empty names.");
        }

        return list;
    }

    private static NamesList LoadNamesList()
    {
        using var stream = typeof(Utils).Assembly.GetManifestResourceStream(NamesListResource)
            ?? throw new InvalidOperationException($"The game's resource \"{NamesListResource}\" is missing.");
        using var reader = new StreamReader(stream);
        return ParseNamesList(reader.ReadToEnd());
    }

    /// <summary>The names document.</summary>
    public sealed class NamesList
    {
        [JsonPropertyName("names")]
        public List<string> names { get; set; } = [];
    }
}
