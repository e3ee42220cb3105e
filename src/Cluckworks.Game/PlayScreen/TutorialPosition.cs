namespace Cluckworks.Game;

/// <summary>Where a guidance finger's caption sits relative to the finger.</summary>
public enum TutorialPosition
{
    Top = 0,
    Right = 1,
    Left = 2,
}
