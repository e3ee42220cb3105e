using System.Collections.Concurrent;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The shared materials of the art: one plain material per colour, made on first use and kept for the run,
/// so that every shape of a colour batches into the same draw.
/// </summary>
internal static class ArtMaterials
{
    /// <summary>Texture key of a belt surface: stripes across the shape's local X that scroll along it.</summary>
    public const string BeltTexture = "belt";

    /// <summary>Scroll speed of a belt surface in units per second along the shape's local +X.</summary>
    public const string ScrollSpeed = "_ScrollSpeed";

    private static readonly ConcurrentDictionary<Color, Material> Solids = new();
    private static readonly ConcurrentDictionary<Color, Material> Glows = new();
    private static readonly ConcurrentDictionary<Color, Material> Unlits = new();

    public static Material Solid(Color color) => Solids.GetOrAdd(color, static c => new Material("Art " + c.ToHex(), c));

    /// <summary>A lit surface that also gives off a share of its own colour (golden products, lamps).</summary>
    public static Material Glow(Color color) => Glows.GetOrAdd(color, static c => new Material("Art Glow " + c.ToHex(), c)
    {
        Emission = (c * 0.45f) with { A = 1f },
    });

    /// <summary>A surface that ignores light and fog: effects, flat signs.</summary>
    public static Material Unlit(Color color) => Unlits.GetOrAdd(color, static c => new Material("Art Unlit " + c.ToHex(), c)
    {
        Unlit = true,
    });

    public static Material Patterned(string name, Color color, string textureKey) =>
        new(name, color) { TextureKey = textureKey };

    public static Material Belt(string name, Color color, float speed)
    {
        var m = new Material(name, color) { TextureKey = BeltTexture };
        m.SetFloat(ScrollSpeed, speed);
        return m;
    }
}
