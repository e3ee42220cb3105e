using Cluckworks.Engine.Input;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Keyboard;

/// <summary>Keys as the desktop's input reader feeds them: down for one frame, up on the next.</summary>
internal static class KeyPresses
{
    public static void Press(this GameHarness h, Key key)
    {
        h.World.Input.SetKey(key, true);
        h.Run(1);
        h.World.Input.SetKey(key, false);
        h.Run(1);
    }
}
