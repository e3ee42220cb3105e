namespace Cluckworks.Game;

/// <summary>The game's scenes.</summary>
public enum SCENE_INDEX
{
    NONE = -1,
    Splash = 0,
    Gameplay = 1,
}

/// <summary>Playing the own factory, or visiting a simulated player's.</summary>
public enum GAME_MODE
{
    PLAY_MODE = 0,
    SPECTATE_MODE = 1,
}
