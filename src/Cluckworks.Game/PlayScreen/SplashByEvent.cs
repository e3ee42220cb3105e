using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>Gives the splash picture today's seasonal sprite each time it shows.</summary>
public sealed class SplashByEvent : KSComponent
{
    public Image? splashImage { get; set; }

    protected override void OnEnable() => SeasonalLook.Apply(splashImage, SeasonalLook.Events?.splashConfig.splashLists);
}
