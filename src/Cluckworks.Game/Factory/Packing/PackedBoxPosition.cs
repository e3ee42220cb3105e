using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The places where packed boxes wait, in order, and the pad drawn under each.</summary>
public sealed class PackedBoxPosition : KSComponent
{
    public List<Transform> boxTransformPosition = [];

    public List<Engine.Rendering.MeshRenderer> pads = [];
}
