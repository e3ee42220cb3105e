namespace Cluckworks.Game;

/// <summary>
/// One full-screen break of the simulated ad network, as time passes over it: how long it runs, when it
/// may be closed, and, for the rewarded kinds, whether it has run to the end and so earned its reward.
/// Rewarded breaks can be closed at any time; closed early they earn nothing. The other kinds can be
/// closed once their wait is over. Time is real (unscaled) time, since the game stands still beneath.
/// </summary>
public sealed class AdBreak
{
    public AdBreak(AdInfo ad, float durationSeconds, float closableAfterSeconds)
    {
        Ad = ad ?? throw new ArgumentNullException(nameof(ad));
        Duration = Math.Max(0f, durationSeconds);
        ClosableAfter = Math.Clamp(closableAfterSeconds, 0f, Duration);
    }

    public AdInfo Ad { get; }

    public AdKind Kind => Ad.Kind;

    public bool IsRewarded => Kind is AdKind.Rewarded or AdKind.RewardedInterstitial;

    /// <summary>Seconds the break runs: to the reward for rewarded kinds, to the close button otherwise.</summary>
    public float Duration { get; }

    public float ClosableAfter { get; }

    public float Elapsed { get; private set; }

    public float Remaining => Math.Max(0f, Duration - Elapsed);

    /// <summary>0 at the start, 1 when the countdown has run out.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);

    /// <summary>Whole seconds left on the countdown, as the ring shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Remaining - 1e-4f);

    public bool Finished => Elapsed >= Duration;

    /// <summary>Rewarded kinds: watched to the end.</summary>
    public bool RewardEarned => IsRewarded && Finished;

    /// <summary>Whether the normal close button shows (rewarded kinds: once the reward is earned).</summary>
    public bool CanClose => IsRewarded ? Finished : Elapsed >= ClosableAfter;

    /// <summary>Rewarded kinds may be left early, giving the reward up.</summary>
    public bool CanSkip => IsRewarded && !Finished;

    public bool Closed { get; private set; }

    /// <summary>Moves the countdown on; true on the step that finishes it.</summary>
    public bool Advance(float seconds)
    {
        if (Closed || Finished || !(seconds > 0f))
        {
            return false;
        }

        Elapsed = Math.Min(Duration, Elapsed + seconds);
        return Finished;
    }

    /// <summary>Closes the break; false when it may not be closed yet (or already was).</summary>
    public bool Close()
    {
        if (Closed || !(CanClose || CanSkip))
        {
            return false;
        }

        Closed = true;
        return true;
    }
}
