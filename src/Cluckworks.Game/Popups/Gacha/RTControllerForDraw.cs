using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Films the candidates of the card draw for their card faces: one container per zone (in zone order), each
/// holding one stand per worker figure, named after the figure, with a camera child of its own filming into
/// its own picture, so four cards can show four live workers at once. Every stand is off until asked for.
/// </summary>
public sealed class RTControllerForDraw : KSComponent
{
    /// <summary>Part of the name of a stand's filming child.</summary>
    public const string CameraMarker = "Camera";

    static RTControllerForDraw() => SingletonRegistry.Register(static () => Instance = null);

    public static RTControllerForDraw? Instance { get; private set; }

    /// <summary>The stand containers of the egg farm, the battery factory and the toy factory.</summary>
    public List<GameObject> farmRenderTextureContainerList { get; } = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Switches on the stand of <paramref name="modelName"/> in the zone's container and returns the picture
    /// its camera films into; null (and nothing switched on) when the zone has no such stand, and null when the
    /// stand has no camera child.
    /// </summary>
    public RenderTexture? GetRenderTextureOfWorkerName(FARM_ZONE zone, string modelName)
    {
        ArgumentNullException.ThrowIfNull(modelName);
        var index = (int)zone;
        if (index < 0 || index >= farmRenderTextureContainerList.Count)
        {
            return null;
        }

        foreach (var stand in farmRenderTextureContainerList[index].Transform.Children)
        {
            if (!string.Equals(stand.GameObject.Name, modelName, StringComparison.Ordinal))
            {
                continue;
            }

            if (!stand.GameObject.ActiveSelf)
            {
                stand.GameObject.SetActive(true);
                // A happy hop as its card turns.
                if (stand.GameObject.GetComponentInChildren<Animator>() is { } animator)
                {
                    animator.SetFloat("Blend", 1f);
                    animator.CrossFade("RandomAct", 0.1f);
                }
            }

            foreach (var child in stand.Children)
            {
                if (child.GameObject.Name.Contains(CameraMarker, StringComparison.Ordinal))
                {
                    return child.GameObject.GetComponent<Camera>()?.TargetTexture;
                }
            }

            return null;
        }

        return null;
    }

    /// <summary>Every stand of every zone off, their cameras with them.</summary>
    public void TurnOffAllTexture()
    {
        foreach (var container in farmRenderTextureContainerList)
        {
            foreach (var stand in container.Transform.Children)
            {
                stand.GameObject.SetActive(false);
            }
        }
    }
}
