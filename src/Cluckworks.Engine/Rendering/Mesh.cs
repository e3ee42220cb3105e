using System.Collections.Concurrent;
using System.Numerics;

namespace Cluckworks.Engine.Rendering;

public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Torus,
    /// <summary>A chunky letter or digit figure drawn from the font.</summary>
    Glyph,
    /// <summary>A sphere of few facets, for small things the view shows by the hundred (products).</summary>
    SmallSphere,
}

/// <summary>
/// A shape the host knows how to draw. Every shape fits a unit cube centred on its origin (the plane lies
/// flat in XZ), so size comes from the transform's scale. Instances are shared: compare by reference.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Box = new(MeshShape.Box, '\0');
    public static readonly Mesh Sphere = new(MeshShape.Sphere, '\0');
    public static readonly Mesh Cylinder = new(MeshShape.Cylinder, '\0');
    public static readonly Mesh Capsule = new(MeshShape.Capsule, '\0');
    public static readonly Mesh Plane = new(MeshShape.Plane, '\0');
    public static readonly Mesh Cone = new(MeshShape.Cone, '\0');
    public static readonly Mesh Torus = new(MeshShape.Torus, '\0');
    public static readonly Mesh SmallSphere = new(MeshShape.SmallSphere, '\0');

    /// <summary>Depth of a glyph figure relative to its height of 1.</summary>
    public const float GlyphDepth = 0.35f;

    private static readonly ConcurrentDictionary<char, Mesh> Glyphs = new();

    private Mesh(MeshShape shape, char glyph)
    {
        Shape = shape;
        Character = glyph;
        var half = shape switch
        {
            MeshShape.Plane => new Vector3(0.5f, 0f, 0.5f),
            MeshShape.Glyph => new Vector3(0.5f, 0.5f, GlyphDepth / 2f),
            MeshShape.Torus => new Vector3(0.5f, 0.125f, 0.5f),
            _ => new Vector3(0.5f),
        };
        LocalBounds = new Bounds(Vector3.Zero, half * 2f);
    }

    public MeshShape Shape { get; }

    /// <summary>The letter or digit of a glyph figure.</summary>
    public char Character { get; }

    public Bounds LocalBounds { get; }

    /// <summary>The figure of a letter or digit (shared per character).</summary>
    public static Mesh Glyph(char character)
    {
        if (!char.IsLetterOrDigit(character))
        {
            throw new ArgumentOutOfRangeException(nameof(character), character, "Glyph figures exist for letters and digits.");
        }

        return Glyphs.GetOrAdd(character, static c => new Mesh(MeshShape.Glyph, c));
    }

    public override string ToString() => Shape == MeshShape.Glyph ? $"Glyph '{Character}'" : Shape.ToString();
}
