using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Harness;

/// <summary>
/// A file store whose disk can be made full: while <see cref="Full"/>, every flush fails as a full disk does
/// (nothing written, the values kept pending for the next flush); otherwise it passes everything through.
/// </summary>
public sealed class FullDiskStore(FilePreferenceStore files) : IPreferenceStore
{
    /// <summary>ENOSPC, as the runtime reports it on Unix.</summary>
    public const int NoSpace = 28;

    public bool Full { get; set; }

    public int FailedFlushes { get; private set; }

    public bool HasKey(string key) => files.HasKey(key);

    public string GetString(string key, string defaultValue = "") => files.GetString(key, defaultValue);

    public void SetString(string key, string value) => files.SetString(key, value);

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text) => files.SetUtf8(key, utf8Text);

    public bool IsTextIntact(string key) => files.IsTextIntact(key);

    public float GetFloat(string key, float defaultValue = 0f) => files.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => files.SetFloat(key, value);

    public int GetInt(string key, int defaultValue = 0) => files.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => files.SetInt(key, value);

    public void DeleteKey(string key) => files.DeleteKey(key);

    public void DeleteAll() => files.DeleteAll();

    public void Rename(string key, string newKey) => files.Rename(key, newKey);

    public IReadOnlyList<string> GetKeys() => files.GetKeys();

    public long GetByteCount(string key) => files.GetByteCount(key);

    public void Flush(bool durable = false)
    {
        if (Full)
        {
            FailedFlushes++;
            throw new IOException("No space left on device", NoSpace);
        }

        files.Flush(durable);
    }
}
