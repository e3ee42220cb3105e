using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Tests.Animation;

/// <summary>A hen with a body under it, an animator on the hen and an empty controller to fill.</summary>
internal sealed class AnimatorRig
{
    // A binary fraction, so that summed frame times are exact.
    public const float Dt = 0.125f;

    public AnimatorRig(AnimatorController? controller = null)
    {
        Hen = World.CreateObject("Hen");
        Body = Hen.CreateChild("Body").Transform;
        Controller = controller ?? new AnimatorController("Hen");
        Animator = Hen.AddComponent<Animator>();
    }

    public World World { get; } = new();

    public GameObject Hen { get; }

    public Transform Body { get; }

    public AnimatorController Controller { get; }

    public Animator Animator { get; }

    /// <summary>Hands the controller to the animator (after the states are added) and returns the animator.</summary>
    public Animator Start()
    {
        Animator.Controller = Controller;
        return Animator;
    }

    public void Frames(int count) => World.Run(count, Dt);

    /// <summary>A clip that moves the body by a constant offset.</summary>
    public static AnimationClip Hold(string name, Vector3 position = default, Vector3 rotation = default,
        Vector3? scale = null, float length = 2f, bool loop = true) =>
        new DelegateClip(name, length, loop, (pose, _) => pose.Offset("Body", position, rotation, scale));
}
