using System.Numerics;

namespace Cluckworks.Engine.Ui;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot (its own origin as a fraction of its size), an anchored position (pivot offset from
/// the anchor point, y up) and a size delta (size minus the anchors' span). The local position of a rect
/// transform is its anchored position, so moving it moves the element.
/// Under a screen canvas, world coordinates are screen pixels from the bottom-left corner.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayout(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayout(ref _sizeDelta, value);
    }

    public override Vector3 LocalPosition
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, _z);
        set
        {
            if (_z != value.Z)
            {
                _z = value.Z;
                MarkDirty();
            }

            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot), in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The rectangle in its parent's space (the parent's pivot at the origin), as the anchors, the anchored
    /// position and the size place it, before its own scale and rotation.
    /// </summary>
    public Rect RectInParent
    {
        get
        {
            var r = Rect;
            var at = AnchorReference() + _anchoredPosition;
            return new Rect(r.X + at.X, r.Y + at.Y, r.Width, r.Height);
        }
    }

    /// <summary>Actual size in canvas units. Setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => (ParentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
        set => SizeDelta = value - (ParentSize * (_anchorMax - _anchorMin));
    }

    /// <summary>The canvas this element belongs to (the nearest one up the tree).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Stretches the element over its parent with the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        MarkDirty();
    }

    /// <summary>Anchors and pivots the element at one point of the parent (e.g. (0.5, 1) for top centre).</summary>
    public void AnchorAt(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchorAndPivot;
        _anchorMax = anchorAndPivot;
        _pivot = anchorAndPivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = size;
        MarkDirty();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>
    /// The axis-aligned bounds of the four world corners, in the plane's X and Y; for an element of a screen
    /// canvas these are window pixels from the bottom-left.
    /// </summary>
    public Rect GetWorldBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The local point (origin at the pivot) under a world point, in this element's plane.</summary>
    public Vector2 WorldToLocalPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToLocalMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the screen point lies on this element (screen canvases).</summary>
    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(WorldToLocalPoint(new Vector3(screen, 0f)));

    internal Vector2 ParentSize => Parent switch
    {
        RectTransform p => p.Size,
        _ => Vector2.Zero,
    };

    protected override Matrix4x4 ComputeLocalMatrix()
    {
        if (GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpace } canvas && canvas.IsRootCanvas)
        {
            // The root of a screen canvas spans the screen; its origin (pivot) is the screen centre.
            var input = World.Input;
            var s = canvas.ScaleFactor;
            return Matrix4x4.CreateScale(s, s, 1f)
                * Matrix4x4.CreateTranslation(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f, 0f);
        }

        return Matrix4x4.CreateScale(LocalScale)
            * Matrix4x4.CreateFromQuaternion(LocalRotation)
            * Matrix4x4.CreateTranslation(LocalTranslation());
    }

    protected override Vector3 LocalPositionFromParentPoint(Vector3 pointInParent)
    {
        var anchor = AnchorReference();
        return new Vector3(pointInParent.X - anchor.X, pointInParent.Y - anchor.Y, pointInParent.Z);
    }

    protected override void MarkDirtyFromParent() => MarkDirty();

    private Vector3 LocalTranslation()
    {
        var anchor = AnchorReference();
        return new Vector3(anchor.X + _anchoredPosition.X, anchor.Y + _anchoredPosition.Y, _z);
    }

    /// <summary>Where the anchors put the pivot before the anchored offset, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector2.Zero;
        }

        var pr = parent.Rect;
        var span = _anchorMax - _anchorMin;
        return new Vector2(
            pr.X + (pr.Width * (_anchorMin.X + (span.X * _pivot.X))),
            pr.Y + (pr.Height * (_anchorMin.Y + (span.Y * _pivot.Y))));
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirty();
        }
    }
}
