namespace Cluckworks.Game;

/// <summary>The standing save notice by name for the desktop's --show.</summary>
public static class SaveProblemNoticeSamples
{
    public const string Name = "save-problem";

    public static void Register() =>
        PanelShowcase.Register(Name, static () => GUIManager.Instance?.SaveProblem.ShowSample("the disk is full"));
}
