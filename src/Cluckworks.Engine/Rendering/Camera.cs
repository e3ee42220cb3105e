using System.Numerics;

namespace Cluckworks.Engine.Rendering;

public enum CameraClearFlags
{
    SolidColor,
    /// <summary>Keeps the colour drawn so far and clears depth only (overlay cameras).</summary>
    DepthOnly,
}

/// <summary>
/// A perspective camera looking along its transform's forward axis. Cameras with a target texture draw
/// into it before the main view; the others draw to the screen in order of <see cref="Depth"/>.
/// Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 200f;

    public Color BackgroundColor { get; set; } = Color.FromHex("#BFE3FF");

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Screen cameras draw from lowest to highest depth.</summary>
    public float Depth { get; set; }

    /// <summary>When set, the camera draws into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Only objects whose layer bit is set here are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Pixel size of what the camera draws to.</summary>
    public (int Width, int Height) PixelSize => TargetTexture is { } t
        ? (t.Width, t.Height)
        : (World.Input.ScreenWidth, World.Input.ScreenHeight);

    public float Aspect
    {
        get
        {
            var (w, h) = PixelSize;
            return h == 0 ? 1f : w / (float)h;
        }
    }

    /// <summary>World to camera space (left-handed, looking down +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var pos = t.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.Forward, t.Up);
        }
    }

    /// <summary>Camera space to clip space, depth mapped to 0..1.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * EngineMath.Deg2Rad, Aspect, NearClip, FarClip);

    /// <summary>A ray from the camera through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (w, h) = PixelSize;
        var ndc = new Vector2((2f * screenPoint.X / w) - 1f, (2f * screenPoint.Y / h) - 1f);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inverse);
        var near = Unproject(new Vector3(ndc, 0f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Screen pixels (origin bottom-left) of a world point; Z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = PixelSize;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var viewZ = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-8f)
        {
            return new Vector3(float.NaN, float.NaN, viewZ);
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * w, (ndc.Y + 1f) * 0.5f * h, viewZ);
    }

    /// <summary>The world point at a screen point and a distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPointAndDepth)
    {
        var ray = ScreenPointToRay(new Vector2(screenPointAndDepth.X, screenPointAndDepth.Y));
        var cosine = Vector3.Dot(ray.Direction, Transform.Forward);
        return Transform.Position + (ray.Direction * (screenPointAndDepth.Z / MathF.Max(cosine, 1e-6f)));
    }

    protected internal override void OnEnable() => World.Presentation.Cameras.Add(this);

    protected internal override void OnDisable() => World.Presentation.Cameras.Remove(this);

    private static Vector3 Unproject(Vector3 ndc, in Matrix4x4 inverse)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
