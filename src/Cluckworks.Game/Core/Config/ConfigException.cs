/*
 * Carries configuration problems both as a list for code to read and as one message built from
 * that list, or a general sentence when the list is empty.
 */
namespace Cluckworks.Game;

/// <summary>The configuration content breaks a rule the game relies on. Each problem names its field.</summary>
public sealed class ConfigException : Exception
{
    public ConfigException()
        : this([])
    {
    }

    public ConfigException(string message)
        : this([message])
    {
    }

    /// <summary>
    /// The message is passed on as given here, without the heading that Describe puts above the
    /// problems.
    /// </summary>
    public ConfigException(string message, Exception innerException)
        : base(message, innerException) => Problems = [message];

    public ConfigException(IReadOnlyList<string> problems)
        : base(Describe(problems)) => Problems = problems;

    public IReadOnlyList<string> Problems { get; }

    private static string Describe(IReadOnlyList<string> problems) =>
        problems.Count == 0
            ? "The game configuration is invalid."
            : "The game configuration is invalid:\n  " + string.Join("\n  ", problems);
}
