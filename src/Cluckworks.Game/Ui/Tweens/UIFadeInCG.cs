using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Keeps its object's group invisible and untouchable for <see cref="delayDuration"/> seconds each time it
/// becomes active, then fades it in over <see cref="fadeDuration"/> and only then lets it be touched: with the
/// defaults the group shows from 1.5 s and takes taps from 2.0 s, so a tap meant for what was there before
/// never lands on it. The wait and the fade run on real time, so a paused or sped-up game keeps the rhythm.
/// </summary>
public sealed class UIFadeInCG : KSComponent
{
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The fade running, if any.</summary>
    public Tween fadeTween { get; private set; }

    public float fadeDuration { get; set; } = 0.5f;

    public float delayDuration { get; set; } = 1.5f;

    /// <summary>Seconds counted since the object became active, while waiting.</summary>
    public float delayTimer { get; private set; }

    /// <summary>True while waiting for the fade to start.</summary>
    public bool hasJustAppeared { get; private set; }

    /// <summary>Fades the group in over <paramref name="duration"/>, then makes it interactable and lets it catch taps.</summary>
    public void FadeIn(float duration) => Fade(1f, duration, MakeTouchable);

    /// <summary>
    /// Replaces the running fade with one of the group's alpha to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds of real time, calling <paramref name="onEnd"/> when it completes.
    /// </summary>
    public void Fade(float endValue, float duration, Action? onEnd)
    {
        fadeTween.Kill();
        if ((canvasGroup ??= GameObject.GetComponent<CanvasGroup>()) is not { } group)
        {
            return;
        }

        fadeTween = World.Tweens.Fade(group, endValue, duration).SetUnscaledTime().OnComplete(onEnd);
    }

    protected override void OnEnable()
    {
        canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        fadeTween.Kill();
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        delayTimer = 0f;
        hasJustAppeared = true;
    }

    protected override void Update()
    {
        if (!hasJustAppeared)
        {
            return;
        }

        delayTimer += World.Time.UnscaledDeltaTime;
        if (delayTimer >= delayDuration)
        {
            hasJustAppeared = false;
            FadeIn(fadeDuration);
        }
    }

    protected override void OnDisable()
    {
        hasJustAppeared = false;
        fadeTween.Kill();
    }

    private void MakeTouchable()
    {
        if (canvasGroup is { } group)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
    }
}
