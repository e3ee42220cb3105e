using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>
/// The live previews of the zones for sale: a small diorama of the battery factory and one of the toy
/// factory, each filmed by the camera that is its first child. Both stay inactive (nothing drawn or
/// animated) until the zone-for-sale panel asks for one.
/// </summary>
public sealed class MapPreviewRTController : KSComponent
{
    static MapPreviewRTController() => SingletonRegistry.Register(static () => Instance = null);

    public static MapPreviewRTController? Instance { get; private set; }

    public GameObject? zoneMap02Preview { get; set; }

    public GameObject? zoneMap03Preview { get; set; }

    protected override void Awake()
    {
        Instance = this;
        PlayScreenSeams.ZonePreview = static zone => Instance?.GetTextureOfCamera(zone);
        PlayScreenSeams.ZonePreviewsOff = static () => Instance?.DisableAllPreview();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            PlayScreenSeams.ZonePreview = null;
            PlayScreenSeams.ZonePreviewsOff = null;
        }
    }

    /// <summary>Switches every preview off, then the zone's on, and returns the picture its camera draws.</summary>
    public RenderTexture? GetTextureOfCamera(FARM_ZONE farmZone)
    {
        DisableAllPreview();
        TurnOnMapPreview(farmZone);
        return PreviewOf(farmZone) is { } preview && preview.Transform.ChildCount > 0
            ? preview.Transform.GetChild(0).GameObject.GetComponent<Camera>()?.TargetTexture
            : null;
    }

    public void TurnOnMapPreview(FARM_ZONE farmZone) => PreviewOf(farmZone)?.SetActive(true);

    public void DisableAllPreview()
    {
        zoneMap02Preview?.SetActive(false);
        zoneMap03Preview?.SetActive(false);
    }

    // The toy factory has its own diorama; any other zone shows the battery factory's.
    private GameObject? PreviewOf(FARM_ZONE farmZone) =>
        farmZone == FARM_ZONE.TOY_FACTORY ? zoneMap03Preview : zoneMap02Preview;
}
