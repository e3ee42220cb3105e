namespace Cluckworks.Game;

/// <summary>
/// Whether <see cref="Database.SaveData"/> reached the store. A failed save leaves the previous document where
/// it was; the next save tries again.
/// </summary>
public readonly record struct SaveResult(bool Saved, string? Problem)
{
    public static SaveResult Success => new(true, null);
}
