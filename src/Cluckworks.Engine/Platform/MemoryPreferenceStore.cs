/*
 * Keeps preferences as text in one dictionary; numbers are formatted on the way in and parsed on
 * the way out. SetString, DeleteKey and Rename alter the dictionary first and then call OnChanged,
 * so an override sees the new state. Flush writes nothing itself: it counts the call and hands
 * over to OnFlush.
 */
namespace Cluckworks.Engine.Platform;

/// <summary>Preferences kept in memory only; <see cref="FlushCount"/> lets tests see when saves happen.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Score" and "score" are two entries.
    /// </summary>
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>
    /// Durable flushes count in both totals: Flush() then Flush(true) gives FlushCount 2 and this
    /// 1.
    /// </summary>
    public int DurableFlushCount { get; private set; }

    /// <summary>
    /// A live view, not a copy, so later changes show through it.
    /// </summary>
    protected IReadOnlyDictionary<string, string> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    public IReadOnlyList<string> GetKeys() => [.. _values.Keys];

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(CheckKey(key), out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[CheckKey(key)] = value;
        // Reported even when the new value equals the old one.
        OnChanged(key);
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        PreferenceValues.ParseFloat(_values.GetValueOrDefault(CheckKey(key)), defaultValue);

    public void SetFloat(string key, float value) => SetString(key, PreferenceValues.Format(value));

    public int GetInt(string key, int defaultValue = 0) =>
        PreferenceValues.ParseInt(_values.GetValueOrDefault(CheckKey(key)), defaultValue);

    public void SetInt(string key, int value) => SetString(key, PreferenceValues.Format(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(CheckKey(key)))
        {
            OnChanged(key);
        }
    }

    public void DeleteAll()
    {
        // Copied first, since an OnChanged override that adds a key would break a live
        // enumeration.
        foreach (var key in _values.Keys.ToArray())
        {
            DeleteKey(key);
        }
    }

    public void Rename(string key, string newKey)
    {
        // Checked before anything moves, so a refused rename leaves both entries as they were.
        CheckRename(key, newKey, _values.ContainsKey);
        _values[newKey] = _values[key];
        _values.Remove(key);
        OnChanged(key);
        OnChanged(newKey);
    }

    public void Flush(bool durable = false)
    {
        FlushCount++;
        if (durable)
        {
            DurableFlushCount++;
        }

        OnFlush(durable);
    }

    /// <summary>Replaces the contents without marking anything changed (used when loading from disk).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, string>> values)
    {
        // Clearing precedes reading, so the argument must not be drawn lazily from Values.
        _values.Clear();
        foreach (var (k, v) in values)
        {
            // The indexer lets a later duplicate win where Add would throw.
            _values[k] = v;
        }
    }

    protected virtual void OnChanged(string key)
    {
    }

    protected virtual void OnFlush(bool durable)
    {
    }

    private static string CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return key;
    }

    /// <summary>
    /// The same-key test precedes the lookups, so renaming "a" to "a" throws ArgumentException even
    /// when "a" holds nothing.
    /// </summary>
    internal static void CheckRename(string key, string newKey, Func<string, bool> holds)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentException.ThrowIfNullOrEmpty(newKey);
        if (string.Equals(key, newKey, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Cannot rename the preference '{key}' to itself.", nameof(newKey));
        }

        if (!holds(key))
        {
            throw new KeyNotFoundException($"There is no preference '{key}' to rename.");
        }

        if (holds(newKey))
        {
            throw new ArgumentException($"The preference '{newKey}' already exists; it is not replaced.", nameof(newKey));
        }
    }
}
