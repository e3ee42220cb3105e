/*
 * Measures the play screen in window coordinates and asserts on the resulting rectangles.
 * ScreenElements reads the screen's own parts from their world bounds, while ShownControls
 * projects the zone's world-space canvases through the main camera, so both lists can be compared
 * directly. AssertApart then checks each list against itself, and the scrolling test also checks
 * one list against the other. Both lists are taken anew at each scroll stop, because moving the
 * camera rig moves and fades the controls. The second test measures a tutorial caption against the
 * sale card, its finger and the top bar.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Ads;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.PlayScreen;

/// <summary>
/// The play screen of a ten-line zone with every temporary button and the banner up, at the window sizes a
/// player uses: nothing listed covers anything else, everything lies inside the window, and every line's
/// display can be brought into view by scrolling.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// In window units: Encloses and Overlaps take it as their tolerance, and the caption test adds
    /// it to the top bar's lower edge.
    /// </summary>
    private const float Slack = 2f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void With_ten_lines_every_temporary_button_and_the_banner_nothing_overlaps_at(int width, int height)
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Late, playScreen: true);
        var h = game.Harness;
        h.World.Input.SetScreenSize(width, height);
        game.PastAppOpen();
        var zone = h.RunUntilZone();
        // Waits frame by frame and stops once the banner reports a height. After 600 frames the
        // loop gives up, so a banner that never comes fails the assertion below instead of hanging
        // the test.
        for (var i = 0; i < 600 && AdBannerView.BottomInset == 0f; i++)
        {
            h.Run(1);
        }

        Assert.True(AdBannerView.BottomInset > 0f, "the banner shows");
        Assert.Equal(10, zone.MapData.currentMapOrder);
        var screen = Screen.Instance!;
        // The three Init calls that return something are checked for null because ScreenElements
        // silently skips what is missing; without the check an absent button would count as one
        // that overlaps nothing.
        Assert.NotNull(screen.InitHintButton(HINT_ID.ZQ_HI_01));
        Assert.NotNull(screen.InitButtonRandomCash());
        Assert.NotNull(screen.InitButtonGoldenProduct(FARM_ZONE.EGG_FARM));
        screen.InitBuffInfor(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY);
        screen.InitBuffInfor(BUFF_TYPE.AUTO_COLLECT);

        var rig = zone.GameObject.GetComponentInChildren<ZoneCameraController>()!;
        var top = ZoneCameraController.UpperLimit(zone.MapData.currentMapOrder);
        var seen = new HashSet<UpgradeButtonController>();
        // Half-unit stops from the bottom to the limit for ten lines. The extra 0.01 keeps the
        // last stop when the limit comes out a hair low: 7.495 still gets a stop at 7.5, while 7.3
        // ends at 7.0.
        for (var z = 0f; z <= top + 0.01f; z += 0.5f)
        {
            rig.CachedTransform.LocalPosition = new Vector3(0f, 0f, z);
            h.Run(20); // settled and faded

            var elements = ScreenElements(screen, width);
            AssertApart(elements, $"at scroll {z}");
            var window = new Rect(0f, 0f, width, height);
            foreach (var (name, rect) in elements)
            {
                Assert.True(window.Encloses(rect, Slack), $"{name} {rect} reaches out of the {width}×{height} window");
            }

            // Controls wholly outside the window or faded to nothing are not in this list, so one
            // that remains must be fully inside. A control cut by the window's edge therefore
            // fails unless it has faded out.
            var controls = ShownControls(h, width, height);
            foreach (var (name, rect) in controls)
            {
                Assert.True(window.Encloses(rect, Slack), $"{name} {rect} reaches out of the window at scroll {z}");
                foreach (var (other, taken) in elements)
                {
                    Assert.False(rect.Overlaps(taken, Slack), $"{name} {rect} is under {other} {taken} at scroll {z}");
                }
            }

            AssertApart(controls, $"at scroll {z}");
            foreach (var line in zone.GameObject.GetComponentsInChildren<UpgradeButtonController>())
            {
                // Stricter than ShownControls, which takes any alpha above zero: a half-faded
                // display must already keep clear of the rest, but only a practically opaque one
                // counts as shown.
                if (line.canvas is { Enabled: true } && line.canvas.GameObject.GetComponent<CanvasGroup>()!.Alpha > 0.99f)
                {
                    seen.Add(line);
                }
            }
        }

        // Hiding everything would pass the rest: each line's display must show somewhere along the scroll.
        var lines = zone.GameObject.GetComponentsInChildren<UpgradeButtonController>();
        Assert.True(seen.Count == 10, "never shown: " + string.Join(", ", lines.Where(l => !seen.Contains(l)).Select(l => l.worker?.Name)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_guidance_caption_of_a_golden_product_keeps_off_the_zone_for_sale_and_its_own_finger(int width, int height)
    {
        using var h = Harness.GameHarness.BootScenario(Scenarios.Mid);
        h.World.Input.SetScreenSize(width, height);
        h.RunUntilZone();
        h.Run(30);
        PlayScreenSamples.Busy();
        h.Run(60);

        var screen = Screen.Instance!;
        // Single throws unless exactly one tutorial is showing, so the sample state has to leave
        // one finger up, no more and no fewer.
        var finger = screen.tutorialContainer!.GetComponentsInChildren<UITutorial>().Single(t => t.Shown is not null);
        var caption = ((RectTransform)finger.CaptionOf(finger.Shown!.Value)!.Transform).GetWorldBounds();
        var hand = ((RectTransform)finger.FingerOf(finger.Shown.Value)!.Transform).GetWorldBounds();
        var card = screen.UIUnlockFarm!.RectTransform.GetWorldBounds();
        // The card is extended upwards by 60 units at a window height of 1920, hence 30 at 960,
        // and the caption must stay off that strip as well.
        var ribbonTop = card.YMax + (60f * height / 1920f);
        Assert.True(screen.UIUnlockFarm.ActiveInHierarchy, "the zone for sale shows");
        Assert.False(caption.Overlaps(new Rect(card.X, card.Y, card.Width, ribbonTop - card.Y)), $"the caption {caption} covers the card {card}");
        Assert.False(caption.Overlaps(hand), $"the caption {caption} covers its finger {hand}");
        // Y grows upwards here: the caption's upper edge may not pass the bar's lower edge by more
        // than the slack.
        Assert.True(caption.YMax <= screen.collectionInformationZone!.RectTransform.GetWorldBounds().Y + Slack, "the caption stays under the top bar");
    }

    private static void AssertApart(List<(string Name, Rect Rect)> list, string where)
    {
        // Starting j after i compares each pair once and no rectangle with itself; four entries
        // give six comparisons.
        for (var i = 0; i < list.Count; i++)
        {
            for (var j = i + 1; j < list.Count; j++)
            {
                // Exempts by name prefix, so another entry whose name begins with "collect" would
                // also escape the check against these two.
                if (list[i].Name.StartsWith("collect", StringComparison.Ordinal) && list[j].Name.StartsWith("collect", StringComparison.Ordinal))
                {
                    continue; // the coin stands on the slab
                }

                Assert.False(list[i].Rect.Overlaps(list[j].Rect, Slack),
                    $"{list[i].Name} {list[i].Rect} overlaps {list[j].Name} {list[j].Rect} {where}");
            }
        }
    }

    /// <summary>The screen's own buttons, bars and captions that must stand clear of one another, as drawn.</summary>
    private static List<(string, Rect)> ScreenElements(Screen screen, int width)
    {
        var list = new List<(string, Rect)>();
        void Add(string name, GameObject? go)
        {
            // Null, inactive or non-RectTransform objects are left out without complaint; a caller
            // that needs an element present has to assert that itself.
            if (go is { ActiveInHierarchy: true, Transform: RectTransform rt })
            {
                list.Add((name, rt.GetWorldBounds()));
            }
        }

        // The strip reaches from the window's bottom to the screen root's own lower edge, so an
        // element hanging below the root overlaps it.
        var bottom = screen.GameObject.RectTransform.GetWorldBounds().Y;
        list.Add(("banner strip", new Rect(0f, 0f, width, bottom)));
        Add("balances bar", screen.collectionInformationZone);
        Add("leaderboard", screen.leaderboardButton?.GameObject);
        Add("gift", screen.button10MinsReward?.GameObject);
        // Children are listed one by one rather than the column as a whole: empty column space
        // blocks nothing, and two buttons within a column must also stay apart.
        foreach (var column in new[] { screen.hintZone!, screen.supportZone! })
        {
            for (var i = 0; i < column.Transform.ChildCount; i++)
            {
                Add(column.Name + "/" + column.Transform.GetChild(i).Name, column.Transform.GetChild(i).GameObject);
            }
        }

        Add("previous arrow", screen.buttonPrevious?.GameObject);
        Add("next arrow", screen.buttonNext?.GameObject);
        Add("spin", screen.buttonLuckyWheel?.GameObject);
        Add("research", screen.buttonResearch?.GameObject);
        Add("missions", screen.buttonMissionAchievement?.GameObject);
        Add("boost", screen.buttonDailyBuffList[0].GameObject);
        Add("collect", screen.buttonCollect?.GameObject);
        Add("collect coin", screen.collectButtonImage?.GameObject);
        // Its name does not start with "collect", so unlike the coin it must stay clear of the
        // collect button it is a child of.
        Add("income tag", screen.buttonCollect?.Transform.Find("Revenue")?.GameObject);
        return list;
    }

    /// <summary>The floating controls the player can see now, measured from their canvases through the main camera.</summary>
    private static List<(string, Rect)> ShownControls(Harness.GameHarness h, int width, int height)
    {
        var camera = h.World.Presentation.MainCamera!;
        var list = new List<(string, Rect)>();
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns; each canvas overwrites all four corners.
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var canvas in h.World.Ui.Canvases.AsSpan().ToArray())
        {
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace || canvas.GameObject.GetComponent<WorldControlFrame>() is null
                || canvas.GameObject.GetComponent<CanvasGroup>() is not { Alpha: > 0f })
            {
                continue;
            }

            // The card with what it draws past its edges (the expansion's caption card).
            var o = canvas.GameObject.GetComponent<WorldControlFrame>()!.Overhang;
            // The overhang widens the rectangle by X on the left, Y below, Z on the right and W
            // above. A card from -50 to 50 with X 10 and Z 20 is measured from -60 to 70.
            var r = canvas.RectTransform.Rect;
            var m = canvas.RectTransform.LocalToWorldMatrix;
            corners[0] = Vector3.Transform(new Vector3(r.X - o.X, r.Y - o.Y, 0f), m);
            corners[1] = Vector3.Transform(new Vector3(r.X - o.X, r.YMax + o.W, 0f), m);
            corners[2] = Vector3.Transform(new Vector3(r.XMax + o.Z, r.YMax + o.W, 0f), m);
            corners[3] = Vector3.Transform(new Vector3(r.XMax + o.Z, r.Y - o.Y, 0f), m);
            // Reversed extremes, so the first corner replaces both. The result is the upright box
            // around the projected corners, which for a card seen at an angle is larger than the
            // card itself.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var p = camera.WorldToScreenPoint(c);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }

            var rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            if (rect.XMax < 0f || rect.X > width || rect.YMax < 0f || rect.Y > height)
            {
                continue; // wholly off the window: not seen, so not in anyone's way
            }

            // The name is for failure messages and reads two levels up, so a framed canvas needs a
            // parent and a grandparent.
            list.Add((canvas.Transform.Parent!.Parent!.Name + "/" + canvas.Name, rect));
        }

        return list;
    }
}
