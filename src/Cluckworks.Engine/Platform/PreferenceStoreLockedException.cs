namespace Cluckworks.Engine.Platform;

/// <summary>Thrown when another store, in this process or another one, already holds the preference folder.</summary>
public sealed class PreferenceStoreLockedException : IOException
{
    public PreferenceStoreLockedException()
        : this("Another copy of the game is using the preference folder.")
    {
    }

    public PreferenceStoreLockedException(string message)
        : base(message)
    {
    }

    public PreferenceStoreLockedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The folder that is in use, when known.</summary>
    public string? Folder { get; init; }
}
