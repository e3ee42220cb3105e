/*
 * Defines two prefabs whose builder callbacks have FactoryArt make the visible parts under a root
 * object, then hand those parts to the controller component on that root.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Physics;

namespace Cluckworks.Game;

/// <summary>The packing box template and the floating price text over the lines.</summary>
public static class PackingTemplates
{
    public static Prefab Box { get; } = new("Box", static root =>
    {
        // In the root's own axes the catching trigger spans heights 0.3 to 1.2 (0.75 ± 0.45) and Z
        // from -0.6 to 1.0.
        var parts = FactoryArt.BuildBox(root);
        var box = root.AddComponent<BoxController>();
        box.productPositionList = [.. parts.Slots];
        box.productContainer = parts.ProductContainer;
        box.boxAnimator = parts.Animator;
        box.blastEffect = parts.CatchEffect;
        var catcher = root.AddComponent<BoxCollider>();
        catcher.Center = new Vector3(0f, 0.75f, 0.2f);
        catcher.Size = new Vector3(1.6f, 0.9f, 1.6f);
        catcher.IsTrigger = true;
        root.AddComponent<Rigidbody>().IsKinematic = true;
    });

    public static Prefab PriceText { get; } = new("FloatingGoldText", static root =>
    {
        // The text sits on a child, so its transform can change apart from the root's.
        var face = root.CreateChild("Face");
        var text = FactoryArt.BuildPriceText(face);
        var floating = root.AddComponent<FloatingGoldText>();
        floating.price = text;
        floating.face = face.Transform;
    });
}
