using System.Numerics;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Engine.Ui;

/// <summary>
/// The interface pass: keeps the canvases laid out for the window, lists graphics in draw order (screen
/// canvases by sorting order, each tree depth first), answers whether an element lies under the pointer,
/// and turns the pointer into down / up / click / drag events for the topmost element.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Graphic> _screenGraphics = [];
    private readonly List<Graphic> _worldGraphics = [];
    private readonly List<Canvas> _sortedCanvases = [];
    private readonly PointerEventData _pointer = new();
    private readonly Stack<List<Component>> _handlerLists = new();
    private int _screenVersion = -1;
    private GameObject? _pressed;
    private GameObject? _dragTarget;
    private bool _dragging;

    internal UiSystem(World world) => _world = world;

    public Registry<Canvas> Canvases { get; } = new();

    /// <summary>Screen-canvas graphics, back to front, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Graphic> ScreenGraphics => _screenGraphics;

    /// <summary>
    /// World-canvas graphics, grouped by canvas, back to front within each; those of canvases drawn over the
    /// scene (<see cref="Canvas.OverScene"/>) come last, from <see cref="OverSceneStart"/> on.
    /// </summary>
    public IReadOnlyList<Graphic> WorldGraphics => _worldGraphics;

    /// <summary>Where the graphics of canvases drawn over the scene begin in <see cref="WorldGraphics"/>.</summary>
    public int OverSceneStart { get; private set; }

    /// <summary>Pixels the pointer must travel while held before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The object that received the current press, if any.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>Lays out for the current window and rebuilds the draw lists. The host calls it before drawing.</summary>
    public void Refresh()
    {
        if (_screenVersion != _world.Input.ScreenVersion)
        {
            _screenVersion = _world.Input.ScreenVersion;
            foreach (var c in Canvases.AsSpan())
            {
                c.ScreenChanged();
            }
        }

        _sortedCanvases.Clear();
        foreach (var c in Canvases.AsSpan())
        {
            if (c.IsRootCanvas)
            {
                _sortedCanvases.Add(c);
            }
        }

        // Stable: equal orders keep hierarchy order of their roots (insertion sort, lists are short).
        for (var i = 1; i < _sortedCanvases.Count; i++)
        {
            var c = _sortedCanvases[i];
            var j = i - 1;
            while (j >= 0 && _sortedCanvases[j].SortingOrder > c.SortingOrder)
            {
                _sortedCanvases[j + 1] = _sortedCanvases[j];
                j--;
            }

            _sortedCanvases[j + 1] = c;
        }

        _screenGraphics.Clear();
        _worldGraphics.Clear();
        foreach (var c in _sortedCanvases)
        {
            if (c.RenderMode == CanvasRenderMode.ScreenSpace || !c.OverScene)
            {
                Collect(c.GameObject, c.RenderMode == CanvasRenderMode.ScreenSpace ? _screenGraphics : _worldGraphics, 1f, interactable: true, blocks: true);
            }
        }

        OverSceneStart = _worldGraphics.Count;
        foreach (var c in _sortedCanvases)
        {
            if (c.RenderMode != CanvasRenderMode.ScreenSpace && c.OverScene)
            {
                Collect(c.GameObject, _worldGraphics, 1f, interactable: true, blocks: true);
            }
        }
    }

    /// <summary>The topmost element under a screen point that catches the pointer, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (var i = _screenGraphics.Count - 1; i >= 0; i--)
        {
            var g = _screenGraphics[i];
            if (CatchesPointer(g) && g.RectTransform.ContainsScreenPoint(screenPoint))
            {
                return g.GameObject;
            }
        }

        return RaycastWorld(screenPoint);
    }

    /// <summary>Whether an interface element lies under the pointer (the ignore-raycast layer does not count).</summary>
    public bool IsPointerOverUi() => Raycast(_world.Input.PointerPosition) is not null;

    public bool IsPointerOverUi(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Presses the button at a slash path from a root ("Canvas/Popup/Ok"), as a tap would. Returns false
    /// when there is no such button or it is hidden or not interactable.
    /// </summary>
    public bool Click(string path)
    {
        Refresh();
        var go = _world.FindByPath(path);
        return go is not null && Click(go);
    }

    public bool Click(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        Refresh();
        return go.ActiveInHierarchy && go.GetComponent<Button>() is { } button && button.Press();
    }

    internal void ProcessPointer()
    {
        Refresh();
        var input = _world.Input;
        _pointer.Delta = input.PointerDelta;
        _pointer.Position = input.PointerPosition;

        if (input.PrimaryDown)
        {
            BeginPress(input.PointerPosition);
        }
        else if (input.PrimaryHeld && _pressed is not null)
        {
            ContinuePress(input.PointerPosition);
        }

        if (input.PrimaryUp && _pressed is not null)
        {
            EndPress(input.PointerPosition);
        }
    }

    private void BeginPress(Vector2 position)
    {
        var hit = Raycast(position);
        _pointer.PressPosition = position;
        _pointer.IsDragging = false;
        _dragging = false;
        _pressed = hit;
        _pointer.PressedObject = hit;
        _dragTarget = hit is null ? null : FindHandlerObject<IDragHandler>(hit);
        if (hit is not null)
        {
            Send<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e));
        }
    }

    private void ContinuePress(Vector2 position)
    {
        if (_dragTarget is null || !_dragTarget.IsAlive)
        {
            return;
        }

        if (!_dragging && Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold)
        {
            _dragging = true;
            _pointer.IsDragging = true;
            Send<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e));
        }

        if (_dragging && _pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
        }
    }

    private void EndPress(Vector2 position)
    {
        var pressed = _pressed!;
        _pressed = null;
        if (pressed.IsAlive)
        {
            Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
        }

        if (_dragging && _dragTarget is { IsAlive: true })
        {
            Send<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e));
        }

        // A click needs the release over the same clickable that was pressed, and not after a drag of it.
        var clickedDown = FindHandlerObject<IPointerClickHandler>(pressed);
        var hit = Raycast(position);
        var clickedUp = hit is null ? null : FindHandlerObject<IPointerClickHandler>(hit);
        var draggedIt = _dragging && ReferenceEquals(_dragTarget, clickedDown);
        if (clickedDown is not null && ReferenceEquals(clickedDown, clickedUp) && !draggedIt)
        {
            Send<IPointerClickHandler>(clickedDown, static (h, e) => h.OnPointerClick(e));
        }

        _dragging = false;
        _pointer.IsDragging = false;
        _dragTarget = null;
    }

    private static bool CatchesPointer(Graphic g) =>
        g.RaycastTarget && g.BlocksRaycasts && g.GameObject.Layer != GameObject.IgnoreRaycastLayer;

    private GameObject? RaycastWorld(Vector2 screenPoint)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        Canvas? canvas = null;
        Ray ray = default;
        foreach (var g in _worldGraphics)
        {
            if (!CatchesPointer(g))
            {
                continue;
            }

            var owner = g.GetComponentInParent<Canvas>();
            if (!ReferenceEquals(owner, canvas))
            {
                canvas = owner;
                var camera = canvas?.WorldCamera ?? _world.Presentation.MainCamera;
                if (camera is null)
                {
                    continue;
                }

                ray = camera.ScreenPointToRay(screenPoint);
            }

            var m = g.RectTransform.LocalToWorldMatrix;
            var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
            var denom = Vector3.Dot(normal, ray.Direction);
            if (MathF.Abs(denom) < 1e-6f)
            {
                continue;
            }

            var t = Vector3.Dot(m.Translation - ray.Origin, normal) / denom;
            // Later graphics of the same canvas draw on top, so ties go to them.
            if (t < 0f || t > bestDistance + 1e-4f)
            {
                continue;
            }

            var local = g.RectTransform.WorldToLocalPoint(ray.GetPoint(t));
            if (g.RectTransform.Rect.Contains(local))
            {
                best = g.GameObject;
                bestDistance = t;
            }
        }

        return best;
    }

    private void Collect(GameObject go, List<Graphic> target, float alpha, bool interactable, bool blocks)
    {
        if (!go.ActiveSelf)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                if (group.IgnoreParentGroups)
                {
                    alpha = 1f;
                    interactable = true;
                    blocks = true;
                }

                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsActiveAndEnabled: true } g:
                    g.InheritedAlpha = alpha;
                    g.BlocksRaycasts = blocks;
                    target.Add(g);
                    break;
                case Selectable s:
                    s.InheritedInteractable = interactable;
                    break;
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // A nested canvas still belongs to this draw order.
            Collect(child, target, alpha, interactable, blocks);
        }
    }

    private T? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is T handler && c is Behaviour { IsActiveAndEnabled: true })
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private GameObject? FindHandlerObject<T>(GameObject from) where T : class =>
        (FindHandler<T>(from) as Component)?.GameObject;

    /// <summary>
    /// Hands the event to every live handler on the first object, from <paramref name="from"/> up, that has one:
    /// a button and an effect on the same object both hear the press, in the order they were added.
    /// </summary>
    private void Send<T>(GameObject from, Action<T, PointerEventData> send) where T : class
    {
        if (FindHandlerObject<T>(from) is not { } target)
        {
            return;
        }

        // The handlers are taken before any runs, so one that adds or removes components changes nothing now.
        var handlers = _handlerLists.Count > 0 ? _handlerLists.Pop() : new List<Component>(4);
        try
        {
            foreach (var c in target.Components)
            {
                if (c is T && c is Behaviour { IsActiveAndEnabled: true })
                {
                    handlers.Add(c);
                }
            }

            foreach (var c in handlers)
            {
                // An earlier handler may have hidden or disabled a later one.
                if (c is T handler && c is Behaviour { IsActiveAndEnabled: true })
                {
                    send(handler, _pointer);
                }
            }
        }
        finally
        {
            handlers.Clear();
            _handlerLists.Push(handlers);
        }
    }
}
