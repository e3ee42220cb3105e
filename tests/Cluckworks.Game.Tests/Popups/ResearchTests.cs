/*
 * Drives research through the running game and checks the result in the popup, the economy and the
 * saved data. Most tests follow one path: Playing boots a scenario, OpenFromScreen taps the
 * button, Element finds an entry, Buy taps it, and Saved reads the stored level back. The managers
 * and the popup are reached through static instances, so they can be used only after the harness
 * has brought the zone up. Prices, entry texts and the mending of saved lists are checked as plain
 * calls, without booting a game.
 */
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>
/// Research from the play screen's button to the economy: the popup's tabs and pages, the entries' buttons,
/// the diamonds spent, the gains read at once by the lines, the belts and the golden product, and the
/// levels saved.
/// </summary>
public sealed class ResearchTests
{
    /// <summary>One level's gain with the shipped tuning.</summary>
    private const double Step = 0.025;

    /// <summary>A scenario's play screen up, research opened before, <paramref name="diamonds"/> in hand.</summary>
    private static (GameHarness Game, Screen Screen) Playing(string scenario = Scenarios.Early, double diamonds = 100)
    {
        // The zone must be up before CollectionManager.Instance and Screen.Instance are read. The
        // harness is handed over undisposed, so disposing of it is up to the caller.
        var h = GameHarness.BootScenario(scenario);
        h.RunUntilZone();
        // Stands in for an earlier visit. A fresh early game keeps research locked until the
        // guidance points at it, as the last test shows.
        h.Data.User.playerOpenResearchOnce = true;
        CollectionManager.Instance!.diamondCollected = diamonds;
        h.Run(2);
        return (h, Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing."));
    }

    /// <summary>Opens research from the play screen's button and lets the entries come in.</summary>
    private static PopupResearch OpenFromScreen(GameHarness h, Screen screen)
    {
        // The run after the tap is long enough for the entries to be revealed; Element looks them
        // up by index and needs them to be there.
        h.Tap(screen.buttonResearch!);
        h.Run(40);
        var popup = Assert.IsType<PopupResearch>(GUIManager.Instance!.GetTopPopup());
        Assert.Same(popup, PopupResearch.Instance);
        return popup;
    }

    /// <summary>
    /// Any zone other than the two named ones, EGG_FARM included, gets the first page.
    /// </summary>
    private static UIResearchInfo Page(PopupResearch popup, FARM_ZONE zone) => zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => popup.Farm2ResearchUI!,
        FARM_ZONE.TOY_FACTORY => popup.Farm3ResearchUI!,
        _ => popup.Farm1ResearchUI!,
    };

    /// <summary>
    /// The entry's id doubles as its index in the page's list. The check stops a test from going on
    /// with the wrong entry if the order ever changes, and a page that has not revealed the entry
    /// fails on the index.
    /// </summary>
    private static UIResearch Element(PopupResearch popup, FARM_ZONE zone, RESEARCH_ID id)
    {
        var element = Page(popup, zone).uIResearchList[(int)id];
        Assert.Equal(id, element.research!.ID);
        return element;
    }

    /// <summary>
    /// Returns the stored object itself, not a copy of its level, so tests also set a starting
    /// level through it. The lookup relies on the list being in id order, which Mend provides.
    /// </summary>
    private static Research Saved(GameData data, FARM_ZONE zone, RESEARCH_ID id) => new ZoneRecord(data, zone).ResearchInfoList[(int)id];

    /// <summary>
    /// Tap throws on a button that is not interactable, so this also asserts that the entry can be
    /// bought. The short run lets the labels and the button catch up before they are read.
    /// </summary>
    private static void Buy(GameHarness h, UIResearch element)
    {
        h.Tap(element.upgradeButton!);
        h.Run(1);
    }

    /// <summary>
    /// Searches everything written to the analytics log so far, so a false result means that the
    /// event was not sent at any point in the test.
    /// </summary>
    private static bool Logged(string text) =>
        AnalyticManager.ReadyService!.Log.Written.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Rows are zone, id, current level and expected price. For the first entry of EGG_FARM the
    /// start is 3 and the step 1, so level 19 costs 3 + 19 = 22, while level 20 is the top and
    /// costs 0. ZQ_RS_04 climbs by 2 a level, from 7 to 9. The last two rows hold values outside
    /// the enums: an unknown zone is priced like EGG_FARM (3 + 2 = 5), and an unknown id like the
    /// zone's first entry.
    /// </summary>
    public static TheoryData<FARM_ZONE, RESEARCH_ID, int, double> Prices => new()
    {
        { FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01, 0, 3 },
        { FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01, 19, 22 },
        { FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01, 20, 0 },
        { FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_03, 0, 1 },
        { FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_04, 1, 9 },
        { FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_02, 0, 4 },
        { FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_04, 0, 10 },
        { FARM_ZONE.TOY_FACTORY, RESEARCH_ID.ZQ_RS_03, 5, 8 },
        { FARM_ZONE.TOY_FACTORY, RESEARCH_ID.ZQ_RS_04, 19, 51 },
        { (FARM_ZONE)7, RESEARCH_ID.ZQ_RS_02, 2, 5 },
        { FARM_ZONE.TOY_FACTORY, (RESEARCH_ID)9, 0, 5 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_next_level_costs_the_zones_start_price_plus_a_step_per_level_and_nothing_at_the_top(
        FARM_ZONE zone, RESEARCH_ID id, int level, double diamonds) =>
        Assert.Equal(diamonds, ResearchController.PriceOfNextLevel(new GameData.ResearchConfig(), zone, id, level));

    /// <summary>
    /// The last row is an id outside the enum: it borrows the first entry's name but gets a plainer
    /// description made of that name and the gain.
    /// </summary>
    [Theory]
    [InlineData(RESEARCH_ID.ZQ_RS_01, "Conveyor Speed", "Increase conveyor speed by +2.5%")]
    [InlineData(RESEARCH_ID.ZQ_RS_02, "Product Price", "Increase Product Price by +2.5%")]
    [InlineData(RESEARCH_ID.ZQ_RS_03, "Line Efficiency", "Line Efficiency of Production Line 1-3 +2.5%")]
    [InlineData(RESEARCH_ID.ZQ_RS_04, "Golden Product Rate", "Golden Product Rate +2.5%")]
    [InlineData((RESEARCH_ID)9, "Conveyor Speed", "Conveyor Speed +2.5%")]
    public void Each_entry_names_itself_and_what_a_level_adds(RESEARCH_ID id, string name, string description)
    {
        var research = new Research { ID = id };
        Assert.Equal(name, research.GetResearchName());
        Assert.Equal(description, research.GetResearchDescription());
        Assert.Equal("+0.0%", research.GetCurrentIncrementRate());
        // The gain is linear in the level: 20 levels of 2.5% make 50%, always written with one
        // decimal.
        research.researchLevel = 20;
        Assert.Equal("+50.0%", research.GetCurrentIncrementRate());
        Assert.Equal("+1,234.5%", Research.GainText(1234.5));
    }

    [Fact]
    public void A_saved_list_that_is_cut_short_or_out_of_bounds_is_mended_to_four_entries_in_order()
    {
        var kept = new Research { ID = RESEARCH_ID.ZQ_RS_03, researchLevel = 7 };
        // Three faults in one list: the first two ids are missing, ZQ_RS_03 appears twice, and
        // level 99 is above the limit of 20.
        var list = new List<Research> { kept, new() { ID = RESEARCH_ID.ZQ_RS_04, researchLevel = 99 }, new() { ID = RESEARCH_ID.ZQ_RS_03, researchLevel = 1 } };

        var mended = ResearchController.Mend(list, 20);

        Assert.Same(list, mended); // the zone record keeps its list
        Assert.Equal([RESEARCH_ID.ZQ_RS_01, RESEARCH_ID.ZQ_RS_02, RESEARCH_ID.ZQ_RS_03, RESEARCH_ID.ZQ_RS_04], mended.Select(r => r.ID));
        // Missing entries come in at level 0, the first of the two duplicates wins with its 7, and
        // 99 is cut down to 20.
        Assert.Equal([0, 0, 7, 20], mended.Select(r => r.researchLevel));
        Assert.Same(kept, mended[2]);

        // Mend works in place, so a copied array is needed to show that a second pass over a sound
        // list changes nothing.
        var sound = mended.ToArray();
        ResearchController.Mend(mended, 20);
        Assert.Equal(sound, mended);
    }

    [Fact]
    public void A_new_games_research_is_four_entries_a_zone_at_level_zero_and_every_gain_is_nothing()
    {
        var (h, _) = Playing(Scenarios.Mid);
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes of the harness.
        using var _h = h;
        var controller = ResearchController.Instance!;
        foreach (var zone in (FARM_ZONE[])[FARM_ZONE.EGG_FARM, FARM_ZONE.BATTERY_FACTORY, FARM_ZONE.TOY_FACTORY])
        {
            var list = controller.ListOf(zone);
            // The controller must hand out the record's own list; levels raised on a copy would
            // not reach the save.
            Assert.Same(new ZoneRecord(h.Data, zone).ResearchInfoList, list);
            Assert.Equal(4, list.Count);
            Assert.All(list, r => Assert.Equal(0, controller.GetIncrementRate(r)));
        }

        var line = h.Zone!.ActiveWorkers[0];
        var record = line.workerSaveData;
        // Works the income out again from the line's saved fields with constant trailing
        // arguments. A gain that leaked in at level zero would make the live line differ.
        Assert.Equal(WorkerEconomy.RealIncome(record.currentLevel, record.currentStage, record.currentOrder, record.currentLevelBonusByCardFlip,
            line.GlobalOrder, 0, 0, 1, 1), line.RealIncome);
        // With no research the base stays at 1200, scaled by the novice factor and cut to a whole
        // number.
        Assert.Equal((int)(ProductsManager.Instance!.multiplierFactorAtNovice * 1200), ProductsManager.Instance.ProductsNeeded(FARM_ZONE.EGG_FARM));
    }

    /// <summary>Price raises every line's income; line efficiency only that of lines 1 to 3.</summary>
    [Theory]
    [InlineData(RESEARCH_ID.ZQ_RS_02, 1 + Step, 1 + Step)]
    [InlineData(RESEARCH_ID.ZQ_RS_03, 1 + Step, 1.0)]
    public void A_purchase_raises_the_income_of_the_lines_it_covers_at_once(RESEARCH_ID id, double firstThree, double others)
    {
        var (h, screen) = Playing(Scenarios.Mid);
        using var _h = h;
        var lines = h.Zone!.ActiveWorkers;
        // ToArray fixes the figures now. A lazy Select would be evaluated after the purchase and
        // compare the new income with itself.
        var before = lines.Select(l => l.RealIncome).ToArray();
        var perProduct = lines.Select(l => l.MoneyPerProduct).ToArray();
        var popup = OpenFromScreen(h, screen);

        Buy(h, Element(popup, FARM_ZONE.EGG_FARM, id));

        Assert.Equal(1, Saved(h.Data, FARM_ZONE.EGG_FARM, id).researchLevel);
        for (var i = 0; i < lines.Count; i++)
        {
            var expected = i < 3 ? firstThree : others;
            // The tolerance is relative to the income, because a fixed number of decimals would be
            // too strict for large values and too loose for small ones.
            Assert.Equal(before[i] * expected, lines[i].RealIncome, before[i] * 1e-12);
        }

        // Index 5 lies outside the first three lines. Price raises what its products are worth,
        // while efficiency must leave them as they were.
        var priceFactor = id == RESEARCH_ID.ZQ_RS_02 ? 1 + Step : 1;
        Assert.Equal(perProduct[5] * priceFactor, lines[5].MoneyPerProduct, perProduct[5] * 1e-12);
        Assert.Equal(lines.Sum(l => l.RealIncome), h.Zone.GoldPerSecond, h.Zone.GoldPerSecond * 1e-12);
    }

    [Fact]
    public void Buying_product_price_at_level_one_raises_the_zones_gold_per_second_by_a_step_and_the_level_is_saved()
    {
        var (h, screen) = Playing(diamonds: 10);
        var zone = h.Zone!;
        // Written straight into the save before the popup opens, so the entry is built at level
        // one and no diamonds are spent on getting there.
        Saved(h.Data, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_02).researchLevel = 1;
        var atLevelOne = zone.GoldPerSecond;
        var popup = OpenFromScreen(h, screen);
        var element = Element(popup, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_02);
        Assert.Equal("4", element.upgradePrice!.Text); // 3 + one step of 1
        Assert.Equal("+2.5%", element.researchCurrentProfit!.Text);

        Buy(h, element);

        var atLevelTwo = zone.GoldPerSecond;
        // Gains add up and do not compound: dividing by 1.025 removes level one and multiplying by
        // 1.05 applies both levels. The ratio is about 1.0244, not 1.025.
        Assert.Equal(atLevelOne / (1 + Step) * (1 + (2 * Step)), atLevelTwo, atLevelTwo * 1e-12);
        // The 10 diamonds less the price of 4.
        Assert.Equal(6, CollectionManager.Instance!.diamondCollected);
        Assert.Equal("+5.0%", element.researchCurrentProfit.Text);
        Assert.Equal("5", element.upgradePrice.Text);
        // The bar shows the level as a part of the maximum: 2 / 20 = 0.1.
        Assert.Equal(0.1f, element.progressSlider!.Value, 5);
        Assert.True(Logged(UIResearch.UpgradeEvent + "EGG_FARM"));
        Assert.True(Logged("ZQ_RS_02"));

        using var again = h.Restart(TimeSpan.FromMinutes(1));
        again.RunUntilZone();
        // Looks at the saved text itself, so the level is known to be written out and not only
        // kept in memory. Spaces are removed so that the layout of the JSON does not matter.
        Assert.Contains("\"researchLevel\":2", again.SavedText.Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal(2, Saved(again.Data, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_02).researchLevel);
        Assert.Equal(6, again.Data.User.DiamondCollected);
        again.Run(2);
        Assert.Equal(atLevelTwo, again.Zone!.GoldPerSecond, atLevelTwo * 1e-12);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_button_takes_a_balance_equal_to_the_price_and_refuses_one_short(double offset, bool buys)
    {
        var (h, screen) = Playing();
        using var _h = h;
        var popup = OpenFromScreen(h, screen);
        var element = Element(popup, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_04);
        var cm = CollectionManager.Instance!;
        // 7 is the price of the first level of ZQ_RS_04 in EGG_FARM, so the two cases hold 7 and
        // 6. The balance is changed with the popup open, and the run lets the button notice it.
        cm.diamondCollected = 7 + offset;
        h.Run(1);
        Assert.Equal(buys, element.upgradeButton!.Interactable);

        if (buys)
        {
            Buy(h, element);
        }
        else
        {
            // A press that still arrives does nothing, and nothing says why.
            Assert.Throws<InvalidOperationException>(() => h.Tap(element.upgradeButton));
            // Calls the handler directly, past the disabled button, to show that it checks the
            // balance itself.
            element.OnPressUpgrade();
            h.Run(1);
            Assert.Null(h.WarningShown);
            Assert.False(Logged(UIResearch.UpgradeEvent));
        }

        Assert.Equal(buys ? 1 : 0, Saved(h.Data, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_04).researchLevel);
        Assert.Equal(buys ? 0 : 6, cm.diamondCollected);
        // True in both cases: after buying, 0 is short of the next price of 7 + 2 = 9, and
        // otherwise 6 is still short of 7.
        Assert.False(element.upgradeButton.Interactable);
        Assert.Equal(buys ? "9" : "7", element.upgradePrice!.Text);
    }

    [Fact]
    public void The_last_level_completes_the_entry_which_then_shows_its_mark_and_takes_nothing_more()
    {
        var (h, screen) = Playing(diamonds: 100);
        using var _h = h;
        // One level below the top, where the price is 3 + 19 = 22, so the purchase leaves 100 - 22
        // = 78.
        Saved(h.Data, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01).researchLevel = 19;
        var popup = OpenFromScreen(h, screen);
        var element = Element(popup, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01);
        Assert.False(element.ImageComplete!.ActiveSelf);
        Assert.Equal("22", element.upgradePrice!.Text);

        Buy(h, element);

        var cm = CollectionManager.Instance!;
        Assert.Equal(78, cm.diamondCollected);
        Assert.Equal(20, Saved(h.Data, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01).researchLevel);
        Assert.True(element.ImageComplete.ActiveSelf);
        Assert.False(element.ImageUnit!.ActiveSelf);
        Assert.False(element.upgradePrice.Enabled);
        Assert.False(element.upgradeButtonImage!.Enabled);
        Assert.False(element.upgradeButton!.Interactable);
        Assert.Equal("+50.0%", element.researchCurrentProfit!.Text);
        Assert.Equal(1f, element.progressSlider!.Value);

        // Tries both ways in, the entry's handler and the controller. At the top the next price is
        // 0, which any balance would cover, so the level limit has to stop them.
        element.OnPressUpgrade();
        ResearchController.Instance!.UpgradeResearchLevel(FARM_ZONE.EGG_FARM, element.research!);
        Assert.Equal(20, Saved(h.Data, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01).researchLevel);
        Assert.Equal(78, cm.diamondCollected);
    }

    [Fact]
    public void Levels_belong_to_their_zone_and_the_belts_and_golden_product_read_the_zone_shown()
    {
        var (h, screen) = Playing(diamonds: 100);
        using var _h = h;
        // Without this purchase the second tab shows only a notice and has no entries to buy.
        h.Data.User.HasPlayerPurchasedMap2 = true;
        h.RunFor(TimeSpan.FromSeconds(6)); // products are riding the belts
        var riding = h.Zone!.ActiveWorkers.SelectMany(l => l.workerProductContainer.GameObject.GetComponentsInChildren<FarmProduct>()).ToList();
        // Assert.All passes on an empty list, so the checks on the belts below would prove nothing
        // without this.
        Assert.NotEmpty(riding);
        var products = ProductsManager.Instance!;
        var needed = products.ProductsNeeded(FARM_ZONE.EGG_FARM);
        var popup = OpenFromScreen(h, screen);

        h.Tap(popup.ToggleFarm2Button!);
        h.Run(40);
        Assert.Equal(FARM_ZONE.BATTERY_FACTORY, popup.ShownZone);
        Buy(h, Element(popup, FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_01));
        Buy(h, Element(popup, FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_04));

        Assert.Equal(1, Saved(h.Data, FARM_ZONE.BATTERY_FACTORY, RESEARCH_ID.ZQ_RS_01).researchLevel);
        Assert.All(new ZoneRecord(h.Data, FARM_ZONE.EGG_FARM).ResearchInfoList, r => Assert.Equal(0, r.researchLevel));
        // EGG_FARM is the zone on screen, so levels bought for BATTERY_FACTORY must leave its
        // belts and its golden product alone.
        Assert.All(riding, p => Assert.Equal(1f, p.acceleration));
        Assert.Equal(needed, products.ProductsNeeded(FARM_ZONE.EGG_FARM));
        // The first entry costs 4 here and ZQ_RS_04 costs 10, which leaves 86 for the second pair
        // of purchases.
        Assert.Equal(100 - 4 - 10, CollectionManager.Instance!.diamondCollected);

        h.Tap(popup.ToggleFarm1Button!);
        h.Run(40);
        Buy(h, Element(popup, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_01));
        Buy(h, Element(popup, FARM_ZONE.EGG_FARM, RESEARCH_ID.ZQ_RS_04));

        // The products already riding speed up at once, and every level takes 30 off the golden product's base.
        var stillRiding = riding.Where(p => p.IsActiveAndEnabled).ToList();
        // Products that left the belt in the meantime are filtered out above; at least one must
        // remain for the next check to mean anything.
        Assert.NotEmpty(stillRiding);
        Assert.All(stillRiding, p => Assert.Equal(1f + (float)Step, p.acceleration));
        // One level takes 2.5% of 1200, which is 30, so the novice factor now scales 1170 before
        // the cut to a whole number.
        Assert.Equal((int)(products.multiplierFactorAtNovice * (1200 - 30)), products.ProductsNeeded(FARM_ZONE.EGG_FARM));
    }

    [Fact]
    public void A_zones_tab_opens_its_page_only_once_the_zone_is_bought_and_a_locked_tab_says_so()
    {
        var (h, screen) = Playing();
        using var _h = h;
        var popup = OpenFromScreen(h, screen);
        Assert.Equal(FARM_ZONE.EGG_FARM, popup.ShownZone);
        Assert.True(Page(popup, FARM_ZONE.EGG_FARM).ResearchAvailable);
        Assert.False(popup.Farm1Lock!.ActiveSelf);
        Assert.True(popup.Farm2Lock!.ActiveSelf && popup.Farm3Lock!.ActiveSelf);

        // A locked tab can still be selected: the tab images switch, but the page shows its notice
        // in place of the container.
        h.Tap(popup.ToggleFarm3Button!);
        h.Run(2);
        var toys = Page(popup, FARM_ZONE.TOY_FACTORY);
        Assert.True(popup.Farm3OnImage!.GameObject.ActiveSelf);
        Assert.False(popup.Farm3OffImage!.GameObject.ActiveSelf || popup.Farm1OnImage!.GameObject.ActiveSelf);
        Assert.False(Page(popup, FARM_ZONE.EGG_FARM).GameObject.ActiveSelf);
        Assert.False(toys.ResearchAvailable);
        Assert.True(toys.uIResearchNotAvailable!.ActiveSelf);
        Assert.False(toys.uIResearchContainer!.ActiveSelf);
        // No entries are made for a locked zone, so Element cannot be used on this page yet.
        Assert.Empty(toys.uIResearchList);

        h.Data.User.HasPlayerPurchasedMap3 = true;
        // The page reads the purchase when its tab is opened, so the test goes to another tab and
        // back.
        h.Tap(popup.ToggleFarm1Button!);
        h.Tap(popup.ToggleFarm3Button!);
        h.Run(40);
        Assert.True(toys.ResearchAvailable);
        Assert.False(toys.uIResearchNotAvailable.ActiveSelf || popup.Farm3Lock.ActiveSelf);
        Assert.Equal(4, toys.uIResearchList.Count);
        // The third zone starts at 5 for the first entry, where EGG_FARM starts at 3.
        Assert.Equal("5", Element(popup, FARM_ZONE.TOY_FACTORY, RESEARCH_ID.ZQ_RS_01).upgradePrice!.Text);
    }

    [Fact]
    public void The_entries_come_in_a_step_apart_on_real_time_and_a_tab_switched_mid_way_shows_each_once()
    {
        var (h, screen) = Playing();
        using var _h = h;
        // With game time stopped, a reveal that waited on scaled time would never get past the
        // first entry.
        h.World.Time.TimeScale = 0f; // the reveal counts real time
        h.Tap(screen.buttonResearch!);
        h.Run(1);
        var popup = PopupResearch.Instance!;
        var page = Page(popup, FARM_ZONE.EGG_FARM);
        // A function rather than a value, so each call counts the active children afresh.
        var shown = () => page.uIResearchContainer!.Transform.Children.Count(c => c.GameObject.ActiveSelf);
        // The first entry appears at once; only the later ones wait for an interval.
        Assert.Equal(1, shown());
        h.RunFor(TimeSpan.FromSeconds(UIResearchInfo.RevealInterval));
        Assert.Equal(2, shown());

        // Away and back mid-way: the page starts over, one entry a step, with nothing left from before.
        h.Tap(popup.ToggleFarm2Button!);
        h.Tap(popup.ToggleFarm1Button!);
        // The return resets the count to one, although two entries were showing before the switch.
        Assert.Equal(1, shown());
        for (var count = 2; count <= 4; count++)
        {
            h.RunFor(TimeSpan.FromSeconds(UIResearchInfo.RevealInterval));
            Assert.Equal(count, shown());
        }

        // Waits past the last step, so that a reveal left over from the first visit would have
        // time to add a fifth entry.
        h.RunFor(TimeSpan.FromSeconds(1));
        Assert.Equal(4, shown());
        Assert.Equal([RESEARCH_ID.ZQ_RS_01, RESEARCH_ID.ZQ_RS_02, RESEARCH_ID.ZQ_RS_03, RESEARCH_ID.ZQ_RS_04], page.uIResearchList.Select(e => e.research!.ID));
        Assert.Equal(page.researchList, page.uIResearchList.Select(e => e.research!));
        // The pictures sit side by side under the illustration's first child in id order, and the
        // one at the entry's own index must be on.
        Assert.All(page.uIResearchList, e => Assert.True(e.illustration!.Transform.GetChild(0).GetChild((int)e.research!.ID).GameObject.ActiveSelf));
    }

    [Fact]
    public void The_button_opens_research_on_the_zone_shown_an_open_popup_keeps_its_tab_and_the_first_opening_ends_the_guidance()
    {
        // Boots directly and not through Playing, which would mark research as already opened and
        // hide the first-time guidance.
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        var screen = Screen.Instance!;
        var user = h.Data.User;
        user.playerOpenLuckyWheelOnce = true;
        Assert.False(screen.IsResearchUnlocked);
        ZoneSeams.PointFinger!(5, null); // the line level-up offers research
        h.Run(1);
        Assert.True(screen.IsResearchUnlocked);
        Assert.Contains(screen.tutorialList, f => f.ID == 5);

        var popup = OpenFromScreen(h, screen);

        Assert.Equal(FARM_ZONE.EGG_FARM, popup.ShownZone);
        Assert.True(user.playerOpenResearchOnce);
        Assert.DoesNotContain(screen.tutorialList, f => f.ID == 5);
        // While the popup is open, Show returns the same one and ignores the zone it is given.
        Assert.Same(popup, PopupResearch.Show(FARM_ZONE.TOY_FACTORY));
        Assert.Equal(FARM_ZONE.EGG_FARM, popup.ShownZone);

        h.CloseTopPopup();
        Assert.Null(PopupResearch.Instance);
        // Closing clears the shown zone and hides the page, which is what lets the next Show
        // choose a tab again.
        Assert.Null(popup.ShownZone);
        Assert.False(popup.Farm1ResearchUI!.GameObject.ActiveSelf);
        // The closed popup object is used again, and this time the requested zone is honoured.
        Assert.Same(popup, PopupResearch.Show(FARM_ZONE.TOY_FACTORY));
        Assert.Equal(FARM_ZONE.TOY_FACTORY, popup.ShownZone);
    }
}
