namespace Cluckworks.Engine.Physics;

/// <summary>Moves bodies and reports contacts once a frame (filled in by the physics work).</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float deltaTime)
    {
        _ = _world;
        _ = deltaTime;
    }
}
