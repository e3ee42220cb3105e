namespace Cluckworks.Engine.Rendering;

/// <summary>
/// What the host draws, kept as registries of live components, and the per-frame presentation phase that
/// advances animators, particles and trails after LateUpdate.
/// </summary>
public sealed class Presentation
{
    internal Presentation()
    {
    }

    public Registry<Camera> Cameras { get; } = new();

    public Registry<MeshRenderer> Renderers { get; } = new();

    public Registry<Light> Lights { get; } = new();

    public Registry<ParticleBurst> Particles { get; } = new();

    public Registry<Trail> Trails { get; } = new();

    public Registry<Animator> Animators { get; } = new();

    /// <summary>The camera tagged "MainCamera" that draws to the screen, else the first screen camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? fallback = null;
            foreach (var c in Cameras.AsSpan())
            {
                if (c.TargetTexture is not null)
                {
                    continue;
                }

                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }

                fallback ??= c;
            }

            return fallback;
        }
    }

    /// <summary>The light that lights the scene: the first live directional light.</summary>
    public Light? MainLight => Lights.Count > 0 ? Lights[0] : null;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var a in Animators.AsSpan())
        {
            a.Advance(a.UnscaledTime ? unscaledDeltaTime : deltaTime);
        }

        foreach (var p in Particles.AsSpan())
        {
            p.Advance(deltaTime);
        }

        foreach (var t in Trails.AsSpan())
        {
            t.Advance(deltaTime);
        }
    }
}
