using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;

namespace Cluckworks.Game;

/// <summary>A worker figure: the model object, the renderer of its body (with its own material) and its animator.</summary>
public sealed record WorkerFigure(GameObject Model, MeshRenderer Body, Animator Animator);

/// <summary>
/// A stand group: the group object, the stand the worker stands on (its name is the zone's stand name), the
/// renderers that take the zone's stand material, and the zone's effects (null where the zone has none).
/// </summary>
public sealed record StandGroup(
    GameObject Group,
    Transform Stand,
    IReadOnlyList<MeshRenderer> StandRenderers,
    GameObject? Smoke,
    GameObject? FirstLightning,
    GameObject? SecondLightning);

/// <summary>A conveyor: its root and the renderers of its body, its border rails and its moving surface.</summary>
public sealed record ConveyorParts(GameObject Root, MeshRenderer Body, MeshRenderer Border, MeshRenderer Slide);

/// <summary>
/// A product's look: its "Look" group, the renderers whose material turns gold for a golden product (the
/// main one first) and their normal materials, in the same order.
/// </summary>
public sealed record ProductLook(GameObject Root, IReadOnlyList<MeshRenderer> Renderers, IReadOnlyList<Material> NormalMaterials);

/// <summary>The packing box: root, "ProductContainer" with its slots in filling order, the animator and the catch burst.</summary>
public sealed record BoxParts(GameObject Root, Transform ProductContainer, IReadOnlyList<Transform> Slots,
    Animator Animator, GameObject CatchEffect);

/// <summary>One vehicle model ("Boat" or "Truck") and its "PackedBoxContainer" with the loading slots in order.</summary>
public sealed record VehicleModel(GameObject Model, Transform PackedBoxContainer, IReadOnlyList<Transform> Slots);

/// <summary>The delivery vehicle: a root holding the two models, children "Boat" (0) and "Truck" (1).</summary>
public sealed record VehicleParts(GameObject Root, VehicleModel Boat, VehicleModel Truck);

/// <summary>The carrier: its root, its animator and the child "BoxContainer" where carried boxes stack.</summary>
public sealed record CarrierParts(GameObject Root, Animator Animator, Transform BoxContainer);

/// <summary>The ground of a zone and the places its packing yard needs drawn: water for the boat, a road for the truck.</summary>
public sealed record SceneryParts(GameObject Root, MeshRenderer Ground, GameObject Water, GameObject Road);

/// <summary>
/// A zone's material arrays, indexed by theme: stand materials for themes 0–2, border materials for themes
/// 0–2 plus the Halloween look at index 3, slide materials for themes 0–2 plus a Halloween slide at index 3.
/// </summary>
public sealed record ZoneMaterials(IReadOnlyList<Material> Stand, IReadOnlyList<Material> Border, IReadOnlyList<Material> Slide);
