namespace Cluckworks.Engine.Tests.Platform;

/// <summary>A fresh, empty folder under the system's temporary folder, deleted with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cluckworks-prefs-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The names in the folder other than the store's lock, sorted.</summary>
    public string[] Entries() => Directory.GetFileSystemEntries(Path)
        .Select(System.IO.Path.GetFileName)
        .Where(n => n != ".lock")
        .Order(StringComparer.Ordinal)
        .ToArray()!;

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
