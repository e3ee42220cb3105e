using System.Numerics;
using Cluckworks.Engine.Input;
using Raylib_cs;

namespace Cluckworks.Desktop.Hosting;

/// <summary>Copies raylib's window, mouse and keyboard state into the engine's input before each step.</summary>
internal static class InputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private static readonly HashSet<KeyboardKey> PressedThisFrame = [];

    /// <summary>Reads the window's input; a scripted <paramref name="pointer"/> stands in for the mouse.</summary>
    public static void Read(InputState input, (Vector2 Position, bool Held)? pointer = null)
    {
        var width = Math.Max(Raylib.GetScreenWidth(), 1);
        var height = Math.Max(Raylib.GetScreenHeight(), 1);
        input.SetScreenSize(width, height);

        // The mouse stands in for the touch. raylib measures from the top-left, y down; the engine from the
        // bottom-left, y up.
        if (pointer is { } scripted)
        {
            input.SetPointer(scripted.Position, scripted.Held);
        }
        else
        {
            var mouse = Raylib.GetMousePosition();
            input.SetPointer(ToEngine(mouse, height), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove());
        }

        // A tap shorter than a frame (a slow frame, a synthetic press) is down and up again before the frame
        // looks: raylib's queue of presses still has it, and it counts as held for this one frame.
        PressedThisFrame.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            PressedThisFrame.Add((KeyboardKey)k);
        }

        foreach (var (key, raylib) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylib) || PressedThisFrame.Contains(raylib));
        }
    }

    internal static Vector2 ToEngine(Vector2 raylibPoint, int screenHeight) => new(raylibPoint.X, screenHeight - raylibPoint.Y);

    internal static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    private static (Key, KeyboardKey)[] BuildKeys() =>
        [.. Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, ToRaylib(k)))];
}
