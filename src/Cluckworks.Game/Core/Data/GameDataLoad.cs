namespace Cluckworks.Game;

/// <summary>How a start-up load of the saved game went.</summary>
public enum GameDataLoadOutcome
{
    /// <summary>No saved game: a new one is to be created.</summary>
    Absent,

    /// <summary>
    /// The saved game was read (members in <see cref="GameDataLoad.DefaultedMembers"/> kept their defaults, and
    /// then the document as it was is kept under <see cref="GameDataLoad.KeptAsideKey"/>).
    /// </summary>
    Loaded,

    /// <summary>
    /// The saved game was damaged or missing; a good copy (the last good copy, else the newest daily copy that
    /// could be read) was read and stored as the saved game again.
    /// </summary>
    RecoveredFromLastGood,

    /// <summary>The saved game was damaged and no usable copy exists: a new one is to be created.</summary>
    Damaged,
}

/// <summary>The result of <see cref="Database.Load"/>: the document, if any, and what happened on the way.</summary>
public sealed class GameDataLoad
{
    internal GameDataLoad(GameDataLoadOutcome outcome, GameData? data)
    {
        Outcome = outcome;
        Data = data;
    }

    public GameDataLoadOutcome Outcome { get; }

    /// <summary>The document read; null for <see cref="GameDataLoadOutcome.Absent"/> and <see cref="GameDataLoadOutcome.Damaged"/>.</summary>
    public GameData? Data { get; }

    /// <summary>Paths of members that were present but unusable and kept their defaults, e.g. <c>User.Level</c>.</summary>
    public IReadOnlyList<string> DefaultedMembers { get; internal init; } = [];

    /// <summary>The key the damaged document was moved to, so it is never overwritten; null when nothing was damaged.</summary>
    public string? MovedAsideKey { get; internal init; }

    /// <summary>
    /// The key a copy of the document was kept under because some members had to keep their defaults, before
    /// any save could replace it; null when nothing was defaulted, or the copy could not be made.
    /// </summary>
    public string? KeptAsideKey { get; internal init; }

    /// <summary>The good copy the game was recovered from, for <see cref="GameDataLoadOutcome.RecoveredFromLastGood"/>.</summary>
    public string? RecoveredFromKey { get; internal init; }

    /// <summary>
    /// True when a damaged or partly unusable document could be neither moved aside nor copied: a save now would
    /// overwrite the only form of it, so the caller should not save.
    /// </summary>
    public bool DamageNotKept { get; internal init; }

    /// <summary>What was wrong, in words for the log: the damage found, a copy that could not be used, a move that failed.</summary>
    public string? Problem { get; internal init; }
}
