using System.Numerics;

namespace Cluckworks.Engine.Input;

/// <summary>Keys the game and the debug aids read.</summary>
public enum Key
{
    None = 0,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift,
    LeftControl,
    LeftAlt,
    RightAlt,
}

/// <summary>
/// Pointer and keyboard as the game sees them this frame. Screen coordinates are pixels with the origin at
/// the bottom-left corner and y pointing up. The host (or a test) feeds it before each step.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private bool _pointerWasHeld;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer's movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary button (or touch) went down this frame.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>The primary button (or touch) went up this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

    public int ScreenWidth { get; private set; } = 1080;

    public int ScreenHeight { get; private set; } = 1920;

    /// <summary>Bumped whenever the screen size changes.</summary>
    public int ScreenVersion { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _pressed[(int)key];

    public bool GetKeyUp(Key key) => _released[(int)key];

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Screen size {width}×{height} is not positive.");
        }

        if (width != ScreenWidth || height != ScreenHeight)
        {
            ScreenWidth = width;
            ScreenHeight = height;
            ScreenVersion++;
        }
    }

    /// <summary>Sets the pointer for the coming frame; down/up edges are derived from the held state.</summary>
    public void SetPointer(Vector2 position, bool held, float scrollDelta = 0f)
    {
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PrimaryDown = held && !_pointerWasHeld;
        PrimaryUp = !held && _pointerWasHeld;
        PrimaryHeld = held;
        _pointerWasHeld = held;
        ScrollDelta = scrollDelta;
    }

    /// <summary>Sets one key's held state for the coming frame.</summary>
    public void SetKey(Key key, bool held)
    {
        var i = (int)key;
        _pressed[i] = held && !_held[i];
        _released[i] = !held && _held[i];
        _held[i] = held;
    }

    /// <summary>Clears the one-frame edges; called by the world after a step so that edges last one frame.</summary>
    internal void EndFrame()
    {
        PrimaryDown = false;
        PrimaryUp = false;
        ScrollDelta = 0f;
        PointerDelta = Vector2.Zero;
        Array.Clear(_pressed);
        Array.Clear(_released);
    }
}
