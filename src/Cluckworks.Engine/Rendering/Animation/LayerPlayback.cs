namespace Cluckworks.Engine.Rendering;

/// <summary>Where one animator layer is: its state and time, and the state it is fading into.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorState initial) => Current = initial;

    public AnimatorState Current;

    // Seconds into the current play-through; doubles, because a loop left running for days must still
    // wrap smoothly.
    public double CurrentTime;

    public AnimatorState? Next;

    public double NextTime;

    public float FadeElapsed;

    public float FadeDuration;

    public bool InTransition => Next is not null;

    /// <summary>Share of the incoming state in the blend, 0 at the start of the fade to 1 at its end.</summary>
    public float FadeWeight => Next is null ? 0f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void Jump(AnimatorState state, double time)
    {
        Current = state;
        CurrentTime = time;
        Next = null;
        FadeElapsed = 0f;
        FadeDuration = 0f;
    }

    public void BeginFade(AnimatorState target, double time, float duration)
    {
        // Interrupting a fade carries on from its target; the old source drops out.
        if (Next is not null)
        {
            Current = Next;
            CurrentTime = NextTime;
        }

        Next = target;
        NextTime = time;
        FadeElapsed = 0f;
        FadeDuration = duration;
    }

    public void FinishFade()
    {
        if (Next is not null)
        {
            Jump(Next, NextTime);
        }
    }
}
