/*
 * Sets up a second camera that draws the star worker into a square texture, which the report then
 * displays.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game.Demo;

/// <summary>A camera that films the star worker into a picture, shown live in the report.</summary>
internal static class DemoPortrait
{
    public const int Size = 256;

    public static RenderTexture Build(DemoBuilder b, GameObject star)
    {
        var texture = new RenderTexture("Portrait", Size, Size);
        // The star's position is read once, so the worker must already be placed and the camera
        // will not follow later moves.
        var eye = star.Transform.Position + new Vector3(0.9f, 1.7f, -2.6f);
        var go = b.Group("Portrait Camera", eye);
        go.Transform.LookAt(star.Transform.Position + new Vector3(0f, 1.05f, 0f));
        var camera = go.AddComponent<Camera>();
        // Sends this camera's picture to the texture and not to the screen.
        camera.TargetTexture = texture;
        camera.FieldOfView = 40f;
        camera.BackgroundColor = Color.FromHex("#FFE9B8");
        return texture;
    }
}
