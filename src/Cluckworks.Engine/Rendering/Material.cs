using System.Numerics;

namespace Cluckworks.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, an optional texture key the host draws procedurally, an emission
/// colour and named shader parameters (the game's theme and effect settings, e.g. "_RampThreshold").
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>A texture the host makes from its key (e.g. "checker", "tiles"); null for plain colour.</summary>
    public string? TextureKey { get; set; }

    /// <summary>Light the surface gives off regardless of lighting (glow of golden products).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Unlit surfaces ignore light and fog (sky, effects).</summary>
    public bool Unlit { get; set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _floats[name] = value;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _vectors[name] = value;
    }

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetColor(string name, Color color) => SetVector(name, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>A copy with the same values, for a renderer that needs its own.</summary>
    public Material Clone()
    {
        var m = new Material(Name + " (Instance)", Color) { TextureKey = TextureKey, Emission = Emission, Unlit = Unlit };
        foreach (var (k, v) in _floats)
        {
            m._floats[k] = v;
        }

        foreach (var (k, v) in _vectors)
        {
            m._vectors[k] = v;
        }

        return m;
    }

    public override string ToString() => Name;
}
