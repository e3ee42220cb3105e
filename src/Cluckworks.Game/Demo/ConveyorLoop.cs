using Cluckworks.Engine;

namespace Cluckworks.Game.Demo;

/// <summary>Sends boxes that reach the far end of the belt back to its near end, so the line never runs dry.</summary>
internal sealed class ConveyorLoop : Behaviour
{
    private const float Length = DemoScene.BeltEnd - DemoScene.BeltStart;

    protected override void Update()
    {
        foreach (var box in Transform.Children)
        {
            var p = box.Position;
            if (p.Z > DemoScene.BeltEnd)
            {
                box.Position = p with { Z = p.Z - Length };
            }
        }
    }
}
