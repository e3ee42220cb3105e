using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Cluckworks.Game;

/// <summary>
/// The members of one JSON object, copied onto a record's fields one by one. A member that is absent leaves
/// its field alone; one of the wrong type or outside its range leaves it too and is noted by its path
/// (for example <c>FarmZone2.CurrentActiveWorkerInfoList[3].currentLevel</c>), so one bad value costs only
/// its own default. Texts too long are cut and lists too long keep their first entries, noted the same way.
/// </summary>
internal readonly struct JsonMembers
{
    /// <summary>Far beyond any real list of the saved game (ten lines a zone, a few missions).</summary>
    public const int MaxListLength = 1000;

    private readonly JsonElement _object;
    private readonly string _path;
    private readonly List<string> _defaulted;

    public JsonMembers(JsonElement obj, string path, List<string> defaulted)
    {
        _object = obj;
        _path = path;
        _defaulted = defaulted;
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <returns>False when the member is there but unusable (and noted), for a caller with a better default.</returns>
    public bool Int(string name, ref int field, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!Find(name, out var v))
        {
            return true;
        }

        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i >= min && i <= max)
        {
            field = i;
            return true;
        }

        Reject(name);
        return false;
    }

    /// <summary>
    /// A real from <paramref name="min"/> to <paramref name="max"/>; by default an amount, which is never
    /// negative and never above <see cref="Amounts.Max"/>.
    /// </summary>
    public void Real(string name, ref double field, double min = 0, double max = Amounts.Max)
    {
        if (Find(name, out var v))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && d >= min && d <= max)
            {
                field = d;
            }
            else
            {
                Reject(name);
            }
        }
    }

    public void Real(string name, ref float field, float min = float.MinValue)
    {
        if (Find(name, out var v))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) && f >= min)
            {
                field = f;
            }
            else
            {
                Reject(name);
            }
        }
    }

    public void Bool(string name, ref bool field)
    {
        if (Find(name, out var v))
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                field = v.ValueKind == JsonValueKind.True;
            }
            else
            {
                Reject(name);
            }
        }
    }

    /// <summary>
    /// A string of at most <paramref name="maxLength"/> characters, a longer one cut there (and noted); null,
    /// the written form of a missing one, keeps the default.
    /// </summary>
    public void Text(string name, ref string field, int maxLength)
    {
        if (!Find(name, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return;
        }

        if (v.ValueKind != JsonValueKind.String || !TryGetText(v, out var text))
        {
            Reject(name);
            return;
        }

        if (text.Length > maxLength)
        {
            // Never half a surrogate pair, which would make the text unwritable.
            text = text[..(char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength)];
            Reject(name);
        }

        field = text;
    }

    /// <summary>An ISO 8601 date-time, brought to local time whatever offset it was written with.</summary>
    public void Date(string name, ref DateTime field)
    {
        if (Find(name, out var v))
        {
            if (v.ValueKind == JsonValueKind.String && TryGetText(v, out _) && v.TryGetDateTimeOffset(out var at))
            {
                field = at.LocalDateTime;
            }
            else
            {
                Reject(name);
            }
        }
    }

    /// <summary>An enumeration written as its number; numbers it does not define are refused.</summary>
    public void Enum<T>(string name, ref T field)
        where T : struct, Enum
    {
        if (Find(name, out var v))
        {
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
                && System.Enum.IsDefined(Unsafe.As<int, T>(ref i)))
            {
                field = Unsafe.As<int, T>(ref i);
            }
            else
            {
                Reject(name);
            }
        }
    }

    /// <summary>A nested record, filled in place member by member.</summary>
    public void Record(string name, Action<JsonMembers> fill)
    {
        if (Find(name, out var v))
        {
            if (v.ValueKind == JsonValueKind.Object)
            {
                fill(new JsonMembers(v, _path + name + ".", _defaulted));
            }
            else
            {
                Reject(name);
            }
        }
    }

    /// <summary>
    /// A list of records, each read onto a fresh one. An element that is not an object is dropped (and noted),
    /// so one broken entry does not cost the others; entries past the first <paramref name="max"/> records
    /// the rules allow are dropped and noted too. A list longer than any of ours keeps the default.
    /// </summary>
    public void List<T>(string name, ref List<T> field, Func<JsonMembers, T> read, int max = MaxListLength)
    {
        if (!Find(name, out var v))
        {
            return;
        }

        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > MaxListLength)
        {
            Reject(name);
            return;
        }

        var list = new List<T>(v.GetArrayLength());
        var index = 0;
        foreach (var element in v.EnumerateArray())
        {
            var path = _path + name + "[" + index + "]";
            if (element.ValueKind == JsonValueKind.Object && list.Count < max)
            {
                list.Add(read(new JsonMembers(element, path + ".", _defaulted)));
            }
            else
            {
                _defaulted.Add(path);
            }

            index++;
        }

        field = list;
    }

    /// <summary>An array of exactly <paramref name="length"/> integers, each no less than <paramref name="min"/>; else the default.</summary>
    public void IntArray(string name, ref int[] field, int length, int min = int.MinValue)
    {
        if (!Find(name, out var v))
        {
            return;
        }

        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != length)
        {
            Reject(name);
            return;
        }

        var values = new int[length];
        var index = 0;
        foreach (var element in v.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out values[index]) || values[index] < min)
            {
                Reject(name);
                return;
            }

            index++;
        }

        field = values;
    }

    /// <summary>
    /// An object whose member names are names of <typeparamref name="TKey"/> and whose values are integers.
    /// Entries with an unknown name or a value that is not an integer are dropped and noted.
    /// </summary>
    public void IntsByName<TKey>(string name, ref Dictionary<TKey, int> field)
        where TKey : struct, Enum
    {
        if (!Find(name, out var v))
        {
            return;
        }

        if (v.ValueKind != JsonValueKind.Object)
        {
            Reject(name);
            return;
        }

        var map = new Dictionary<TKey, int>();
        foreach (var entry in v.EnumerateObject())
        {
            if (EnumNames<TKey>.TryGet(entry.Name, out var key)
                && entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var id))
            {
                map[key] = id;
            }
            else
            {
                _defaulted.Add(_path + name + "." + entry.Name);
            }
        }

        field = map;
    }

    private bool Find(string name, out JsonElement value) => _object.TryGetProperty(name, out value);

    // Valid JSON may still escape half of a surrogate pair, which has no text form (nor could it be written).
    private static bool TryGetText(JsonElement value, out string text)
    {
        try
        {
            text = value.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private void Reject(string name) => _defaulted.Add(_path + name);

    /// <summary>Exact names only: no numbers, no case folding, no comma lists, which the general parser allows.</summary>
    private static class EnumNames<T>
        where T : struct, Enum
    {
        private static readonly Dictionary<string, T> ByName =
            System.Enum.GetValues<T>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);

        public static bool TryGet(string name, out T value) => ByName.TryGetValue(name, out value);
    }
}
