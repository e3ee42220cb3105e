using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Desktop.Tests.Rendering;

/// <summary>A headless world with one camera, for checking what the renderer computes against the engine.</summary>
internal static class CameraFixture
{
    public static Camera Make(Vector3 position, Vector3 lookAt, int width = 540, int height = 960, float fov = 50f)
    {
        var world = new World();
        world.Input.SetScreenSize(width, height);
        var go = world.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        return camera;
    }
}
