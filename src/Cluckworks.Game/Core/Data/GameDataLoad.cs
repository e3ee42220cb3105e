namespace Cluckworks.Game;

/// <summary>How a start-up load of the saved game went.</summary>
public enum GameDataLoadOutcome
{
    /// <summary>No saved game: a new one is to be created.</summary>
    Absent,

    /// <summary>The saved game was read (members in <see cref="GameDataLoad.DefaultedMembers"/> kept their defaults).</summary>
    Loaded,

    /// <summary>The saved game was damaged or missing; the last good copy was read and stored as the saved game again.</summary>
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

    /// <summary>What was wrong, in words for the log: the damage found, a copy that could not be used, a move that failed.</summary>
    public string? Problem { get; internal init; }
}
