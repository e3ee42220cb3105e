/*
 * Drives the settings popup, the rating popup and the loading text through a booted game, by
 * tapping buttons and then reading saved data, colours and recorded platform calls. A harness
 * boots a scenario, runs until the zone is there, and only then can popups be opened, since they
 * are reached through static instances. Taps change the save, and the fakes behind the platform
 * (silent audio, recorded haptics, recorded page openings) show what would have left the game. The
 * loading text needs no game, so its test builds a bare world and steps it by hand.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Audio;
using Cluckworks.Engine.Platform;
using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Popups;

/// <summary>The settings switches, the rating popup with its two openings, and the loading text.</summary>
public sealed class SettingsAndRatingTests
{
    /// <summary>
    /// Looked up again on each use, because a restart may put another audio assistant behind the
    /// static instance. It needs a booted game, and the cast holds only while the silent source is
    /// the one installed.
    /// </summary>
    private static SilentAudioSource Sfx => (SilentAudioSource)AudioAssistant.instance!.sfx!;

    /// <summary>
    /// Goes through the play screen's own button, so the zone must be running first. The steps
    /// after the tap let the popup open before a caller taps its switches.
    /// </summary>
    private static PopupSetting OpenSettings(GameHarness h)
    {
        h.Tap(Cluckworks.Game.PlayScreen.Instance!.buttonSetting!);
        h.Run(30);
        return Assert.IsType<PopupSetting>(PopupSetting.Instance);
    }

    [Fact]
    public void Sound_switched_off_is_silent_at_once_and_stays_off_after_a_restart()
    {
        // Not a using declaration, because the restart below assigns a new harness to the same
        // variable; the finally block disposes whichever one is current.
        var h = GameHarness.BootScenario(Scenarios.Early);
        try
        {
            h.RunUntilZone();
            h.Run(10);
            var settings = OpenSettings(h);
            Assert.True(settings.soundOn!.ActiveSelf);

            h.Tap(settings.btnSound!);

            Assert.Equal(0f, Sfx.Volume);
            Assert.False(settings.soundOn.ActiveSelf);
            Assert.True(settings.soundOff!.ActiveSelf);
            Assert.Contains("\"Sound\":0", h.SavedText, StringComparison.Ordinal);

            h = h.Restart(TimeSpan.FromMinutes(1));
            h.RunUntilZone();
            h.Run(10);
            Assert.Equal(0, h.Data.Setting.Sound);
            AudioAssistant.Shot(TYPE_SOUND.CASH);
            // The volume of the newest one-shot is checked, as well as the source's own volume
            // above, so a sound requested after the restart must also come out at zero.
            Assert.Equal(0f, Sfx.OneShots[^1].Volume);
            Assert.True(OpenSettings(h).soundOff!.ActiveSelf, "the switch shows the kept choice");
        }
        finally
        {
            h.Dispose();
        }
    }

    [Fact]
    public void Music_and_vibration_switch_back_and_forth_and_only_turning_vibration_on_vibrates()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(10);
        var haptics = (RecordingHaptics)h.World.Platform.Haptics;
        var settings = OpenSettings(h);

        h.Tap(settings.btnVibrate!);
        Assert.Equal(0, h.Data.Setting.Haptic);
        // Counted after the switch-off tap, so the comparison below covers just what the switch-on
        // tap plays: exactly one rigid impact.
        var before = haptics.Played.Count;
        h.Tap(settings.btnVibrate!);
        Assert.Equal(1, h.Data.Setting.Haptic);
        Assert.Equal([HapticPattern.RigidImpact], haptics.Played.Skip(before));

        h.Tap(settings.btnMusic!);
        Assert.Equal(0, h.Data.Setting.Music);
        Assert.True(settings.musicOff!.ActiveSelf);
        h.Tap(settings.btnMusic!);
        Assert.Equal(1, h.Data.Setting.Music);
        Assert.True(settings.musicOn!.ActiveSelf);
    }

    /// <summary>
    /// The star is a zero-based index: 3 taps the fourth star and must only bring the thanks text,
    /// 4 taps the fifth and must open the store page and save the rating.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Only_five_stars_go_to_the_store_page_and_count_as_rated(int star, bool rated)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(10);
        var opener = (RecordingUrlOpener)h.World.Platform.UrlOpener;
        var popup = PopupRate.Show()!;
        h.Run(30);
        Assert.True(h.Data.User.ratePopupOnce);
        // Despite its name, starCount is compared with an index: an untouched popup stands at
        // StarCount - 1, the last star.
        Assert.Equal(PopupRate.StarCount - 1, popup.starCount);

        h.Tap(popup.imgStar[star].GameObject.GetComponent<Button>()!);
        // Stars up to and including the tapped one are gold. With star 3, indexes 0 to 3 are gold
        // and index 4 takes the colour of sprStar[1].
        Assert.All(popup.imgStar, (s, i) => Assert.Equal(i <= star ? PanelKit.Gold : popup.sprStar[1].Color, s.Color));
        h.Tap(popup.buttonRate!);

        Assert.Equal(rated, h.Data.User.Rated);
        if (rated)
        {
            Assert.Equal([new Uri("https://cluckworks.games/store/com.cluckworks.idlefactory")], opener.Opened);
            Assert.Contains("\"Rated\":true", h.SavedText, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(opener.Opened);
            Assert.Equal(PopupRate.ThanksText, h.WarningShown);
        }
    }

    /// <summary>
    /// Two addresses have a scheme that is not a web one, one has no scheme at all, and the last
    /// has a web scheme but asks for placeholder {1} where the others use {0}.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/{0}")]
    [InlineData("javascript:alert('{0}')")]
    [InlineData("cluckworks.games/{0}")]
    [InlineData("https://cluckworks.games/{1}")]
    public void A_store_page_setting_that_is_not_a_web_address_opens_nothing(string setting)
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(10);
        h.Game.GameSetting.StorePageAddress = setting;
        var popup = PopupRate.Show()!;
        h.Run(30);

        // No star is tapped first: the popup starts on the last star, so this tap already takes
        // the store path and reaches the address check.
        h.Tap(popup.buttonRate!);

        Assert.Empty(((RecordingUrlOpener)h.World.Platform.UrlOpener).Opened);
        Assert.False(h.Data.User.Rated);
        Assert.Equal(PopupRate.StoreClosedText, h.WarningShown);
    }

    [Fact]
    public void The_second_line_reaching_level_five_asks_for_a_rating_and_the_session_asks_again_until_rated()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(10);
        // Enough gold that the price cannot stop the upgrade below.
        CollectionManager.Instance!.goldCollected = 1e9;
        var line = h.Zone!.ActiveWorkers.First(w => w.workerSaveData.currentOrder == 2);
        // Guards the premise: the line must stand at level 4 so that a single upgrade brings it to
        // 5. The line with order 2 is upgraded through index 1.
        Assert.Equal(4, line.workerSaveData.currentLevel);

        h.TapUpgrade(1);
        h.Run(30);
        var popup = Assert.IsType<PopupRate>(PopupRate.Instance);
        h.Tap(popup.buttonLater!);
        h.Run(30);
        Assert.Null(PopupRate.Instance);

        // Not rated: the session timer asks again after its interval.
        var interval = ConfigManager.Instance!.Game.adsConfig.TimeSpanToShowRatePopup;
        // One more than the interval, so the timer is certainly past it when the popup is looked
        // for. Choosing "later" above closed the first popup without rating.
        h.RunGameTime(interval + 1, 60);
        Assert.NotNull(PopupRate.Instance);
    }

    [Fact]
    public void The_loading_text_cycles_its_dots_every_three_waits()
    {
        var world = new World();
        var canvas = world.CreateUiObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = world.CreateUiObject("Loading", canvas.Transform).AddComponent<Label>();
        var effect = label.GameObject.AddComponent(new UILoadingEffect { loadingText = label });
        // A step of zero length lets the new component begin without using up any of the time
        // measured below.
        world.Step(0f);
        var seen = new List<string>();
        // One text lasts 0.6 s, which is 36 frames, so a cycle of three takes 108 frames and four
        // cycles give the twelve texts expected below. Only changes are recorded, so a text that
        // stays for many frames is listed once.
        for (var i = 0; i < 4 * 108; i++) // 7.2 s of 1/60 s frames
        {
            world.Step(1f / 60f);
            if (seen.Count == 0 || seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }
        }

        Assert.Equal(0.6f, effect.loadingWaitDuration);
        Assert.Equal(["Loading .", "Loading ..", "Loading ...", "Loading .", "Loading ..", "Loading ...", "Loading .", "Loading ..",
            "Loading ...", "Loading .", "Loading ..", "Loading ..."], seen);
    }
}
