using Raylib_cs;
using EngineTexture = Cluckworks.Engine.Rendering.RenderTexture;

namespace Cluckworks.Desktop.Rendering;

/// <summary>The GPU pictures behind the engine's render textures, made on first use.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<EngineTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(EngineTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets[texture] = target;
        }

        return target;
    }

    /// <summary>The picture of a texture that has been drawn into at least once.</summary>
    public bool TryGetDrawn(EngineTexture texture, out RenderTexture2D target)
    {
        target = default;
        return texture.LastRenderedFrame >= 0 && _targets.TryGetValue(texture, out target);
    }

    public void Dispose()
    {
        foreach (var t in _targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        _targets.Clear();
    }
}
