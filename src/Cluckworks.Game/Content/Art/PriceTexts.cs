/*
 * Assembles the floating price text in code. The prefab template and Build both go through Fill,
 * which adds the canvas, the stretched label and, last, the FloatingPriceText component, so a
 * change there reaches both. Build makes its own child object first, while the prefab callback is
 * handed one.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The floating price text: a small world canvas with a bold gold label and a brown outline.</summary>
internal static class PriceTexts
{
    /// <summary>World units per canvas unit.</summary>
    public const float Scale = 0.01f;

    public static Prefab Prefab { get; } = new("FloatingPriceText", static go => Fill(go, string.Empty), isUi: true);

    public static FloatingPriceText Build(GameObject parent, string text)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.CreateUiChild("FloatingPriceText");
        return Fill(go, text);
    }

    private static FloatingPriceText Fill(GameObject go, string text)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = go.RectTransform;
        // The size is in canvas units: multiplied by Scale it comes to 3.2 by 1 world units,
        // before any scale on a parent.
        rt.SizeDelta = new Vector2(320f, 100f);
        rt.LocalScale = new Vector3(Scale);
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var labelObject = go.CreateUiChild("Label");
        labelObject.RectTransform.Stretch();
        var label = labelObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 50f;
        label.Bold = true;
        label.WordWrap = false;
        label.Color = ArtPalette.Gold;
        label.OutlineColor = Color.FromHex("#7A4E2D");
        label.OutlineWidth = 5f;
        label.Alignment = TextAlign.MiddleCenter;
        return go.AddComponent<FloatingPriceText>();
    }
}
