namespace Cluckworks.Game;

/// <summary>Marks a conveyor object of a zone; no behaviour of its own.</summary>
public sealed class ConveyorController : KSComponent
{
}

/// <summary>Marks a line conveyor; no behaviour of its own.</summary>
public sealed class WorkerConveyor : KSComponent
{
}

/// <summary>Marks an object carried by the conveyors; no behaviour of its own.</summary>
public sealed class TransportProduct : KSComponent
{
}
