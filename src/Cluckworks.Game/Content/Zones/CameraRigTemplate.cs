using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The zone camera rig: the dragged root and, under it, the point the main camera sits on.</summary>
public static class CameraRigTemplate
{
    public static Prefab Rig { get; } = new("ZoneCameraRig", static root =>
    {
        root.AddComponent<ZoneCameraController>();
        var view = root.CreateChild(CamerasManager.ViewPointName);
        view.Transform.LocalPosition = ZoneLayout.ViewPoint;
        view.Transform.LocalEulerAngles = ZoneLayout.ViewEuler;
    });
}
