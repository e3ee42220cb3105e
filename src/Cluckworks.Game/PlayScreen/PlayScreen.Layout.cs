using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

public sealed partial class PlayScreen
{
    private GameObject? _revenueTag;

    /// <summary>
    /// The rectangles, in window pixels, that the screen's own elements take over the factory: the banner's
    /// strip, the balances bar, the rank and gift buttons, the temporary buttons of both columns, the zone
    /// arrows, the bottom bar with the collect slab and its income tag, the guidance finger and caption, the
    /// zone for sale and a visit's banner and way home. Only what shows counts.
    /// </summary>
    public void CollectReserved(List<Rect> into) => CollectReserved(into, into);

    /// <summary>
    /// As <see cref="CollectReserved(List{Rect})"/>, with the guidance finger and caption apart in
    /// <paramref name="guidance"/>: they point at a control, which must stay in view under them.
    /// </summary>
    public void CollectReserved(List<Rect> into, List<Rect> guidance)
    {
        ArgumentNullException.ThrowIfNull(into);
        ArgumentNullException.ThrowIfNull(guidance);
        var root = GameObject.RectTransform.GetWorldBounds();
        if (root.Y > 0.5f)
        {
            into.Add(new Rect(0f, 0f, World.Input.ScreenWidth, root.Y));
        }

        Add(into, collectionInformationZone);
        Add(into, leaderboardButton?.GameObject);
        Add(into, button10MinsReward?.GameObject);
        AddChildren(into, hintZone);
        AddChildren(into, supportZone);
        Add(into, buttonPrevious?.GameObject);
        Add(into, buttonNext?.GameObject);
        Add(into, lowerBarBackground?.GameObject);
        if (buttonCollect?.GameObject is { } collect)
        {
            Add(into, collect);
            Add(into, collectButtonImage?.GameObject);
            _revenueTag ??= collect.Transform.Find("Revenue")?.GameObject;
            Add(into, _revenueTag);
        }

        if (tutorialContainer is { ActiveInHierarchy: true } guide)
        {
            // The guidance finger and its caption: what they point at is the player's next step, not a display.
            for (var i = 0; i < guide.Transform.ChildCount; i++)
            {
                AddChildren(guidance, guide.Transform.GetChild(i).GameObject);
            }
        }

        Add(into, UIUnlockFarm);
        Add(into, visitBanner);
        Add(into, BackToPlayerFarmButton?.GameObject);
    }

    /// <summary>What the guidance points at now, if anything.</summary>
    public Transform? GuidanceTarget
    {
        get
        {
            if (tutorialContainer is not { ActiveInHierarchy: true } guide)
            {
                return null;
            }

            for (var i = 0; i < guide.Transform.ChildCount; i++)
            {
                if (guide.Transform.GetChild(i).GameObject is { ActiveInHierarchy: true } finger
                    && finger.GetComponent<UITutorial>()?.Target is { } target)
                {
                    return target;
                }
            }

            return null;
        }
    }

    private static void Add(List<Rect> into, GameObject? element)
    {
        if (element is not { ActiveInHierarchy: true, Transform: RectTransform rt })
        {
            return;
        }

        var bounds = rt.GetWorldBounds();
        if (element.GetComponent<Bounce>() is { } pulse)
        {
            // A pulsing button claims its largest size, so what stands beside it does not flicker with the pulse.
            var now = rt.LocalScale.X;
            var k = now > 0f ? (1f + pulse.Amount) / now : 1f;
            var c = bounds.Center;
            bounds = new Rect(c.X - (bounds.Width * k * 0.5f), c.Y - (bounds.Height * k * 0.5f), bounds.Width * k, bounds.Height * k);
        }

        into.Add(bounds);
    }

    private static void AddChildren(List<Rect> into, GameObject? column)
    {
        if (column is not { ActiveInHierarchy: true })
        {
            return;
        }

        var t = column.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Add(into, t.GetChild(i).GameObject);
        }
    }
}
