/*
 * Checks the mapping from raylib to engine input: window positions have y flipped, so 100 from the
 * top of a 960-high window is 860 from the bottom, and keys map one to one.
 */
using System.Numerics;
using Cluckworks.Desktop.Hosting;
using Cluckworks.Engine.Input;
using Raylib_cs;

namespace Cluckworks.Desktop.Tests.Hosting;

public class InputReaderTests
{
    [Theory]
    [InlineData(10f, 0f, 10f, 960f)]
    [InlineData(10f, 960f, 10f, 0f)]
    [InlineData(270f, 100f, 270f, 860f)]
    public void The_mouse_is_measured_from_the_bottom_left(float x, float y, float engineX, float engineY) =>
        Assert.Equal(new Vector2(engineX, engineY), InputReader.ToEngine(new Vector2(x, y), 960));

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).Select(InputReader.ToRaylib).ToList();

        // Null would mean an engine key with no counterpart; the distinct count catches two keys
        // sharing one.
        Assert.DoesNotContain(KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(KeyboardKey.Q, InputReader.ToRaylib(Key.Q));
        Assert.Equal(KeyboardKey.Seven, InputReader.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, InputReader.ToRaylib(Key.F11));
    }
}
