using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>A look an image can take: a sprite key and its tint. The controls swap these to show their status.</summary>
public readonly record struct ControlSprite(string Key, Color Color)
{
    public void ApplyTo(Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.SpriteKey = Key;
        image.Color = Color;
    }
}
