using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Keeps this object's renderer on the same material as another renderer, so that when the game sets a
/// theme material on the one renderer it knows (a conveyor's border, a stand) the matching parts follow.
/// </summary>
public sealed class MaterialMirror : Behaviour
{
    private MeshRenderer? _own;

    public MeshRenderer? Source { get; set; }

    protected override void OnEnable()
    {
        _own = GameObject.GetComponent<MeshRenderer>();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Source is { IsDestroyed: false } source && _own is not null && !ReferenceEquals(_own.SharedMaterial, source.SharedMaterial))
        {
            _own.SharedMaterial = source.SharedMaterial;
        }
    }

    /// <summary>Makes <paramref name="follower"/> follow <paramref name="source"/>'s material.</summary>
    public static void Link(MeshRenderer follower, MeshRenderer source)
    {
        ArgumentNullException.ThrowIfNull(follower);
        ArgumentNullException.ThrowIfNull(source);
        follower.SharedMaterial = source.SharedMaterial;
        follower.GameObject.AddComponent<MaterialMirror>().Source = source;
    }
}
