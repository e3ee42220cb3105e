/*
 * Covers boosts from start to end: activation, extension, expiry, the floating buffs that
 * advertise them and the popup that offers them. BuffController holds the shared state: the kinds
 * free to be offered, the coefficients, and the wait timer with its flag for the next floating
 * buff. The launcher on the camera makes those buffs as its children, and tapping one opens the
 * offer. The tests set the timer or flag directly to bring a moment about, then advance game time
 * and read the state back. Each test boots its own game and waits for the zone before touching any
 * boost.
 */
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Buffs;

/// <summary>Boosts started and extended in play, the floating buffs that offer them, and their offers.</summary>
public sealed class BuffTests : IDisposable
{
    private readonly GameHarness _h = GameHarness.BootScenario(Scenarios.Early);

    public BuffTests()
    {
        _h.RunUntilZone();
        _h.Run(10);
    }

    private BuffController Buffs => BuffController.Instance!;

    private CameraBuffLauncher Launcher => Buffs.currentCamera!;

    /// <summary>
    /// Reads the launcher's children anew at each call, leaving out objects that are not buffs and
    /// buffs already destroyed.
    /// </summary>
    private List<Buff> FloatingBuffs =>
        [.. Launcher.Transform.Children.Select(c => c.GameObject.GetComponent<Buff>()).OfType<Buff>().Where(b => b.GameObject.IsAlive)];

    private List<UIBuffInfor> TimerElements =>
    [
        .. Cluckworks.Game.PlayScreen.Instance!.hintZone!.Transform.Children
            .Select(c => c.GameObject.GetComponent<UIBuffInfor>()).OfType<UIBuffInfor>().Where(e => e.GameObject.IsAlive),
    ];

    public void Dispose() => _h.Dispose();

    [Fact]
    public void An_offer_taken_while_its_boost_runs_lengthens_the_same_timer_element()
    {
        Assert.Equal(1d, Buffs.productPriceCoefficient);
        Assert.Equal(1d, Buffs.farmEfficiencyCoefficient);
        Assert.All(Enum.GetValues<BUFF_TYPE>(), kind => Assert.False(Buffs.IsBuffedNow(kind)));

        Buffs.ActivateDoubleProductPrice(300);
        // Of the first 300 s, 100 remain after this; the second activation adds its 300 to them,
        // making 400, instead of starting over.
        _h.RunGameTime(200, 60);
        Buffs.ActivateDoubleProductPrice(300);
        _h.Run(1);

        var element = Assert.Single(TimerElements);
        Assert.Equal(BUFF_TYPE.INCREASE_PRODUCT_PRICE, element._buffType);
        Assert.Equal("06:39", element.BuffTimerText!.Text); // 400 s left, less the frame just run
        Assert.Equal(2d, Buffs.productPriceCoefficient);

        // With the single frame above, just over 399 of the 400 s are gone, so the boost still
        // holds; the next 1.5 s carry it past the end.
        _h.RunGameTime(399, 60);
        Assert.Equal(2d, Buffs.productPriceCoefficient);
        _h.RunGameTime(1.5, 60);
        Assert.Equal(1d, Buffs.productPriceCoefficient);
        // A boost that ends puts its kind back at the end of the list of free kinds.
        Assert.Equal(BUFF_TYPE.INCREASE_PRODUCT_PRICE, Buffs.availableBuffList[^1]);
        _h.Run(1);
        Assert.Empty(TimerElements);
    }

    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(15f, 3f)]
    [InlineData(10f, 10f)]
    public void A_boost_ends_on_the_same_game_second_at_any_frame_rate_and_time_scale(float framesPerSecond, float timeScale)
    {
        // One frame covers 1/60 s of game time in the first case, 3 / 15 = 0.2 s in the second and
        // 10 / 10 = 1 s in the third.
        Buffs.ActivateDoubleProductPrice(300);
        Buffs.ActivateAutoCollect(31);

        // Spans that are whole numbers of every frame tried here (a frame of 10 fps at 10× is a game second).
        _h.RunGameTime(30, framesPerSecond, timeScale);
        Assert.True(Buffs.isAutoCollecting, "31 s of collection are not over at 30 s");
        _h.RunGameTime(2, framesPerSecond, timeScale);
        Assert.False(Buffs.isAutoCollecting, "nor left running at 32 s");
        // Brings the total to 30 + 2 + 267 = 299 s, just short of the 300 s boost; the 2 s after
        // it reach 301.
        _h.RunGameTime(267, framesPerSecond, timeScale);
        Assert.Equal(2d, Buffs.productPriceCoefficient);
        _h.RunGameTime(2, framesPerSecond, timeScale);
        Assert.Equal(1d, Buffs.productPriceCoefficient);
    }

    [Fact]
    public void No_floating_buff_comes_while_all_three_boosts_run_and_the_wait_starts_when_one_ends()
    {
        Buffs.ActivateDoubleEffiency(1000);
        Buffs.ActivateDoubleProductPrice(1000);
        Buffs.ActivateAutoCollect(500);
        // A kind leaves this list while its boost runs, so with all three running there is nothing
        // to offer.
        Assert.Empty(Buffs.availableBuffList);
        Assert.Equal(3, TimerElements.Count);

        Buffs.initBuffTimer = 0;
        _h.RunGameTime(499, 60);
        Assert.Empty(FloatingBuffs);
        // The wait did not merely fall short: it never began while no kind was free.
        Assert.Equal(0f, Buffs.initBuffTimer);

        // Automatic collection ends first: the wait starts, and the buff that comes offers it.
        _h.RunGameTime(2 + Buffs.initBuffDuration, 60);
        var buff = Assert.Single(FloatingBuffs);
        // Collection ended at 500 s while the other two run to 1000, so it is the one kind left to
        // choose.
        Assert.Equal(BUFF_TYPE.AUTO_COLLECT, buff.type);
        Assert.False(Buffs.initBuffAvailable);
    }

    [Fact]
    public void Two_floating_buffs_in_a_row_differ_whenever_another_kind_is_free()
    {
        // Drawing evenly among three kinds without remembering the last would almost surely repeat
        // somewhere in 200 draws, so the loop shows that the previous kind is excluded.
        var last = Buffs.ChooseBuff();
        for (var i = 0; i < 200; i++)
        {
            var next = Buffs.ChooseBuff();
            Assert.NotEqual(last, next);
            last = next;
        }

        // With one kind free, that kind comes every time.
        Buffs.ActivateDoubleEffiency(600);
        Buffs.ActivateAutoCollect(600);
        // Asked twice, because the rule against repeats must give way when no other kind is free.
        Assert.Equal(BUFF_TYPE.INCREASE_PRODUCT_PRICE, Buffs.ChooseBuff());
        Assert.Equal(BUFF_TYPE.INCREASE_PRODUCT_PRICE, Buffs.ChooseBuff());
    }

    [Fact]
    public void A_floating_buff_glides_in_plays_its_program_and_leaves_the_view_letting_the_next_one_come()
    {
        // Fills the wait completely, so the next frame launches a buff.
        Buffs.initBuffTimer = Buffs.initBuffDuration;
        _h.Run(1);
        var buff = Assert.Single(FloatingBuffs);
        Assert.False(Buffs.initBuffAvailable);
        // Launching sets the timer back to zero, and the cleared flag keeps a second buff from
        // coming while this one floats.
        Assert.Equal(0f, Buffs.initBuffTimer);

        _h.RunGameTime(1.55, 60);
        Assert.True(System.Numerics.Vector2.Distance(Vector2Of(buff), System.Numerics.Vector2.Zero) < 0.6f,
            "the buff has entered the view");

        // However long its program, it ends out of the view and the wait for the next one begins.
        for (var i = 0; i < 60 && FloatingBuffs.Count > 0; i++)
        {
            // The position is local to the launcher, so it is measured from the centre of the
            // view. A buff may go beyond the edge by the launcher's offset, and the extra 0.01
            // allows for rounding.
            var (x, y) = (buff.Transform.LocalPosition.X, buff.Transform.LocalPosition.Y);
            Assert.InRange(MathF.Abs(x), 0f, (Launcher.width / 2f) + Launcher.offSet + 0.01f);
            Assert.InRange(MathF.Abs(y), 0f, (Launcher.height / 2f) + Launcher.offSet + 0.01f);
            _h.RunGameTime(1, 60);
        }

        Assert.Empty(FloatingBuffs);
        // Leaving without being tapped also frees the way for the next buff.
        Assert.True(Buffs.initBuffAvailable);
    }

    [Fact]
    public void Tapping_a_floating_buff_opens_its_offer_but_a_tap_through_a_popup_does_nothing()
    {
        // Keeps the controller from launching a buff of its own, so the one made by hand is the
        // only one to tap.
        Buffs.initBuffAvailable = false;
        var buff = Launcher.InitFloatingBuff(BUFF_TYPE.AUTO_COLLECT)!;
        _h.RunGameTime(1.6, 60);

        Assert.NotNull(PopupRandomCash.Show());
        _h.Run(30);
        // The click lands on the buff's own position, but the open popup must swallow it: the buff
        // survives and no offer appears.
        _h.ClickAt(buff.Transform.Position);
        Assert.True(buff.GameObject.IsAlive);
        Assert.Null(PopupBuffOffer.Instance);
        _h.CloseTopPopup();

        _h.ClickAt(buff.Transform.Position);
        Assert.False(buff.GameObject.IsAlive);
        var offer = PopupBuffOffer.Instance;
        Assert.True(offer is { isInited: true, BuffType: BUFF_TYPE.AUTO_COLLECT });
        Assert.Equal("AUTO COLLECT", offer!.BuffNameText!.Text);
        Assert.Equal("Automatically collect in all factories for 7 minutes", offer.BuffDescriptionText!.Text);
        Assert.False(Buffs.initBuffAvailable);

        _h.Tap(offer.CloseButton!);
        // Tapping the buff did not set this flag; closing the offer does, so the next wait starts
        // only once the player has answered.
        Assert.True(Buffs.initBuffAvailable);
        Assert.True(Buffs.availableBuffList.Contains(BUFF_TYPE.AUTO_COLLECT), "closing without the video starts nothing");
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void With_an_interstitial_due_only_a_declined_offer_plays_it(bool accept, int interstitials)
    {
        // The real ad flow of both answers is in the ad tests; here the answer alone decides.
        RemoteConfigManager.Instance!.AdsEnabled = false;
        var played = 0;
        // Both seams are replaced: an interstitial is reported as due whenever asked, and playing
        // one only raises the counter.
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => played++;
        var offer = PopupBuffOffer.Show(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY)!;
        _h.Run(30);

        _h.Tap(accept ? offer.ActivateButton! : offer.CloseButton!);

        // Accepting gives no interstitial and a 300 s boost; declining gives one interstitial and
        // no boost.
        Assert.Equal(interstitials, played);
        Assert.Equal(accept, Buffs.IsBuffedNow(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY));
        Assert.Equal(accept ? 300f : 0f, Buffs.DoubleEfficiencyDuration);
    }

    [Theory]
    [InlineData(BUFF_TYPE.INCREASE_CONVEYOR_PRODUCTIVITY, "DOUBLE PRODUCTIVITY", "Increase all production line produce speed by 200% in 5 minutes", "BOOST")]
    [InlineData(BUFF_TYPE.INCREASE_PRODUCT_PRICE, "DOUBLE INCOME", "Increase all production price by 200% in 5 minutes", "BOOST")]
    [InlineData(BUFF_TYPE.AUTO_COLLECT, "AUTO COLLECT", "Automatically collect in all factories for 5 minutes", "AUTO COLLECT")]
    public void The_offer_shows_whole_minutes_of_the_configured_duration(BUFF_TYPE kind, string title, string text, string button)
    {
        var config = ConfigManager.Instance!.Game.buffConfigData;
        // 359 s is one second short of six minutes, so the expected "5 minutes" proves that the
        // text rounds down.
        config.doubleProductivityDuration = config.doubleIncomeDuration = config.autoCollectDuration = 359;

        var offer = PopupBuffOffer.Show(kind)!;

        Assert.Equal((title, text, button), (offer.BuffNameText!.Text, offer.BuffDescriptionText!.Text, offer.ActivateText!.Text));
        // The illustration holds several models, and exactly one may be active: the one named for
        // the offered kind.
        var shown = Assert.Single(offer.Illustration!.Transform.Children, c => c.GameObject.ActiveSelf);
        Assert.Equal(Buff.ModelName(kind), shown.GameObject.Name);
    }

    [Fact]
    public void Automatic_collection_empties_the_container_every_one_and_a_half_seconds()
    {
        var zone = _h.Zone!;
        var user = _h.Data.User;
        zone.GoldContainer = 0;
        // The collecting sound marks each collection. Those heard before the boost are counted
        // here so they can be subtracted at the end.
        var collects = Sfx.OneShots.Count(s => s.Clip == CollectClip);
        Buffs.ActivateAutoCollect(31);
        // All the gold there is at the start, collected or not. Moving gold from the container to
        // the balance does not change this sum.
        var total = user.GoldCollected + zone.GoldContainer;

        var heard = Sfx.OneShots.Count;
        var sinceCollect = 0;
        for (var i = 0; i < 1854; i++) // 30.9 s: twenty collections
        {
            // Taken before the frame runs, as the collection empties the container within it.
            var (held, balance) = (zone.GoldContainer, user.GoldCollected);
            _h.Run(1);
            sinceCollect++;
            // Skipping the one-shots already seen leaves those of this frame alone.
            if (Sfx.OneShots.Skip(heard).Any(s => s.Clip == CollectClip))
            {
                // The collection takes what the container held (products delivered after it in the step stay).
                Assert.Equal(balance + held, user.GoldCollected);
                // 1.5 s is 90 frames at 60 per second; one frame either way allows for rounding in
                // the timer.
                Assert.InRange(sinceCollect, 89, 91);
                sinceCollect = 0;
            }

            heard = Sfx.OneShots.Count;
        }

        Assert.Equal(20, Sfx.OneShots.Count(s => s.Clip == CollectClip) - collects);
        // The balance alone now exceeds balance and container together at the start, so gold
        // produced since then has been collected too.
        Assert.True(user.GoldCollected > total, "the collections reached the balance");
        // Ten more frames make 1864, about 31.07 s, just past the 31 s boost.
        _h.Run(10);
        Assert.False(Buffs.isAutoCollecting);
    }

    [Fact]
    public void An_hour_of_play_with_the_floating_buffs_taken_earns_the_boosted_income_over_the_boosted_time()
    {
        RemoteConfigManager.Instance!.AdsEnabled = false; // no videos: the offers grant their boosts at once
        var zone = _h.Zone!;
        var user = _h.Data.User;
        // Adding the container to the balance makes the figure independent of when gold is
        // collected, so automatic collection does not count as extra income.
        double Earned() => user.GoldCollected + zone.GoldContainer;

        // The unboosted rate first, with no floating buff allowed, once the belts are full.
        Buffs.initBuffAvailable = false;
        _h.RunGameTime(120, 60, timeScale: 10);
        var before = Earned();
        _h.RunGameTime(600, 60, timeScale: 10);
        // Average income per game second without boosts, the base for the expected total below.
        var rate = (Earned() - before) / 600;

        Buffs.initBuffAvailable = true;
        Buffs.initBuffTimer = 0;

        var start = Earned();
        double expected = 0, boostedSeconds = 0;
        var taken = 0;
        // Game seconds covered by one rendered frame at tenfold speed: 10 / 60, about 0.167.
        const float frame = 1f / 60f * 10f;
        for (var t = 0.0; t < 3600; t += frame)
        {
            _h.RunGameTime(frame, 60, timeScale: 10);
            // The coefficients multiply, so price and efficiency boosts running together give 2 ×
            // 2 = 4. The value is read after the frame and applied to all of it, which is off by
            // at most one frame when a boost starts or ends.
            var m = Buffs.productPriceCoefficient * Buffs.farmEfficiencyCoefficient;
            expected += rate * m * frame;
            boostedSeconds += m > 1 ? frame : 0;
            // A player taps the buff where no button lies over it (a press on a button is the button's).
            if (FloatingBuffs is [{ IsLeaving: false } buff] && PopupBuffOffer.Instance is null && !OverInterface(buff))
            {
                // The tap and the popup run at normal speed; the next RunGameTime call sets
                // tenfold speed again. The frames run here are not added to the expected income,
                // so the tolerance at the end has to absorb them.
                _h.World.Time.TimeScale = 1;
                _h.ClickAt(buff.Transform.Position);
                // A tap counts only if it really opened an offer; otherwise the loop goes on and
                // tries again on a later frame.
                if (PopupBuffOffer.Instance is { isInited: true } offer)
                {
                    _h.Run(30);
                    _h.Tap(offer.ActivateButton!);
                    taken++;
                }
            }
        }

        // This check and the next make sure boosts ran often enough for the income comparison to
        // mean something.
        Assert.True(taken >= 5, $"only {taken} offers were taken in an hour");
        Assert.True(boostedSeconds > 1500, $"boosts ran only {boostedSeconds} s");
        var earned = Earned() - start;
        // The real income may differ by 3% of the expected sum, since products arrive in lumps and
        // the boost edges fall between frames.
        Assert.True(Math.Abs(earned - expected) <= 0.03 * expected, $"earned {earned} where the boosts promise {expected}");
    }

    private bool OverInterface(Buff buff)
    {
        // The interface is hit-tested in screen coordinates, so the buff's world position goes
        // through the main camera first.
        var p = _h.World.Presentation.MainCamera!.WorldToScreenPoint(buff.Transform.Position);
        return _h.World.Ui.IsPointerOverUi(new System.Numerics.Vector2(p.X, p.Y));
    }

    private static System.Numerics.Vector2 Vector2Of(Buff buff) => new(buff.Transform.LocalPosition.X, buff.Transform.LocalPosition.Y);

    private static Engine.Audio.SilentAudioSource Sfx => (Engine.Audio.SilentAudioSource)AudioAssistant.instance!.sfx!;

    private static Engine.Audio.AudioClip? CollectClip => AudioAssistant.instance!.soundCfg!.GetAudio(TYPE_SOUND.COLLECT);
}
