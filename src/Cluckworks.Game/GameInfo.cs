namespace Cluckworks.Game;

/// <summary>Names the game shows about itself.</summary>
public static class GameInfo
{
    public const string Title = "Cluckworks";

    /// <summary>Folder name of the game's saves and logs under the user's data folder.</summary>
    public const string DataFolderName = "Cluckworks";
}
