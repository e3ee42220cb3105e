using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The loading slots on a vehicle, in order.</summary>
public sealed class TruckKunContainer : KSComponent
{
    public List<Transform> boxSlotOnTruck = [];
}
