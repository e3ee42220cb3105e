using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The diamond counter: its first child's text shows the diamond balance.</summary>
public sealed class UIDiamondShow : KSComponent
{
    private Label? _text;

    protected override void Update()
    {
        _text ??= MoneyTexts.FirstChildLabel(Transform);
        if (_text is not null && CollectionManager.Instance is { } cm)
        {
            _text.Text = CollectionManager.FormatNumber(cm.diamondCollected);
        }
    }
}
