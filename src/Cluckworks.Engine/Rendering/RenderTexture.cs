namespace Cluckworks.Engine.Rendering;

/// <summary>A picture a camera draws into, shown by a <see cref="Ui.RawImage"/> (live previews).</summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frame number of the last time a camera drew into it (set by the host).</summary>
    public long LastRenderedFrame { get; set; } = -1;

    public override string ToString() => $"{Name} {Width}×{Height}";
}
