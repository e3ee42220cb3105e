/*
 * Projects the key places of a zone through the main camera and requires each to land inside a 540
 * × 960 portrait screen, so a change to the layout or the camera that pushes one out of view fails
 * by name.
 */
using System.Numerics;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Factory;

/// <summary>What the zone camera shows from the zone start, at the phone's portrait size (the vehicle: <see cref="YardPictureTests"/>).</summary>
public sealed class ZoneFramingTests
{
    [Fact]
    public void The_yard_and_the_first_lines_sit_inside_the_portrait_view()
    {
        using var h = GameHarness.BootScenario(Scenarios.Mid);
        // The size is set before the zone runs, so the camera frames it for portrait from the
        // start.
        h.World.Input.SetScreenSize(540, 960);
        var zone = h.RunUntilZone();
        h.Run(30);
        var camera = CamerasManager.Instance!.mainCamera!;
        var points = new List<(string Name, Vector3 World)>
        {
            ("box", zone.boxPosition!.Position),
            ("carrier", zone.guyForNothing!.Transform.Position),
            ("main conveyor's turn", zone.Transform.TransformPoint(new Vector3(ZoneLayout.MainConveyorX, 0f, ZoneLayout.MainConveyorStartZ))),
            ("first worker", zone.Transform.TransformPoint(new Vector3(ZoneLayout.WorkerX, 0f, ZoneLayout.PositionZ(0)))),
        };
        foreach (var place in zone.packedBoxPosition!.GameObject.GetComponent<PackedBoxPosition>()!.boxTransformPosition)
        {
            points.Add((place.GameObject.Name, place.Position));
        }

        foreach (var (name, world) in points)
        {
            var p = camera.WorldToScreenPoint(world);
            // A positive Z means the point is in front of the camera; one behind it could still
            // give plausible X and Y. The 20 pixel margin keeps places off the very edge.
            Assert.True(p.Z > 0f && p.X is > 20f and < 520f && p.Y is > 20f and < 940f, $"The {name} is at {p} on a 540 × 960 screen.");
        }
    }
}
