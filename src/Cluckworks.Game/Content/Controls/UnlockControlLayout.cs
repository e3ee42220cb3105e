using System.Numerics;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// The unlock control where the next line will stand: the glowing ring on the floor and, above it, a
/// chunky button with "UNLOCK" and the line's price beside a coin (green when affordable, grey when not).
/// </summary>
internal static class UnlockControlLayout
{
    public const float Scale = 0.0075f;
    public const string CanvasName = "Canvas";
    public const string ButtonName = "BtnUnlockWorker";

    /// <summary>How high above the floor the button floats.</summary>
    public const float ButtonHeight = 2.6f;

    private static readonly Vector2 Size = new(380f, 190f);

    public static UIUnlockWorker Build(GameObject slot)
    {
        ArgumentNullException.ThrowIfNull(slot);

        // The slot stands at the button, so the guidance finger pointing at the slot points at the button;
        // the ring stays on the floor where the line will stand.
        slot.Transform.LocalPosition += new Vector3(0f, ButtonHeight, 0f);
        var ring = slot.CreateChild("Ring");
        ring.Transform.LocalPosition = new Vector3(0f, -ButtonHeight, 0f);
        FactoryArt.BuildAura(ring);
        var control = slot.AddComponent<UIUnlockWorker>();
        var canvas = ControlKit.Framed(ControlKit.WorldCanvas(slot, CanvasName, Size, new Vector2(0.5f, 0.5f), Scale), ControlKit.NextPurchase).GameObject;

        var (button, face) = ControlKit.ChunkyButton(canvas, ButtonName, new Vector2(0.5f, 0.5f), Vector2.Zero, Size,
            ControlKit.Affordable);
        var go = button.GameObject;

        // The price must stay the button's first child: the button reads its text from there.
        var price = ControlKit.Caption(go, "Price", "FREE", 64f, new Vector2(0f, 0f), new Vector2(112f, 22f), new Vector2(240f, 84f));
        ControlKit.Icon(go, "Coin", "coin", Color.White, new Vector2(0f, 0f), new Vector2(36f, 28f), 70f);
        ControlKit.Caption(go, "Caption", "UNLOCK", 50f, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(320f, 64f));

        var unlock = go.AddComponent<ButtonUnlockWorker>();
        unlock.currentWorkerPrice = price;
        unlock.statusImage = face;
        unlock.statusSpriteList.AddRange([ControlKit.Affordable, ControlKit.Unaffordable]);
        button.OnClick.AddListener(unlock.OnButtonUnlockWorkerPressed);
        control.btnUnlockWorker = unlock;
        control.bestBadge = ControlKit.BestBuyBadge(go, new Vector2(34f, 40f));
        return control;
    }
}
