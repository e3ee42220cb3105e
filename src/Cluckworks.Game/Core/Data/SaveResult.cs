namespace Cluckworks.Game;

/// <summary>
/// Whether <see cref="Database.SaveData"/> reached the store. A failed save leaves the previous document where
/// it was; the next save tries again. <see cref="Reason"/> says why in the player's words.
/// </summary>
public readonly record struct SaveResult(bool Saved, string? Problem)
{
    public static SaveResult Success => new(true, null);

    /// <summary>Why the save failed, for the player ("the disk is full"); null when it was saved.</summary>
    public string? Reason { get; init; }

    /// <summary>A failed save, with the player's words for what went wrong.</summary>
    public static SaveResult Failed(string problem, Exception? cause) =>
        new(false, problem) { Reason = ReasonOf(cause) };

    /// <summary>The player's words for a failure of the disk or of the document (the innermost cause says most).</summary>
    public static string ReasonOf(Exception? cause)
    {
        while (cause?.InnerException is { } inner and (IOException or UnauthorizedAccessException))
        {
            cause = inner;
        }

        return Words(cause);
    }

    private static string Words(Exception? cause) => cause switch
    {
        // ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        IOException io when io.HResult is 28 or 0x70 or 0x27 || (io.HResult & 0xFFFF) is 0x70 or 0x27 => "the disk is full",
        // EROFS on Unix.
        IOException io when io.HResult is 30 => "the save folder is read-only",
        UnauthorizedAccessException => "the save folder cannot be written to",
        IOException io => "the disk reported an error (" + io.Message.TrimEnd('.') + ")",
        ArgumentException => "a value of the game could not be written",
        null => "the game could not be written",
        _ => "the game could not be written (" + cause.Message.TrimEnd('.') + ")",
    };
}
