namespace Cluckworks.Game;

/// <summary>The kind of a panel, which decides the layer it lives on and how the manager tracks it.</summary>
public enum PANEL_TYPE
{
    NONE = 0,
    UI = 1,
    SCREEN = 2,
    POPUP = 3,
    NOTIFICATION = 4,
    LOADING = 5,
}
