using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>Finding the text a money display writes into.</summary>
internal static class MoneyTexts
{
    /// <summary>The label on the first child of <paramref name="node"/>, or on the node itself when it has no child.</summary>
    public static Label? FirstChildLabel(Transform node) =>
        node.ChildCount > 0 ? node.GetChild(0).GameObject.GetComponent<Label>() : node.GameObject.GetComponent<Label>();
}
