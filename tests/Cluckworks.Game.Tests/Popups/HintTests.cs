/*
 * Tests the hints from the timer that puts their buttons on the play screen to the popup and the
 * features it opens. `HintManager` counts the places taken by waiting buttons and by an open
 * popup, and stops its timer at two, so much of the code checks when a place is given back. Tests
 * either play game time until buttons appear or create one directly with `InitHintButton`, then
 * open it and agree, decline or clear it away. The `PlayScreenSeams` delegates record which
 * feature or interstitial followed.
 */
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Ads;
using Cluckworks.Game.Tests.Harness;
using Screen = Cluckworks.Game.PlayScreen;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>
/// The hints from the timer's buttons on the play screen to their popup and what its buttons lead to, through
/// the real hint manager, play screen and popup.
/// </summary>
public sealed class HintTests
{
    private static Screen Up(GameHarness h)
    {
        h.RunUntilZone();
        h.Run(2);
        return Screen.Instance ?? throw new InvalidOperationException("The play screen is not showing.");
    }

    /// <summary>Closes whatever the game opened by itself meanwhile (the timed gift), so the play screen can be tapped.</summary>
    private static void ClearPopups(GameHarness h)
    {
        // A popup that is still coming in fails the `isInited` pattern and ends the loop, as does
        // an empty screen. The cap of five keeps a popup that reopens from looping for ever.
        for (var i = 0; i < 5 && GUIManager.Instance!.GetTopPopup() is { isInited: true }; i++)
        {
            h.CloseTopPopup();
        }
    }

    /// <summary>Presses a hint button as a tap would and lets the popup come in.</summary>
    private static PopupHint Open(GameHarness h, Button button)
    {
        // Clearing comes first because a popup the game opened by itself would cover the button
        // and take the tap.
        ClearPopups(h);
        h.Tap(button);
        h.Run(30);
        var popup = PopupHint.Instance ?? throw new InvalidOperationException("The hint did not open.");
        Assert.Same(popup, GUIManager.Instance!.GetTopPopup());
        return popup;
    }

    /// <summary>
    /// Creates the button at once, without waiting for the timer, so a test can choose its hint and
    /// not depend on which one comes up.
    /// </summary>
    private static PopupHint OpenFromItsButton(GameHarness h, Screen screen, HINT_ID hint) => Open(h, screen.InitHintButton(hint)!);

    private static void Close(GameHarness h, Button button)
    {
        h.Tap(button);
        h.Run(30);
        Assert.Null(PopupHint.Instance);
    }

    private static string PathOf(Engine.Transform t) => t.Parent is null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>Plays game time in large frames (the factory still runs every fixed step).</summary>
    private static void Play(GameHarness h, double seconds) => h.RunGameTime(seconds, 4f);

    [Fact]
    public void Two_unpressed_hint_buttons_hold_off_a_third_and_closing_one_lets_the_next_come_after_a_fresh_wait()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var hints = HintManager.Instance!;
        Assert.InRange(hints.HintDuration, 240f, 480f);
        Assert.Equal(0, hints.HintCount);

        // Shorter waits keep the run short; the rules are the same.
        var buffs = ConfigManager.Instance!.Game.buffConfigData;
        (buffs.randomCashMinSeconds, buffs.randomCashMaxSeconds) = (20f, 40f);
        // The first wait was drawn before the settings were shortened, so it still lies between
        // 240 and 480 seconds. The run stops one second short of it to show that nothing comes
        // early, and two more seconds cross it. The following wait is drawn from the new range of
        // 20 to 40.
        Play(h, hints.HintDuration - hints.HintTimer - 1);
        Assert.Empty(screen.buttonHintList);
        Play(h, 2);
        Assert.Single(screen.buttonHintList);
        Assert.InRange(hints.HintDuration, 20f, 40f);
        Play(h, hints.HintDuration + 1);
        Assert.Equal(2, screen.buttonHintList.Count);

        // Ten minutes is many times the longest wait of 40 seconds, so the third button is held
        // back by the limit and not by the clock. The timer stays at zero meanwhile.
        Play(h, 600);
        Assert.Equal(2, screen.buttonHintList.Count);
        Assert.Equal(2, hints.HintCount);
        Assert.Equal(0f, hints.HintTimer);

        // The open popup still holds its place.
        var wait = hints.HintDuration;
        var popup = Open(h, screen.buttonHintList[0]);
        Assert.Single(screen.buttonHintList);
        // Opening the popup took its button off the list, but the place remains taken. With one
        // button waiting and one popup open the count is still two, so 200 seconds bring nothing
        // new.
        Play(h, 200);
        Assert.Single(screen.buttonHintList);

        Close(h, popup.CloseButton!);
        Assert.Equal(1, hints.HintCount);
        // The wait that was already drawn starts from zero once the place is free. Time played
        // while the popup closed is subtracted through `HintTimer`, so the run again stops one
        // second before the button is due.
        Play(h, wait - hints.HintTimer - 1);
        Assert.Single(screen.buttonHintList);
        Play(h, 2);
        Assert.Equal(2, screen.buttonHintList.Count);
        Assert.All(screen.buttonHintList, b => Assert.True(b.IsAlive && b.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Waiting_hint_buttons_can_be_pressed_at_every_window_size(int width, int height)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.World.Input.SetScreenSize(width, height);
        var screen = Up(h);
        // Both buttons are created before either is pressed, because their positions side by side
        // are what a change of window shape could push under something else.
        var buttons = new[] { screen.InitHintButton(HINT_ID.ZQ_HI_03)!, screen.InitHintButton(HINT_ID.ZQ_HI_07)! };
        h.Run(2);

        // A tap lands on the button only when nothing (the zone arrows, in a wide window) covers it.
        foreach (var (button, hint) in buttons.Zip([HINT_ID.ZQ_HI_03, HINT_ID.ZQ_HI_07]))
        {
            Assert.Equal(hint, Open(h, button).HintID);
            h.CloseTopPopup();
        }
    }

    [Fact]
    public void The_hint_timer_stands_still_while_the_player_visits_another_factory()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var hints = HintManager.Instance!;
        // The value on the timer is kept so that the end can tell a pause from a restart: after
        // the visit, only the rest of the wait is played, plus one second, and the button must be
        // there.
        var counted = hints.HintTimer;
        GameManager.GameMode = GAME_MODE.SPECTATE_MODE;
        Play(h, 600);
        Assert.Empty(screen.buttonHintList);
        Assert.Equal(counted, hints.HintTimer);

        GameManager.GameMode = GAME_MODE.PLAY_MODE;
        Play(h, hints.HintDuration - counted + 1);
        Assert.Single(screen.buttonHintList);
    }

    /// <summary>
    /// Each row gives the hint, the text on its agree button and the feature it should open. Null
    /// marks a hint that merely tells a story: its button says OK and nothing may open.
    /// </summary>
    public static TheoryData<HINT_ID, string, string?> Agreeing => new()
    {
        { HINT_ID.ZQ_HI_02, "GO", "lucky wheel" },
        { HINT_ID.ZQ_HI_03, "GO", "research BATTERY_FACTORY" },
        { HINT_ID.ZQ_HI_04, "GO", "missions" },
        { HINT_ID.ZQ_HI_05, "OK", null },
        { HINT_ID.ZQ_HI_06, "OK", null },
        { HINT_ID.ZQ_HI_07, "OK", null },
    };

    [Theory]
    [MemberData(nameof(Agreeing))]
    public void Agreeing_opens_the_feature_of_the_hint_the_lore_opens_nothing_and_no_interstitial_follows(HINT_ID hint, string agreeText,
        string? opens)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var opened = new List<string>();
        PlayScreenSeams.OpenLuckyWheel = () => opened.Add("lucky wheel");
        PlayScreenSeams.OpenResearch = zone => opened.Add("research " + zone);
        PlayScreenSeams.OpenMission = () => opened.Add("missions");
        var interstitials = 0;
        // An interstitial is ready in every row, so the zero at the end shows that agreeing holds
        // it back.
        PlayScreenSeams.IsInterAdsReady = static () => true;
        PlayScreenSeams.PlayInterAds = () => interstitials++;
        // Research opens on the zone shown: as if the battery factory were.
        MapsManager.Instance!.CurrentFarmZone = FARM_ZONE.BATTERY_FACTORY;

        var popup = OpenFromItsButton(h, screen, hint);
        Assert.Equal(PopupHint.DescriptionOf(hint), popup.DescriptionText!.Text);
        Assert.Equal(agreeText, popup.AgreeText!.Text);
        var pictures = popup.Illustration!.Transform;
        Assert.Equal(7, pictures.ChildCount);
        // The picture's child index is the numeric value of the hint. Collecting the active
        // indexes checks at once that the right picture shows and that the other six are hidden,
        // so reordering the children or the enum would break the match.
        Assert.Equal([(int)hint], Enumerable.Range(0, pictures.ChildCount).Where(i => pictures.GetChild(i).GameObject.ActiveSelf));

        Close(h, popup.AgreeButton!);

        Assert.Equal(opens is null ? Array.Empty<string>() : [opens], opened);
        Assert.Equal(0, interstitials);
    }

    /// <summary>
    /// The third row repeats the cross with nothing due. It shows that closing asks whether an
    /// interstitial is ready and does not play one regardless.
    /// </summary>
    public static TheoryData<string, bool> Declining => new()
    {
        { "cross", true },
        { "background", true },
        { "cross", false },
    };

    [Theory]
    [MemberData(nameof(Declining))]
    public void Closing_without_agreeing_offers_the_interstitial_that_is_due_and_opens_nothing(string closeBy, bool due)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var opened = 0;
        PlayScreenSeams.OpenLuckyWheel = () => opened++;
        var interstitials = 0;
        PlayScreenSeams.IsInterAdsReady = () => due;
        PlayScreenSeams.PlayInterAds = () => interstitials++;

        var popup = OpenFromItsButton(h, screen, HINT_ID.ZQ_HI_02);
        if (closeBy == "cross")
        {
            Close(h, popup.CloseButton!);
        }
        else
        {
            // The dimmed background beside the card.
            h.Tap(PathOf(popup.CloseBG!.Transform), new System.Numerics.Vector2(0.5f, 0.02f));
            h.Run(30);
            Assert.Null(PopupHint.Instance);
        }

        Assert.Equal(0, opened);
        Assert.Equal(due ? 1 : 0, interstitials);
    }

    [Fact]
    public void A_hint_cleared_away_or_pressed_while_another_is_open_still_gives_its_place_back()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        var screen = Up(h);
        var hints = HintManager.Instance!;
        var buffs = ConfigManager.Instance!.Game.buffConfigData;
        (buffs.randomCashMinSeconds, buffs.randomCashMaxSeconds) = (20f, 40f);
        Play(h, hints.HintDuration - hints.HintTimer + 1);
        Play(h, hints.HintDuration + 1);
        Assert.Equal(2, hints.HintCount);

        // A second hint pressed while the first one's popup is open never opens, so it holds no place.
        var first = Open(h, screen.buttonHintList[0]);
        // The first button left the list when its popup opened, so index 0 is now the second
        // button. It is pressed directly, since the open popup covers it and a tap would not reach
        // it.
        var second = screen.buttonHintList[0];
        Assert.True(second.Press());
        h.Run(1);
        Assert.Same(first, PopupHint.Instance);
        // Two places were taken. The refused second hint gives up its place at once, while the
        // popup on screen still holds the other.
        Assert.Equal(1, hints.HintCount);

        // The panel manager clears the screen without the popup's own close.
        GUIManager.Instance!.ClearGUI();
        // Clearing bypasses the popup's own close button, yet the last place has to come back. If
        // it stayed taken, the timer would be left with room for one button instead of two.
        h.Run(30);
        Assert.Equal(0, hints.HintCount);
        Assert.Null(PopupHint.Instance);
    }

    [Fact]
    public void Through_the_local_ad_network_declining_plays_the_due_interstitial_and_agreeing_leaves_it_due()
    {
        using var game = new AdGame(AdGame.AllFill, Scenarios.Early, playScreen: true, prepare: folder =>
            File.WriteAllText(Path.Combine(folder, LocalRemoteSettings.FileName), """{ "timeSpanToShowIntertestialAds": 20 }"""));
        var h = game.Harness;
        game.PastAppOpen();
        // The play screen must be up before the clock is read, so that the 20.5 seconds are
        // counted from a running session. They end between the 20 seconds at which an interstitial
        // falls due and the 27 at which it would start without a popup being closed.
        var screen = Up(h);
        var started = h.World.Time.Time;
        h.Data.User.playerHasToWatchAds = true; // past the new player's grace
        // An interstitial is due from 20 s; the clock forces one only at 27 s.
        game.Run(20.5 - (h.World.Time.Time - started));
        var timer = SessionTimer.Instance!;
        Assert.True(timer.IsInterAdsReady());
        var opened = 0;
        PlayScreenSeams.OpenMission = () => opened++;

        var popup = OpenFromItsButton(h, screen, HINT_ID.ZQ_HI_04);
        h.Tap(popup.AgreeButton!);
        h.Run(1);
        Assert.Equal(1, opened);
        Assert.Null(game.Service.CurrentBreak);
        // Agreeing must not use up the interstitial. The same one is then played when the second
        // hint is declined, which the first half of the test makes possible by leaving it due.
        Assert.True(timer.IsInterAdsReady(), "agreeing leaves the interstitial for later");

        h.Run(30);
        popup = OpenFromItsButton(h, screen, HINT_ID.ZQ_HI_06);
        h.Tap(popup.CloseButton!);
        h.Run(1);
        Assert.Equal(AdKind.Interstitial, game.Service.CurrentBreak?.Kind);
        // The mission screen was opened by the first hint alone, so the count is still one after
        // the second was declined.
        Assert.Equal(1, opened);
    }
}
