/*
 * Checks the shared looks that FactoryArt supplies: zone materials, products and their golden
 * state, floating price texts, the aura ring, and scenery with its themes. Tests that build
 * objects do so in a World of their own, and the price tests step it by hand at 60 frames a
 * second, because rising and fading need time to pass. Materials are often compared by reference,
 * as the rest of the game relies on getting the same instance back.
 */
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game.Tests.Art;

public class LooksAndMaterialsTests
{
    [Fact]
    public void Each_zone_has_its_material_arrays_shared_for_the_whole_run()
    {
        foreach (var zone in (FARM_ZONE[])[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var set = FactoryArt.Materials(zone);
            Assert.Equal(3, set.Stand.Count);
            Assert.Equal(4, set.Border.Count);
            Assert.Equal(4, set.Slide.Count);
            // A second request must return the very same set, so materials are not built again per
            // caller.
            Assert.Same(set, FactoryArt.Materials(zone));
            Assert.Equal(4, set.Border.Distinct().Count());
        }

        var config = new GameConfig();
        FactoryArt.FillMapConfig(config.mapConfig);
        // Only problems that mention mapConfig count, because nothing else in this new config has
        // been filled in.
        Assert.DoesNotContain(ConfigValidator.FindProblems(config), static p => p.Contains("mapConfig", StringComparison.Ordinal));
        Assert.Same(FactoryArt.Materials(FARM_ZONE.TOY_FACTORY).Border[3], config.mapConfig.conveyorBorderMaterial3[3]);
    }

    [Theory]
    [InlineData(FARM_ZONE.EGG_FARM)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY)]
    [InlineData(FARM_ZONE.TOY_FACTORY)]
    public void Products_are_named_for_the_box_and_switch_to_gold_and_back(FARM_ZONE zone)
    {
        var world = new World();
        var product = world.CreateObject(FactoryArt.ProductName(zone));
        var look = FactoryArt.BuildProduct(product, zone);
        // ToList takes the materials now; a lazy query would read them only at the comparison,
        // after the switches to gold and back.
        var normal = look.Renderers.Select(static r => r.SharedMaterial).ToList();

        Assert.Contains("Product", product.Name, StringComparison.Ordinal);
        var halo = look.Root.Transform.Find("GoldenGlow")!.GameObject;
        Assert.False(halo.ActiveSelf);
        FactoryArt.SetProductGolden(look, true);
        Assert.All(look.Renderers, r => Assert.True(r.SharedMaterial.Emission != Color.Black));
        Assert.True(halo.ActiveSelf);
        // Gold is set twice and cleared once, so the repeated call must not store the golden
        // materials as the normal ones to return to.
        FactoryArt.SetProductGolden(look, true);
        FactoryArt.SetProductGolden(look, false);
        Assert.Equal(normal, look.Renderers.Select(static r => r.SharedMaterial));
        Assert.False(halo.ActiveSelf);
    }

    [Fact]
    public void A_price_text_shows_its_text_rises_and_starts_again_when_reused()
    {
        var world = new World();
        var container = world.CreateObject("WorkerProductPriceContainer");
        var go = world.Instantiate(FactoryArt.PriceTextPrefab, new Vector3(1f, 2f, 3f), Quaternion.Identity, container.Transform);
        var text = go.GetComponent<FloatingPriceText>()!;
        text.Text = "+1.5K";
        // The text is set on FloatingPriceText and read from the child Label, which shows that the
        // property passes it on.
        var label = go.GetComponentInChildren<Label>()!;
        Assert.Equal("+1.5K", label.Text);
        Assert.Equal(CanvasRenderMode.WorldSpace, go.GetComponent<Canvas>()!.RenderMode);

        world.Run(2, 1f / 60f);
        // Taken after 2 frames, about 0.03 s; the later reading comes another 30 frames, or 0.5 s,
        // on.
        var early = label.RectTransform.AnchoredPosition.Y;
        world.Run(30, 1f / 60f);
        var late = label.RectTransform.AnchoredPosition.Y;
        Assert.True(late > early);

        go.SetActive(false);
        go.SetActive(true);
        // No step runs after switching back on, so enabling alone must bring the label down again.
        // The small tolerance allows for the early reading being only two frames into the rise.
        Assert.True(label.RectTransform.AnchoredPosition.Y < early + 1e-3f);
        // The rise happens in the label's anchored position, so the root stays at the point where
        // it was placed.
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.Position);
    }

    [Fact]
    public void A_new_price_sends_older_ones_close_by_to_their_fade_and_leaves_distant_ones_shown()
    {
        var world = new World();
        var container = world.CreateObject("Prices");
        // Each price is placed under the same container, so only the distance between them tells
        // neighbours from distant ones.
        FloatingPriceText Show(Vector3 at)
        {
            var go = world.Instantiate(FactoryArt.PriceTextPrefab, at, Quaternion.Identity, container.Transform);
            return go.GetComponent<FloatingPriceText>()!;
        }

        var older = Show(Vector3.Zero);
        // One line spacing away along Z, which must count as too far to be affected.
        var farLine = Show(new Vector3(0f, 0f, ZoneLayout.LineSpacing));
        world.Run(3, 1f / 60f);
        Assert.True(older.IsFresh);

        // Lies 0.5 from the older price, as the square root of 0.09 + 0.16, and so counts as close
        // by.
        var newer = Show(new Vector3(0.3f, 0.4f, 0f));
        world.Run(1, 1f / 60f);

        Assert.False(older.IsFresh);
        Assert.True(newer.IsFresh);
        Assert.True(farLine.IsFresh);
        // One frame after the newer price appears, the fade must already be visible, not just
        // flagged.
        Assert.True(older.GameObject.GetComponent<CanvasGroup>()!.Alpha < 1f);

        // Gone from view, it no longer counts: a price reused later at the same spot starts fresh.
        older.GameObject.SetActive(false);
        newer.GameObject.SetActive(false);
        older.GameObject.SetActive(true);
        Assert.True(older.IsFresh);
    }

    [Fact]
    public void The_aura_template_builds_a_glowing_ring()
    {
        var world = new World();
        var aura = world.Instantiate(FactoryArt.AuraPrefab);
        var renderers = aura.GetComponentsInChildren<MeshRenderer>();

        // Contains also guarantees at least one renderer; the All check after it would pass on an
        // empty list.
        Assert.Contains(renderers, static r => r.Mesh == Mesh.Torus);
        Assert.All(renderers, static r => Assert.True(r.SharedMaterial.Unlit));
    }

    [Theory]
    [InlineData(FARM_ZONE.EGG_FARM)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY)]
    [InlineData(FARM_ZONE.TOY_FACTORY)]
    public void Scenery_and_themes_fit_the_zone(FARM_ZONE zone)
    {
        var world = new World();
        var parent = world.CreateObject("Zone");
        var scenery = FactoryArt.BuildScenery(parent, zone, 30f);
        // Water belongs to the egg farm and a road to the other two zones, so exactly one of them
        // is active in each case.
        Assert.Equal(zone == FARM_ZONE.EGG_FARM, scenery.Water.ActiveSelf);
        Assert.Equal(zone != FARM_ZONE.EGG_FARM, scenery.Road.ActiveSelf);
        // The ground must reach at least as far along Z as the length of 30 passed to
        // BuildScenery.
        Assert.True(scenery.Ground.WorldBounds.Max.Z >= 30f);

        var node = FactoryArt.BuildThemeNode(parent, zone, 30f);
        Assert.Equal(4, node.Transform.ChildCount);
        Assert.Equal("Halloween", node.Transform.GetChild(3).Name);
        // The themes are children selected by index, and a new node starts with only the first one
        // switched on.
        Assert.Equal([true, false, false, false], node.Transform.Children.Select(static c => c.GameObject.ActiveSelf));
        Assert.All(node.Transform.Children, static c => Assert.True(c.ChildCount > 0));
        // Valid themes are 0 to 3, so 4 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => FactoryArt.BuildThemeDecor(parent, zone, 4));
    }
}
