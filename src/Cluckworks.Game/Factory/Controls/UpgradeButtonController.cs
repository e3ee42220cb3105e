using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// A line's level display and upgrade button, floating over the factory on a world canvas: level, income
/// per second, the level slider, the stage picture and the upgrade button with its cost.
/// </summary>
public sealed class UpgradeButtonController : KSComponent
{
    public GameObject? blastEffect;

    /// <summary>The line, two levels above this component.</summary>
    public WorkerController? worker;

    /// <summary>Refreshes the whole display from the line.</summary>
    public void UpdateUpgradeInfo()
    {
    }

    /// <summary>The line's intro: the display grows in.</summary>
    public void InitializeFirstTime()
    {
    }
}
