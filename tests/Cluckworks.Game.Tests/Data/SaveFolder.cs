/*
 * Makes a folder under the system's temp directory, with a GUID in its name to keep tests apart,
 * and accepts that it may already be gone at disposal.
 */
namespace Cluckworks.Game.Tests.Data;

/// <summary>A fresh folder for a file-backed store, deleted afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cluckworks-save-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
