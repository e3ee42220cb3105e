using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The unlock control standing where the next line will stand; its button does the work.</summary>
public sealed class UIUnlockWorker : KSComponent
{
    public ButtonUnlockWorker? btnUnlockWorker;

    /// <summary>The advisor's tag on the button when the new line is the purchase to make next.</summary>
    public GameObject? bestBadge;

    protected override void Awake() => btnUnlockWorker ??= GameObject.GetComponentInChildren<ButtonUnlockWorker>(includeInactive: true);
}
