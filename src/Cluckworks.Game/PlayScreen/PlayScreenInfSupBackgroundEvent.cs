using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>Gives a side button's background today's seasonal sprite when it is created.</summary>
public sealed class PlayScreenInfSupBackgroundEvent : KSComponent
{
    public Image? _background { get; set; }

    protected override void Awake() => SeasonalLook.Apply(_background, SeasonalLook.Events?.playScreenConfig.infSupButtonBackgroundList);
}
