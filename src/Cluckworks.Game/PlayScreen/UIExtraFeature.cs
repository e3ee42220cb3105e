namespace Cluckworks.Game;

/// <summary>Marks a feature button of the play screen's bottom bar.</summary>
public sealed class UIExtraFeature : Engine.Behaviour
{
}
