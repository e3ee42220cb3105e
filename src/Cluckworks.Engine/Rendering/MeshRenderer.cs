namespace Cluckworks.Engine.Rendering;

/// <summary>Draws a shape with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _instance;

    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>The material as set by content; shared with every renderer that uses it.</summary>
    public Material SharedMaterial { get; set; } = DefaultMaterial;

    /// <summary>This renderer's own copy of its material, made on first use so that changes stay local.</summary>
    public Material Material
    {
        get
        {
            if (_instance is null || !ReferenceEquals(SharedMaterial, _instance))
            {
                _instance = SharedMaterial.Clone();
                SharedMaterial = _instance;
            }

            return _instance;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SharedMaterial = value;
            _instance = value;
        }
    }

    public static Material DefaultMaterial { get; } = new("Default", Color.FromHex("#E8E8E8"));

    /// <summary>Box around the drawn shape in world space.</summary>
    public Bounds WorldBounds => Mesh.LocalBounds.Transformed(Transform.LocalToWorldMatrix);

    protected internal override void OnEnable() => World.Presentation.Renderers.Add(this);

    protected internal override void OnDisable() => World.Presentation.Renderers.Remove(this);
}
