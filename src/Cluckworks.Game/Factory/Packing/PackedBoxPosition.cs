using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The places where packed boxes wait, in order.</summary>
public sealed class PackedBoxPosition : KSComponent
{
    public List<Transform> boxTransformPosition = [];
}
