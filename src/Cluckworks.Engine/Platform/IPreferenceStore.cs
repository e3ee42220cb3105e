namespace Cluckworks.Engine.Platform;

/// <summary>
/// Key-value preferences: text and real values. Writes are held in memory until <see cref="Flush"/>.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>Every key that holds a value, as a snapshot: the store may be changed while it is walked.</summary>
    IReadOnlyList<string> GetKeys();

    /// <summary>
    /// The length of the key's value in UTF-8 bytes, 0 when there is none. A file store knows it without
    /// reading the file, so a caller can refuse a value too large to be real before it costs any memory.
    /// </summary>
    long GetByteCount(string key) => HasKey(key) ? System.Text.Encoding.UTF8.GetByteCount(GetString(key)) : 0;

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>
    /// Sets text given as UTF-8 bytes, the same as <see cref="SetString"/> with the decoded text. A store
    /// that keeps bytes anyway may take them as they are, with no string made in between.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8Text)
    {
        if (!System.Text.Unicode.Utf8.IsValid(utf8Text))
        {
            throw new ArgumentException($"The value for '{key}' is not valid UTF-8.", nameof(utf8Text));
        }

        SetString(key, System.Text.Encoding.UTF8.GetString(utf8Text));
    }

    /// <summary>
    /// False when the key's stored bytes were not valid UTF-8, so <see cref="GetString"/> gives the text with
    /// replacement characters where the bad bytes were. Stores that only hold text they were given never
    /// garble it.
    /// </summary>
    bool IsTextIntact(string key) => true;

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Moves the value of <paramref name="key"/> to <paramref name="newKey"/> as it is, keeping whatever it was
    /// stored with (a file store keeps the file and its time). Nothing else is flushed.
    /// </summary>
    /// <exception cref="KeyNotFoundException"><paramref name="key"/> holds no value.</exception>
    /// <exception cref="ArgumentException"><paramref name="newKey"/> already holds a value, or is the same key.</exception>
    void Rename(string key, string newKey);

    /// <summary>
    /// Writes pending changes. With <paramref name="durable"/> the data is also forced to the disk, for the
    /// moments (pause, quit) after which the process may be killed.
    /// </summary>
    void Flush(bool durable = false);
}
