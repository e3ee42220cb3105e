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

    /// <summary>Packed-box places: pads in two rows of two between the box and the carrier's patch.</summary>
    public const int PackedPlaces = 4;

    /// <summary>
    /// Boxes shown in the carrier's arms and on the vehicle's deck; the others of a delivery travel with
    /// them unseen, so the load stays in proportion to the carrier.
    /// </summary>
    public const int CarriedBoxesShown = 2;

    public static readonly Vector3 BoxPosition = new(MainConveyorX + 0.5f, 0f, -3.9f);

    /// <summary>
    /// The vehicle waits moored at the right edge of the view, half in sight, in the lane across the front
    /// of the yard, drives in to stop beside the pads and goes back the same way. The lane lies above the
    /// bottom bar of a portrait window and the vehicle stops clear of the collect button, so the player
    /// sees it come and go.
    /// </summary>
    public static readonly Vector3 VehicleRest = new(6.6f, 0f, VehicleLaneZ);

    /// <summary>How far the vehicle comes in (along the world's +X, the zone's -X) to its loading point.</summary>
    public const float VehicleDrive = 2.4f;

    public const float VehicleLaneZ = -5.6f;

    public static readonly Vector3 CarrierHome = new(3.8f, 0f, -2.6f);

    /// <summary>The carrier's patch, where it wanders while boxes wait.</summary>
    public static readonly Vector3 WanderingCenter = new(4f, 0.01f, -2.5f);

    public static readonly Vector3 WanderingSize = new(2.4f, 0.02f, 1.2f);

    /// <summary>Where the carrier picks up the packed boxes, beside the pads.</summary>
    public static readonly Vector3 WaitCenter = new(3.1f, 0.012f, -3.55f);

    /// <summary>Where the carrier hands the boxes onto the vehicle, on the quay above its loading point.</summary>
    public static readonly Vector3 PackingCenter = new(4.3f, 0.012f, -4.2f);

    /// <summary>A packed box's pad, a little larger than the shrunk box it holds.</summary>
    public static readonly Vector3 PadSize = new(1.35f, 0.02f, 0.95f);

    // Framed so that the main conveyor's turn, the box, the packed row and the vehicle in its lane all sit
    // inside a portrait view with the lines above them.
    public static readonly Vector3 ViewPoint = new(1.3f, 15f, -12.9f);

    public static readonly Vector3 ViewEuler = new(52f, 0f, 0f);

    /// <summary>Along-zone place of line position <paramref name="index"/> (0 to 9).</summary>
    public static float PositionZ(int index) => (LineSpacing * index) + (index >= 5 ? SixthLineGap : 0f);

    /// <summary>Pads fill the back row first, left to right, then the front row.</summary>
    public static Vector3 PackedPlace(int index) => new(0.35f + ((index % 2) * 1.4f), 0f, -2.65f - ((index / 2) * 1f));

    /// <summary>The scenery is laid from this far before the first line, so the yard stands on the ground.</summary>
    public const float SceneryStartZ = -6f;
}
