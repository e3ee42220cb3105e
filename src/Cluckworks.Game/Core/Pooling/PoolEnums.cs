namespace Cluckworks.Game;

/// <summary>Named pools; <see cref="NONE"/> pools an object under its own name.</summary>
public enum POOL
{
    NONE = 0,
}

/// <summary>What a timed disposer does when its time is up.</summary>
public enum TYPE_DESTROY
{
    DISABLE = 0,
    DESPAWN = 1,
    DESTROY = 2,
}
