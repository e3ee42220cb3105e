/*
 * Checks the worker card draw at three levels: the arithmetic of `PopupGacha.TakeProfit` on bare
 * lists, the whole draw in a booted game, and the draw with a rewarded video and a due
 * interstitial from the local ad network. The game tests follow one path: boot with the sixth
 * unlock button showing, tap it, wait for the dealt cards, turn one, then ask for another card or
 * claim. Waiting matters, because a card ignores presses until dealing has finished. State is read
 * through singletons such as `PopupGacha.Instance`, and some tests replace the static
 * `PlayScreenSeams` delegates, so those must be set before the action they observe.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>The bonus draw of the worker cards, without replacement, on its own.</summary>
public sealed class CardBonusDrawTests
{
    /// <summary>
    /// Paired by index with `PopupGacha.Profits`: +0 % has 0.45, +20 % has 0.3, +40 % has 0.15 and
    /// +60 % has 0.1. The four add up to 1, which the sum check in the visit loop relies on.
    /// </summary>
    private static readonly float[] DefaultRates = [0.45f, 0.3f, 0.15f, 0.1f];

    /// <summary>
    /// The fixed seed makes the counts the same on each run, so the tolerances cannot fail now and
    /// then. They still have to fit the sample: for a chance of 0.45 over 20000 visits the standard
    /// deviation is about 0.0035, against an allowed 0.012. Fewer visits would need wider
    /// tolerances.
    /// </summary>
    [Fact]
    public void Seeded_draws_give_each_bonus_at_its_chance_and_never_one_bonus_twice_in_a_visit()
    {
        const int visits = 20000;
        var random = new SeededRandom(11);
        var first = new Dictionary<double, int>();
        var secondAfterNothing = new Dictionary<double, int>();
        var afterNothing = 0;
        for (var visit = 0; visit < visits; visit++)
        {
            // `TakeProfit` removes the drawn entry from both lists and rewrites the remaining
            // rates, so a visit has to start from fresh copies. Reusing the lists would carry one
            // visit's losses into the next.
            var profits = new List<double>(PopupGacha.Profits);
            var rates = new List<float>(DefaultRates);
            var drawn = new List<double>();
            for (var card = 0; card < PopupGacha.CardCount; card++)
            {
                drawn.Add(PopupGacha.TakeProfit(profits, rates, random.Range(0f, 1f)));
                // Sharing out the drawn chance holds the sum at 1 through the first three draws.
                // The fourth draw empties the list, leaving nothing to share with, hence 0 for
                // card 3.
                Assert.Equal(card < 3 ? 1f : 0f, rates.Sum(), 4); // the chances keep their total
            }

            // Sorting the four draws must give back the whole bonus table, which proves that no
            // value came twice and none was left out. The comparison needs `Profits` to be in
            // ascending order.
            Assert.Equal(PopupGacha.Profits, drawn.Order());
            first[drawn[0]] = first.GetValueOrDefault(drawn[0]) + 1;
            // Second draws are counted just for visits that opened with +0 %, so their shares
            // below are conditional and are divided by `afterNothing` (about 9000), not by
            // `visits`. The smaller sample is why the tolerance widens to 0.02.
            if (drawn[0] == 0)
            {
                afterNothing++;
                secondAfterNothing[drawn[1]] = secondAfterNothing.GetValueOrDefault(drawn[1]) + 1;
            }
        }

        for (var i = 0; i < PopupGacha.Profits.Length; i++)
        {
            Assert.Equal(DefaultRates[i], first.GetValueOrDefault(PopupGacha.Profits[i]) / (double)visits, 0.012);
        }

        // The +0 % card's chance is shared out: +20 % 0.45, +40 % 0.3, +60 % 0.25.
        Assert.Equal(0.45, secondAfterNothing.GetValueOrDefault(0.2) / (double)afterNothing, 0.02);
        // The 0.45 of the drawn card is split equally among the three left, 0.15 apiece: 0.3
        // becomes 0.45, 0.15 becomes 0.30 and 0.1 becomes 0.25. A split in proportion to the old
        // chances would give about 0.55, 0.27 and 0.18 and fail here.
        Assert.Equal(0.30, secondAfterNothing.GetValueOrDefault(0.4) / (double)afterNothing, 0.02);
        Assert.Equal(0.25, secondAfterNothing.GetValueOrDefault(0.6) / (double)afterNothing, 0.02);
    }

    /// <summary>
    /// A row holds the values, their chances, the random number, the value expected back, then both
    /// lists as they should be afterwards. For 0.76 the running total goes 0.45, 0.75, 0.90, so the
    /// third entry, 0.4, is taken and its 0.15 adds 0.05 to each of the other three. For 0.95 the
    /// total stops at 0.9, so 0 comes back, yet 0.2 is still removed and its 0.3 is split into two
    /// shares of 0.15.
    /// </summary>
    public static TheoryData<double[], float[], float, double, double[], float[]> Draws => new()
    {
        // The running total reaches the number at the first entry, boundary included.
        { [0, 0.2, 0.4, 0.6], DefaultRates, 0f, 0, [0.2, 0.4, 0.6], [0.45f, 0.3f, 0.25f] },
        { [0, 0.2, 0.4, 0.6], DefaultRates, 0.45f, 0, [0.2, 0.4, 0.6], [0.45f, 0.3f, 0.25f] },
        { [0, 0.2, 0.4, 0.6], DefaultRates, 0.76f, 0.4, [0, 0.2, 0.6], [0.5f, 0.35f, 0.15f] },
        // Chances adding up to less than the number: no bonus, and the first value left goes.
        { [0.2, 0.4, 0.6], [0.3f, 0.3f, 0.3f], 0.95f, 0, [0.4, 0.6], [0.45f, 0.45f] },
        // The last card gets the value left.
        { [0.6], [1f], 0.3f, 0.6, [], [] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_takes_the_first_value_whose_running_chance_reaches_the_number_and_shares_its_chance_out(
        double[] profits, float[] rates, float r, double expected, double[] profitsLeft, float[] ratesLeft)
    {
        // The rows hand over the shared `DefaultRates` array itself. Drawing from list copies
        // keeps one row's draw from altering the chances of the next.
        var profitList = new List<double>(profits);
        var rateList = new List<float>(rates);

        Assert.Equal(expected, PopupGacha.TakeProfit(profitList, rateList, r));

        Assert.Equal(profitsLeft, profitList);
        Assert.Equal(ratesLeft.Length, rateList.Count);
        for (var i = 0; i < ratesLeft.Length; i++)
        {
            // Rates are floats that went through a division and an addition, so they are compared
            // to five decimals. The returned value above can be compared exactly, being either an
            // entry of the list or a plain 0.
            Assert.Equal(ratesLeft[i], rateList[i], 5);
        }
    }
}

/// <summary>The worker card draw through the real zone, unlock button, popup, cards and saved game.</summary>
public sealed class GachaTests
{
    /// <summary>
    /// Leaves the game at the last moment before the draw: five lines working and the button at
    /// zero-based index 5, the sixth, on show. The caller owns the returned harness and has to
    /// dispose of it.
    /// </summary>
    private static GameHarness BootBeforeTheDraw()
    {
        var h = GameHarness.BootScenario(Scenarios.Draw);
        h.RunUntilZone();
        h.Run(5); // the bought expansion hands over to the sixth line's unlock button
        Assert.True(h.UnlockButton(5).GameObject.ActiveInHierarchy);
        return h;
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no game time, and
    /// once more at the end, so one that comes true on the last allowed frame still passes. It may
    /// be evaluated hundreds of times and should have no side effects.
    /// </summary>
    private static void RunUntil(GameHarness h, Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            h.Run(1);
        }

        Assert.True(condition(), "the draw did not get there in time");
    }

    /// <summary>Unlocks the sixth line and waits for the four cards.</summary>
    private static PopupGacha OpenDraw(GameHarness h)
    {
        // The popup has to exist as soon as the tap returns, while its cards arrive over later
        // frames. `drawZoneFullyInited` marks the end of the dealing; before that a press on a
        // card does nothing.
        h.TapUnlock();
        var popup = PopupGacha.Instance ?? throw new InvalidOperationException("The card draw did not open.");
        RunUntil(h, () => popup.drawZoneFullyInited);
        return popup;
    }

    /// <summary>Turns a face-down card and waits for the result view to settle.</summary>
    private static void Turn(GameHarness h, PopupGacha popup, UIButtonDrawWorker card)
    {
        // `currentStatus` is 1 while the result view shows and 0 while the cards can be turned.
        // Both conditions are needed, since the other choices are still being laid out after the
        // status has changed.
        h.Tap(card.faceDown!);
        RunUntil(h, () => popup.currentStatus == 1 && popup.IsOtherChoicesFullyInited);
    }

    /// <summary>
    /// Asks for an extra card and waits for the face-down cards to return. It presses nothing in an
    /// ad, so it works where the card is granted at once, as in the callers that switch
    /// `AdsEnabled` off beforehand.
    /// </summary>
    private static void ExtraCard(GameHarness h, PopupGacha popup)
    {
        h.Tap(popup.DrawAgainButton!);
        RunUntil(h, () => popup.currentStatus == 0 && popup.drawZoneFullyInited);
    }

    /// <summary>
    /// Inactive children are left out so that they do not upset the counts. The order of the
    /// children is kept, and callers depend on it: one reads the unturned cards from the front,
    /// another expects ascending bonuses.
    /// </summary>
    private static List<UIButtonDrawWorker> Copies(Engine.Ui.RectTransform zone) =>
        [.. zone.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<UIButtonDrawWorker>()!)];

    /// <summary>
    /// Recomputes the line's income from its saved level, stage and order with the bonus left at
    /// zero. Dividing the real income by this cancels everything else, so a card of +20 % must give
    /// a ratio of 1.2.
    /// </summary>
    private static double IncomeWithoutBonus(WorkerController line) =>
        WorkerEconomy.RealIncome(line.workerSaveData.currentLevel, line.workerSaveData.currentStage, line.workerSaveData.currentOrder, 0,
            line.GlobalOrder, 0, 0, 1, 1);

    [Fact]
    public void The_sixth_lines_unlock_opens_the_draw_and_the_kept_card_is_hired_with_a_bonus_that_raises_its_income_for_good()
    {
        using var first = BootBeforeTheDraw();
        var zone = first.Zone!;
        // Gold and price are noted before the tap, because the unlock is paid for when the draw
        // opens. The worker arrives later: the zone still counts five lines here and reaches six
        // after the claim.
        var gold = CollectionManager.Instance!.goldCollected;
        var price = MapsManager.Instance!.NextWorkerPrice;

        first.TapUnlock();
        var popup = PopupGacha.Instance ?? throw new InvalidOperationException("The card draw did not open.");
        Assert.Equal(5, zone.ActiveWorkers.Count);
        Assert.Equal(gold - price, CollectionManager.Instance.goldCollected, 6);
        var candidates = popup.randomWorkers.Select(w => w.Name).ToList();
        Assert.Equal(4, candidates.Distinct().Count());
        Assert.All(candidates, name => Assert.Contains(zone.SpawnListInGame, t => t.Name == name));
        // The shuffle may change the order of the candidates but not who they are, so both sides
        // are sorted. The order of the cards on the table is checked against `shuffledWorkers`
        // once dealing is done.
        Assert.Equal(candidates.Order(), popup.shuffledWorkers.Select(w => w.Name).Order());

        // A card pressed while the cards are still being dealt does not turn.
        RunUntil(first, () => popup.DrawWorkerButtonList.Count == 1);
        first.Tap(popup.DrawWorkerButtonList[0].faceDown!);
        RunUntil(first, () => popup.drawZoneFullyInited);
        Assert.All(popup.DrawWorkerButtonList, c => Assert.False(c.hasFlipped));
        Assert.Equal(popup.shuffledWorkers.Select(w => w.Name), popup.DrawWorkerButtonList.Select(c => c.workerName));

        // Turn cards until one pays a bonus (at most two: one card holds +0 %), the extra card by a video at once.
        RemoteConfigManager.Instance!.AdsEnabled = false;
        var turned = 0;
        Turn(first, popup, popup.DrawWorkerButtonList[turned++]);
        // Bonuses are drawn without replacement, so a first card of +0 % guarantees that the
        // second pays something. `turned` therefore ends as 1 or 2, and the income check further
        // down has a real bonus to measure.
        if (popup.DrawWorkerButtonList[0].cardDrawProfit == 0)
        {
            ExtraCard(first, popup);
            Turn(first, popup, popup.DrawWorkerButtonList[turned++]);
        }

        var kept = Assert.Single(popup.DrawWorkerButtonList, c => c.hasBeenChosen);
        Assert.True(kept.cardDrawProfit > 0);
        Assert.False(popup.DrawZone!.ActiveSelf);
        Assert.True(popup.RedrawZone!.ActiveSelf);

        // The kept card shows face up in its own place, filmed live on its stand.
        var keptCopy = Assert.Single(Copies(popup.PickedWorkerShowZone!));
        Assert.Equal(kept.workerName, keptCopy.workerName);
        Assert.True(keptCopy.faceUp!.GameObject.ActiveSelf);
        Assert.Equal(UIButtonDrawWorker.ProfitText(kept.cardDrawProfit), keptCopy.CardProfitText!.Text);
        var stand = RTControllerForDraw.Instance!.farmRenderTextureContainerList[0].Transform.Children
            .Single(s => s.GameObject.Name == kept.workerModelName);
        Assert.True(stand.GameObject.ActiveSelf);
        // The card must hold the very texture the stand's camera renders into. Equal-looking
        // pictures would not do, because a separate copy would not follow the moving model.
        Assert.Same(stand.GameObject.GetComponentInChildren<Engine.Rendering.Camera>()!.TargetTexture, keptCopy.workerIllustration!.Texture);

        // The others: the cards not turned first, each with a teaser taken from the bonuses not given yet.
        var others = Copies(popup.OtherChoicesShowZone!);
        Assert.Equal(3, others.Count);
        // Of the three cards not kept, `turned - 1` are face up, which leaves `4 - turned`
        // unturned: three after one card, two after two. `TakeWhile` stops at the first turned
        // card, so the count also proves that the unturned ones stand in front.
        var unturned = others.TakeWhile(c => !c.hasFlipped).ToList();
        Assert.Equal(4 - turned, unturned.Count);
        // `initProfit` now holds the bonuses no card has been given. The teasers have to be
        // exactly that set, so an unturned card cannot advertise a bonus that has already been
        // dealt out.
        Assert.Equal(popup.initProfit.Select(UIButtonDrawWorker.ProfitText).Order(), unturned.Select(c => c.Teaser!).Order());
        Assert.All(unturned, c => Assert.True(c.CardProfitText2!.Transform.Parent!.GameObject.ActiveSelf));

        first.Tap(popup.ClaimButton!);
        first.Run(30);

        Assert.Null(PopupGacha.Instance);
        Assert.False(stand.GameObject.ActiveSelf, "the filming stops with the draw");
        Assert.Equal(6, zone.ActiveWorkers.Count);
        var line = zone.ActiveWorkers[5];
        Assert.Equal(kept.workerName, line.workerSaveData.workerName);
        Assert.Equal(kept.cardDrawProfit, line.workerSaveData.currentLevelBonusByCardFlip);
        // Hiring takes the kept candidate out of the spawn list, so that worker cannot be offered
        // again. The three passed over must stay in it for later draws.
        Assert.DoesNotContain(zone.SpawnListInGame, t => t.Name == kept.workerName);
        Assert.All(candidates.Where(n => n != kept.workerName), name => Assert.Contains(zone.SpawnListInGame, t => t.Name == name));
        Assert.Same(PopupUnlockWorker.Instance, GUIManager.Instance!.GetTopPopup());
        Assert.Equal(line.GetWorkerModelName(), PopupUnlockWorker.Instance!.WorkerModelName);
        Assert.Equal(1 + kept.cardDrawProfit, line.RealIncome / IncomeWithoutBonus(line), 9);

        // The restart rebuilds the zone from the saved game, so the name, the bonus and the income
        // ratio now have to come from the save and not from objects of the first session.
        using var h = first.Restart(TimeSpan.FromMinutes(1));
        var restored = h.RunUntilZone();
        Assert.Equal(6, restored.ActiveWorkers.Count);
        var again = restored.ActiveWorkers[5];
        Assert.Equal(kept.workerName, again.workerSaveData.workerName);
        Assert.Equal(kept.cardDrawProfit, again.workerSaveData.currentLevelBonusByCardFlip);
        Assert.Equal(1 + kept.cardDrawProfit, again.RealIncome / IncomeWithoutBonus(again), 9);
        Assert.Equal(6, h.Data.missionData.numberOfMonstersAtFarm1);
    }

    [Fact]
    public void After_four_cards_only_hiring_remains_and_any_revealed_card_can_be_kept_with_no_interstitial_after_extra_cards()
    {
        using var h = BootBeforeTheDraw();
        RemoteConfigManager.Instance!.AdsEnabled = false; // an extra card comes at once
        var interstitials = 0;
        // An interstitial is reported as ready throughout, so the zero counted at the end means
        // the draw held it back, not that none was available.
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => interstitials++;
        var popup = OpenDraw(h);

        for (var card = 0; card < 4; card++)
        {
            if (card > 0)
            {
                Assert.True(popup.DrawWorkerButtonList.Take(card).All(c => c.hasFlipped && c.faceUp!.GameObject.ActiveSelf),
                    "the cards turned before stay face up in the draw");
                ExtraCard(h, popup);
            }

            Turn(h, popup, popup.DrawWorkerButtonList[card]);
            // `card` is zero-based, so after the fourth turn (`card` 3) both offers of a further
            // card disappear and claiming is the one way on.
            Assert.Equal(card < 3, popup.DrawAgainButton!.GameObject.ActiveSelf);
            Assert.Equal(card < 3, popup.DrawAgainButtonDiamond!.GameObject.ActiveSelf);
            Assert.True(popup.ClaimButton!.GameObject.ActiveSelf);
        }

        Assert.Equal(PopupGacha.Profits, popup.DrawWorkerButtonList.Select(c => c.cardDrawProfit).Order());
        Assert.True(popup.DrawWorkerButtonList[3].hasBeenChosen);
        var others = Copies(popup.OtherChoicesShowZone!);
        // The other choices are laid out from the smallest bonus to the largest. That lets
        // `others[0]` stand for the smallest one below.
        Assert.Equal(others.Select(c => c.cardDrawProfit).Order(), others.Select(c => c.cardDrawProfit));

        // Keep the smallest revealed bonus instead: it takes the kept place.
        var swap = others[0];
        h.Tap(swap.faceUp!);
        RunUntil(h, () => popup.IsOtherChoicesFullyInited);
        var chosen = Assert.Single(popup.DrawWorkerButtonList, c => c.hasBeenChosen);
        // The tapped object is a copy in the result view, while the choice is recorded on the card
        // in `DrawWorkerButtonList`. Their shared `id` connects the two.
        Assert.Equal(swap.id, chosen.id);
        Assert.Equal(chosen.workerName, Assert.Single(Copies(popup.PickedWorkerShowZone!)).workerName);
        Assert.DoesNotContain(Copies(popup.OtherChoicesShowZone!), c => c.id == chosen.id);

        h.Tap(popup.ClaimButton!);
        h.Run(30);

        Assert.Equal(chosen.cardDrawProfit, h.Data.FarmZone1.CurrentActiveWorkerInfoList[5].currentLevelBonusByCardFlip);
        Assert.Equal(chosen.workerName, h.Data.FarmZone1.CurrentActiveWorkerInfoList[5].workerName);
        Assert.True(popup.WatchedAd);
        Assert.Equal(0, interstitials);
    }

    /// <summary>
    /// The pair sits on either side of the price of 12: 11 is refused with the balance untouched,
    /// and 12 is accepted and leaves exactly 0, so having just enough is sufficient.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void An_extra_card_for_diamonds_needs_the_whole_price_and_is_refused_with_the_warning_otherwise(double diamonds, bool allowed)
    {
        using var h = BootBeforeTheDraw();
        var popup = OpenDraw(h);
        Turn(h, popup, popup.DrawWorkerButtonList[0]);
        var money = CollectionManager.Instance!;
        money.diamondCollected = diamonds;
        // A delegate and not a stored number: it counts the log again at each call, so it sees
        // what the tap below writes.
        var logged = () => GameServices.Instance!.Analytics!.Log.Written.Count(l => l.Contains(PopupGacha.RedrawByDiamondEvent, StringComparison.Ordinal));

        h.Tap(popup.DrawAgainButtonDiamond!);
        h.Run(1);

        if (allowed)
        {
            Assert.Equal(0, money.diamondCollected);
            Assert.Equal(0, popup.currentStatus);
            Assert.True(popup.DrawZone!.ActiveSelf);
            Assert.Equal(1, logged());
            // Paying with diamonds sets `WatchedAd` too, though no video was shown. The flag
            // stands for an extra card having been granted.
            Assert.True(popup.WatchedAd);
            Assert.Null(h.WarningShown);
        }
        else
        {
            Assert.Equal("Not enough diamond", h.WarningShown);
            Assert.Equal(diamonds, money.diamondCollected);
            Assert.Equal(1, popup.currentStatus);
            Assert.True(popup.RedrawZone!.ActiveSelf);
            Assert.Equal(0, logged());
            Assert.False(popup.WatchedAd);
        }
    }

    [Fact]
    public void Without_an_extra_card_the_hire_plays_the_interstitial_that_is_due()
    {
        using var h = BootBeforeTheDraw();
        var interstitials = 0;
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => interstitials++;
        var popup = OpenDraw(h);
        Turn(h, popup, popup.DrawWorkerButtonList[2]);

        h.Tap(popup.ClaimButton!);

        Assert.Equal(1, interstitials);
        Assert.Equal(6, h.Zone!.ActiveWorkers.Count);
    }

    [Fact]
    public void Quitting_during_the_draw_still_hires_the_kept_card()
    {
        using var first = BootBeforeTheDraw();
        var popup = OpenDraw(first);
        Turn(first, popup, popup.DrawWorkerButtonList[1]);
        var kept = popup.DrawWorkerButtonList[1];

        // Nothing was claimed, so the kept card must already be recoverable from what was saved.
        // The hire is completed when the second session starts.
        using var h = first.Restart();
        h.RunUntilZone();

        var line = h.Data.FarmZone1.CurrentActiveWorkerInfoList[5];
        Assert.Equal((kept.workerName, kept.cardDrawProfit), (line.workerName, line.currentLevelBonusByCardFlip));
        Assert.Equal(6, h.Data.FarmZone1.CurrentMapOrder);
        Assert.Equal(6, h.Zone!.ActiveWorkers.Count);
    }

    [Fact]
    public void A_screen_cleared_before_a_card_is_turned_hires_a_candidate_turned_for_the_player()
    {
        using var h = BootBeforeTheDraw();
        var popup = OpenDraw(h);
        var candidates = popup.randomWorkers.Select(w => w.Name).ToList();

        GUIManager.Instance!.ClearGUI();
        h.Run(30);

        Assert.Null(PopupGacha.Instance);
        Assert.Equal(6, h.Zone!.ActiveWorkers.Count);
        var line = h.Data.FarmZone1.CurrentActiveWorkerInfoList[5];
        // No card was turned, so which candidate and bonus come out is left to chance. The test
        // can ask no more than that both belong to this draw, +0 % included.
        Assert.Contains(line.workerName, candidates);
        Assert.Contains(line.currentLevelBonusByCardFlip, PopupGacha.Profits);
    }
}

/// <summary>The extra card by video through the real ad manager and the local ad network, with an interstitial due.</summary>
public sealed class GachaAdTests : IDisposable
{
    /// <summary>
    /// The settings file is written into the game's folder during preparation and lowers the
    /// interstitial interval to 20 seconds, so that one falls due within a short test.
    /// </summary>
    private readonly Ads.AdGame _game = new(Ads.AdGame.AllFill, Scenarios.Draw, prepare: folder =>
        File.WriteAllText(Path.Combine(folder, LocalRemoteSettings.FileName), """{ "timeSpanToShowIntertestialAds": 20 }"""));

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from its own game with an
    /// interstitial already due. The wait for `SessionTimer` is capped at 1200 frames, and the run
    /// of 20.5 seconds goes just past the 20 second threshold.
    /// </summary>
    public GachaAdTests()
    {
        _game.PastAppOpen();
        var h = _game.Harness;
        for (var frame = 0; frame < 1200 && SessionTimer.Instance is null; frame++)
        {
            h.Run(1);
        }

        var started = h.World.Time.Time;
        h.Data.User.playerHasToWatchAds = true; // past the new player's grace
        _game.Run(20.5 - (h.World.Time.Time - started));
        Assert.True(SessionTimer.Instance!.IsInterAdsReady());
        Assert.True(h.UnlockButton(5).GameObject.ActiveInHierarchy);
    }

    public void Dispose() => _game.Dispose();

    private PopupGacha TurnFirstCard()
    {
        var h = _game.Harness;
        h.TapUnlock();
        var popup = PopupGacha.Instance!;
        _game.Run(1);
        h.Tap(popup.DrawWorkerButtonList[0].faceDown!);
        _game.Run(1.5);
        Assert.True(popup is { currentStatus: 1, IsOtherChoicesFullyInited: true });
        return popup;
    }

    private int Logged(string name) => _game.Events.Count(e => e.GetProperty("name").GetString() == name);

    [Fact]
    public void The_video_turns_another_card_once_it_has_paid_and_no_interstitial_follows_the_hire()
    {
        var popup = TurnFirstCard();
        var h = _game.Harness;

        h.Tap(popup.DrawAgainButton!);

        Assert.Equal("Reward_" + PopupGacha.RedrawPlacement, _game.Service.CurrentBreak?.Ad.Placement);
        Assert.Equal(1, Logged(PopupGacha.RedrawByAdEvent));
        // Starting the video changes nothing in the draw. The status goes back to 0 when the
        // countdown pays out, which happens while the video is still on screen and before its
        // close button is pressed.
        Assert.Equal(1, popup.currentStatus);
        _game.Run(3.5); // the video's countdown ends and pays
        Assert.Equal(0, popup.currentStatus);
        Assert.True(popup.DrawZone!.ActiveSelf);
        Ads.AdGame.Press(_game.View!.CloseButton);
        _game.Run(1);
        Assert.Null(_game.Service.CurrentBreak);

        h.Tap(popup.DrawWorkerButtonList[3].faceDown!);
        _game.Run(1.5);
        Assert.True(popup.DrawWorkerButtonList[3].hasBeenChosen);
        h.Tap(popup.ClaimButton!);
        _game.Run(0.5);

        // The constructor proved that an interstitial was due, so having no break here shows that
        // the watched video suppressed it.
        Assert.Null(_game.Service.CurrentBreak);
        Assert.Equal(6, h.Zone!.ActiveWorkers.Count);
    }

    [Fact]
    public void A_video_left_early_changes_nothing_and_the_kept_card_is_still_the_one_hired()
    {
        var popup = TurnFirstCard();
        var h = _game.Harness;
        var kept = popup.DrawWorkerButtonList[0];

        h.Tap(popup.DrawAgainButton!);
        _game.Run(1);
        // Leaving takes two presses, skip and then confirm. As no reward was paid, the draw must
        // stay in the result view with its one turned card, and `WatchedAd` must stay false.
        Ads.AdGame.Press(_game.View!.SkipButton);
        Ads.AdGame.Press(_game.View!.ConfirmLeaveButton);
        _game.Run(1);

        Assert.Null(_game.Service.CurrentBreak);
        Assert.Equal(1, popup.currentStatus);
        Assert.True(popup.RedrawZone!.ActiveSelf);
        Assert.Single(popup.DrawWorkerButtonList, c => c.hasFlipped);
        Assert.False(popup.WatchedAd);

        h.Tap(popup.ClaimButton!);
        _game.Run(0.5);
        Assert.Equal((kept.workerName, kept.cardDrawProfit),
            (h.Data.FarmZone1.CurrentActiveWorkerInfoList[5].workerName, h.Data.FarmZone1.CurrentActiveWorkerInfoList[5].currentLevelBonusByCardFlip));
    }

    [Fact]
    public void Hiring_without_an_extra_card_plays_the_interstitial_that_is_due()
    {
        var popup = TurnFirstCard();

        _game.Harness.Tap(popup.ClaimButton!);
        _game.Run(0.1);

        Assert.Equal(AdKind.Interstitial, _game.Service.CurrentBreak?.Kind);
        Assert.Equal(6, _game.Harness.Zone!.ActiveWorkers.Count);
    }
}
