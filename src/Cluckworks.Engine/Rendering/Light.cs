namespace Cluckworks.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.FromHex("#FFF6E5");

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => World.Presentation.Lights.Add(this);

    protected internal override void OnDisable() => World.Presentation.Lights.Remove(this);
}
