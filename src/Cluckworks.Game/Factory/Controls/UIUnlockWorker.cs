using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The unlock control standing where the next line will stand; its button does the work.</summary>
public sealed class UIUnlockWorker : KSComponent
{
    public ButtonUnlockWorker? btnUnlockWorker;

    protected override void Awake() => btnUnlockWorker ??= GameObject.GetComponentInChildren<ButtonUnlockWorker>(includeInactive: true);
}
