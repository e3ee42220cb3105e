using System.Numerics;

namespace Cluckworks.Game;

/// <summary>
/// Where things stand in a zone, in the zone's own axes. A zone is turned half round in the world so that
/// the world's forward axis, along which products ride, runs from the last line back to the yard at the
/// zone's start; its camera looks along the zone's +Z, so the zone's +X is screen right.
/// </summary>
public static class ZoneLayout
{
    public const int PositionCount = 10;

    /// <summary>Distance between two lines along the zone.</summary>
    public const float LineSpacing = 2.75f;

    /// <summary>The extra room before the sixth line, where its expansion stands.</summary>
    public const float SixthLineGap = 5.15f;

    /// <summary>
    /// Zones stand side by side in the world, their grounds (30 wide) edge to edge, so a new zone appears
    /// beside the old during a switch and the camera travels over the factories.
    /// </summary>
    public const float ZoneSpacing = 30f;

    public const float WorkerX = 2.6f;
    public const float LineConveyorX = 1.7f;
    public const float LineConveyorLength = 3.3f;
    public const float InfoX = 4.3f;

    /// <summary>The main conveyor's centre: 0.8 + 3 units from the line conveyor, where products turn.</summary>
    public const float MainConveyorX = LineConveyorX - 3.8f;
    public const float MainConveyorStartZ = -2.6f;
    public const float MainConveyorEndZ = 36f;

    /// <summary>Packed-box places; the vehicle has one loading slot more.</summary>
    public const int PackedPlaces = 4;

    public static readonly Vector3 BoxPosition = new(MainConveyorX + 0.5f, 0f, -3.9f);

    /// <summary>
    /// The vehicle waits moored at the right of the view, in the lane across the front of the yard, so the
    /// player sees it before a box is packed.
    /// </summary>
    public static readonly Vector3 VehicleRest = new(5.4f, 0f, VehicleLaneZ);

    /// <summary>How far the vehicle comes in (along the world's +X, the zone's -X) to stop below the packed boxes.</summary>
    public const float VehicleDrive = 3.6f;

    public const float VehicleLaneZ = -7.4f;

    public static readonly Vector3 CarrierHome = new(3.8f, 0f, -2.6f);

    /// <summary>Where the carrier waits with nothing to carry, and where it hands boxes onto the vehicle.</summary>
    public static readonly Vector3 WaitCenter = new(4.5f, 0.01f, -3.9f);

    public static readonly Vector3 PackingCenter = new(2.6f, 0.01f, -6.3f);

    // Framed so that the main conveyor's turn, the box, the packed row and the vehicle in its lane all sit
    // inside a portrait view with the lines above them.
    public static readonly Vector3 ViewPoint = new(1.3f, 15f, -12.9f);

    public static readonly Vector3 ViewEuler = new(52f, 0f, 0f);

    /// <summary>Along-zone place of line position <paramref name="index"/> (0 to 9).</summary>
    public static float PositionZ(int index) => (LineSpacing * index) + (index >= 5 ? SixthLineGap : 0f);

    public static Vector3 PackedPlace(int index) => new(-0.4f + (index * 1.5f), 0f, -5.1f);

    /// <summary>The scenery is laid from this far before the first line, so the yard stands on the ground.</summary>
    public const float SceneryStartZ = -6f;
}
