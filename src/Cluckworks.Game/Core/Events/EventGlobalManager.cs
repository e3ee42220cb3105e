namespace Cluckworks.Game;

/// <summary>The game-wide event relays.</summary>
public sealed class EventGlobalManager : Singleton<EventGlobalManager>
{
    /// <summary>A scene load has begun.</summary>
    public EventRelay OnStartLoadScene { get; } = new();

    /// <summary>A scene load has ended.</summary>
    public EventRelay OnFinishLoadScene { get; } = new();

    /// <summary>A sound, music or haptic switch changed (and once at start-up).</summary>
    public EventRelay OnUpdateSetting { get; } = new();

    /// <summary>Kept for the player's name; nothing raises it.</summary>
    public EventRelay OnChangeName { get; } = new();
}
