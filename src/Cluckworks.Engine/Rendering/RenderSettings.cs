namespace Cluckworks.Engine.Rendering;

/// <summary>Ambient light and distance fog of the 3D view.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.55f, 0.5f, 0.45f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = Color.FromHex("#CFE8FF");

    /// <summary>Distance from the camera where fog starts.</summary>
    public float FogStart { get; set; } = 25f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 80f;
}
