using System.Numerics;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Fits the research card to the window's shape: on a tall screen the four entries stand in one column, on
/// a wide one they stand two by two on a wider, lower card, so the card and its ribbon stay on screen.
/// </summary>
public sealed class ResearchCardFit : KSComponent
{
    /// <summary>The card of the tall arrangement; its ribbon and close button stick out about 60 above it.</summary>
    public static readonly Vector2 TallCard = new(980f, 1380f);

    /// <summary>The card of the wide arrangement.</summary>
    public static readonly Vector2 WideCard = new(1800f, 866f);

    public const float ElementHeight = 228f;
    public const float TallElementWidth = 900f;
    public const float WideElementWidth = 850f;
    public const float Gap = 20f;

    /// <summary>The height of the plate a closed zone's page shows, on the tall card and on the wide one.</summary>
    public const float TallLockedHeight = 560f;
    public const float WideLockedHeight = 450f;

    /// <summary>The canvas height, in reference units, below which the tall card would not fit.</summary>
    public const float TallNeeds = 1600f;

    public RectTransform? card;

    /// <summary>Every page's elements, each page's in ID order.</summary>
    public readonly List<RectTransform> elements = [];

    /// <summary>Every page's plate for a closed zone.</summary>
    public readonly List<RectTransform> lockedPlates = [];

    private bool? _wide;

    /// <summary>True while the entries stand two by two.</summary>
    public bool IsWide => _wide == true;

    /// <summary>Lays the card out for a canvas of <paramref name="canvas"/> reference units.</summary>
    public void Fit(Vector2 canvas)
    {
        var wide = canvas.Y < TallNeeds && canvas.X >= WideCard.X + 80f;
        if (wide == _wide)
        {
            return;
        }

        _wide = wide;
        if (card is not null)
        {
            card.SizeDelta = wide ? WideCard : TallCard;
        }

        for (var i = 0; i < elements.Count; i++)
        {
            var slot = i % 4;
            Vector2 at;
            float width;
            if (wide)
            {
                width = WideElementWidth;
                at = new Vector2((slot % 2 == 0 ? -1f : 1f) * ((WideElementWidth + Gap) / 2f), -(slot / 2) * (ElementHeight + Gap));
            }
            else
            {
                width = TallElementWidth;
                at = new Vector2(0f, -slot * (ElementHeight + Gap));
            }

            elements[i].AnchorAt(new Vector2(0.5f, 1f), at, new Vector2(width, ElementHeight));
        }

        foreach (var plate in lockedPlates)
        {
            plate.SizeDelta = plate.SizeDelta with { Y = wide ? WideLockedHeight : TallLockedHeight };
        }
    }

    protected override void OnEnable() => Refit();

    protected override void Update() => Refit();

    private void Refit()
    {
        if (card?.Canvas is { } canvas)
        {
            Fit(canvas.RectTransform.Size);
        }
    }
}
