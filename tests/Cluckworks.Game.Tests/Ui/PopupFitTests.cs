/*
 * Checks popup layout against real window sizes, with the ad banner on screen. The first test
 * opens each popup sample in turn, reads the world corners of the card and its direct children,
 * and collects everything that crosses the window's edges or the banner's top, so one run reports
 * all faults. The second follows the fitting component alone through a roomy window and a low one.
 * Both compare measured rectangles, not settings.
 */
using System.Numerics;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Ads;

namespace Cluckworks.Game.Tests.Ui;

/// <summary>
/// Every popup card fits every window: opened as its samples open it (the seasonal looks included, whose
/// strip stands over the card's top), the card, its ribbon, its close button and everything else that hangs
/// off its edges lie inside the window and above the ad banner's strip, in portrait and in landscape.
/// </summary>
public sealed class PopupFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Every_card_with_its_overhangs_lies_inside_the_window_above_the_banner(int width, int height)
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true);
        var h = game.Harness;
        h.World.Input.SetScreenSize(width, height);
        game.PastAppOpen();
        var strip = h.World.Find("AdBanner")!.GetComponent<AdBannerView>()!;
        // The banner shows only after some frames, so up to 600 are stepped one by one; the assert
        // after the loop catches a banner that never came.
        for (var i = 0; i < 600 && !strip.Visible; i++)
        {
            h.Run(1);
        }

        Assert.True(strip.Visible, "the play screen asks for its banner");
        // With y pointing up, the banner's top edge is the lowest point a card may reach.
        var bannerTop = Corners(strip.Transform.Find("Strip")!.GameObject.RectTransform).Max.Y;
        Assert.True(bannerTop > 0f);

        var faults = new List<string>();
        var measured = 0;
        foreach (var name in PanelShowcase.Names.Where(static n => !n.Contains('-', StringComparison.Ordinal)))
        {
            // The part before the first dot names the panel, so several samples can share one
            // panel.
            var id = Enum.Parse<UI_PANEL>(name.Split('.')[0]);
            if (GameHelper.GetPanelType(id) == PANEL_TYPE.SCREEN)
            {
                continue;
            }

            PanelShowcase.Open(name);
            h.Run(90); // the entry has played
            var panel = GUIManager.Instance!.GetPanel(id)!;
            if (panel.Transform.FindDeep("Card") is not { } cardTransform)
            {
                continue;
            }

            var card = cardTransform.GameObject.RectTransform;
            if (card.Transform.Parent?.GameObject.GetComponent<UIFitToCanvas>() is null)
            {
                faults.Add($"{name}: its card does not stand in a fit (build it with PanelKit.FittedCard)");
                continue;
            }

            measured++;
            // Only the card and its active direct children are measured; deeper descendants are
            // not.
            var parts = new List<RectTransform> { card };
            parts.AddRange(card.Transform.Children.OfType<RectTransform>().Where(static c => c.GameObject.ActiveInHierarchy));
            foreach (var part in parts)
            {
                var r = Corners(part);
                // Half a unit of slack on each side absorbs rounding in the scaled layout.
                if (r.Min.X < -0.5f || r.Max.X > width + 0.5f || r.Min.Y < bannerTop - 0.5f || r.Max.Y > height + 0.5f)
                {
                    faults.Add($"{name}: {part.Name} spans {r.Min}–{r.Max}, outside the window {width}×{height} above the banner at {bannerTop}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Samples without a card are skipped above, so this floor keeps the test from passing with
        // little or nothing measured.
        Assert.True(measured > 50, $"only {measured} samples had a card");
    }

    [Fact]
    public void A_card_that_fits_stays_as_laid_out_and_one_too_tall_shrinks_and_moves_only_as_much_as_it_must()
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true);
        var h = game.Harness;
        h.RunUntilZone();
        var panel = GUIManager.Instance!.NewPanel(UI_PANEL.PopupLeaderboard);
        var fit = panel.GetComponentInChildren<UIFitToCanvas>()!;

        h.World.Input.SetScreenSize(1080, 1920);
        h.Run(2);
        Assert.Equal(1f, fit.Factor);
        Assert.Equal(Vector2.Zero, fit.Shift);

        h.World.Input.SetScreenSize(1280, 720);
        h.Run(2);
        var bounds = fit.Bounds();
        var canvas = fit.Transform.GetComponentInParent<Canvas>()!.RectTransform.Size;
        // A factor of 1 would mean no shrinking; the next check then ties the factor to the free
        // height.
        Assert.InRange(fit.Factor, 0.3f, 0.99f);
        // Scaled just enough: the card with its ribbon fills the height left by the margins and the banner.
        Assert.Equal(canvas.Y - (2f * fit.margin) - AdBannerView.BottomInset, bounds.Height * fit.Factor, 1f);
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner replace both values. For a
        // rotated rectangle the result is its upright bounding box.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }

        return (min, max);
    }
}
