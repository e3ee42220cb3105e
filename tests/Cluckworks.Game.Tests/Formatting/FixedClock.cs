/*
 * Serves as a game clock with a settable time, deriving UTC from it.
 */
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Formatting;

internal sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public DateTime UtcNow => Now.ToUniversalTime();
}
