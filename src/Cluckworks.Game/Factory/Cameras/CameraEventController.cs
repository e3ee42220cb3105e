namespace Cluckworks.Game;

/// <summary>The end of a camera move between zone rigs: a requested zone switch completes then.</summary>
public static class CameraEventController
{
    public static void OnCameraBlended()
    {
        if (MapsManager.Instance is { switchMapOnce: true } maps)
        {
            maps.ReplaceFarmZone();
        }
    }
}
