using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// Films a newly unlocked worker into the unlock popup's picture: three containers in zone order, each
/// holding one preview figure per worker figure name, on a little stage far from the zones. Everything is
/// off (no drawing, no animation) until a figure is asked for.
/// </summary>
public sealed class RTController : KSComponent
{
    static RTController() => SingletonRegistry.Register(static () => Instance = null);

    public static RTController? Instance { get; private set; }

    /// <summary>The preview containers of the egg farm, the battery factory and the toy factory.</summary>
    public List<GameObject> farmRenderTextureContainerList { get; } = [];

    /// <summary>The stage, its light dressing and the camera: on only while a figure is shown.</summary>
    public GameObject? stage { get; set; }

    public Camera? previewCamera { get; set; }

    /// <summary>The stage background of each zone, in container order.</summary>
    public List<Color> stageColors { get; } = [];

    /// <summary>The picture the preview camera draws into, shown by the unlock popup.</summary>
    public RenderTexture? Texture => previewCamera?.TargetTexture;

    /// <summary>The preview figure shown, if any.</summary>
    public GameObject? ShownFigure { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Shows the first preview figure of the zone's container named exactly <paramref name="name"/>, every
    /// other figure off; false (and nothing filmed) when the container has no such figure.
    /// </summary>
    public bool TurnOnNeededTexture(FARM_ZONE farmZone, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        TurnOffAllTexture();
        var index = (int)farmZone;
        if (index < 0 || index >= farmRenderTextureContainerList.Count)
        {
            return false;
        }

        foreach (var figure in farmRenderTextureContainerList[index].Transform.Children)
        {
            if (string.Equals(figure.GameObject.Name, name, StringComparison.Ordinal))
            {
                ShownFigure = figure.GameObject;
                figure.GameObject.SetActive(true);
                stage?.SetActive(true);
                if (previewCamera is { } camera && index < stageColors.Count)
                {
                    camera.BackgroundColor = stageColors[index];
                }
                // A happy hop as it arrives.
                if (figure.GameObject.GetComponentInChildren<Animator>() is { } animator)
                {
                    animator.SetFloat("Blend", 1f);
                    animator.CrossFade("RandomAct", 0.1f);
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>Every preview figure off and the camera with them.</summary>
    public void TurnOffAllTexture()
    {
        foreach (var container in farmRenderTextureContainerList)
        {
            foreach (var figure in container.Transform.Children)
            {
                figure.GameObject.SetActive(false);
            }
        }

        ShownFigure = null;
        stage?.SetActive(false);
    }
}
