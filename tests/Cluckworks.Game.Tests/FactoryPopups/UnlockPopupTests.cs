/*
 * Checks the popups that greet a new worker or a new zone, together with the off-screen pictures
 * behind them. PopupUnlockWorker has RTController film one figure into a texture and plays the
 * voice coded in its name; PopupUnlockFarm shows one card per zone; MapPreviewRTController films
 * zones for sale on a layer of their own. The tests open a popup, let it run for some steps, close
 * it with its button, and check that filming has stopped and which follow-up, an interstitial or a
 * pointing finger, was triggered.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.FactoryPopups;

public sealed class UnlockPopupTests
{
    private static GameHarness Early()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        return h;
    }

    /// <summary>
    /// A code is the marker ZQ_ABC_ followed by a letter or digit. A name without the marker, or
    /// with nothing after it, gives null, which callers treat as silence.
    /// </summary>
    [Theory]
    [InlineData("Hen_A_ZQ_ABC_A", TYPE_SOUND.ABC_A)]
    [InlineData("Toy_K_ZQ_ABC_K", TYPE_SOUND.ABC_K)]
    [InlineData("Bot_7_ZQ_ABC_7", TYPE_SOUND.ABC_7)]
    // Letters are looked for before digits, whatever their place in the name.
    [InlineData("ZQ_ABC_3_ZQ_ABC_B", TYPE_SOUND.ABC_B)]
    [InlineData("Hen_A", null)]
    [InlineData("ZQ_ABC_", null)]
    public void A_worker_s_voice_is_the_first_code_in_its_name(string name, TYPE_SOUND? voice) =>
        Assert.Equal(voice, WorkerVoice.Of(name));

    [Fact]
    public void The_new_worker_is_filmed_alone_into_the_picture_and_the_filming_stops_on_close()
    {
        using var h = Early();
        var line = h.Zone!.ActiveWorkers[1];
        var name = line.GetWorkerModelName();
        var rt = RTController.Instance!;

        var popup = PopupUnlockWorker.Show(FARM_ZONE.EGG_FARM, name)!;

        // Searching the containers of all zones, not just the egg farm's, shows that no other
        // figure is left switched on in the picture.
        var shown = Assert.Single(rt.farmRenderTextureContainerList.SelectMany(c => c.Transform.Children), f => f.GameObject.ActiveSelf);
        Assert.Equal(name, shown.GameObject.Name);
        Assert.Same(rt.farmRenderTextureContainerList[(int)FARM_ZONE.EGG_FARM].Transform, shown.Parent);
        Assert.Same(rt.Texture, popup.WorkerPicture!.Texture);
        Assert.True(rt.previewCamera!.IsActiveAndEnabled);
        Assert.True(popup.CelebrationEffect!.ActiveSelf);
        Assert.Contains(WorkerVoice.Of(name)!.Value, AudioAssistant.mixBuffer);

        h.Run(30);
        h.Tap(popup.CloseButton!);

        // Closing must hide the figure as well as stop the camera, or it would appear beside the
        // next worker filmed.
        Assert.DoesNotContain(rt.farmRenderTextureContainerList.SelectMany(c => c.Transform.Children), f => f.GameObject.ActiveSelf);
        Assert.False(rt.previewCamera.IsActiveAndEnabled);
        Assert.False(popup.CelebrationEffect.ActiveSelf);
    }

    [Fact]
    public void A_figure_without_a_voice_code_is_shown_silently_and_an_unknown_one_films_nothing()
    {
        using var h = Early();
        var rt = RTController.Instance!;
        var voiceless = rt.farmRenderTextureContainerList[(int)FARM_ZONE.TOY_FACTORY].Transform.GetChild(0).GameObject;
        // Figures are found by object name, so renaming one gives a figure that can be shown but
        // has no voice code.
        voiceless.Name = "Toy_Plain";
        h.Run(10); // the open sounds of start-up leave the buffer

        var popup = PopupUnlockWorker.Show(FARM_ZONE.TOY_FACTORY, "Toy_Plain")!;
        Assert.True(voiceless.ActiveSelf);
        Assert.DoesNotContain(AudioAssistant.mixBuffer, VoiceSounds.IsVoice);
        h.Run(30);
        h.Tap(popup.CloseButton!);
        // Gives the first popup time to go away before it is shown again.
        h.Run(60);

        // No figure has this name, so the popup still opens but the camera stays off and the
        // picture stays empty, instead of keeping the last worker.
        PopupUnlockWorker.Show(FARM_ZONE.TOY_FACTORY, "Toy_Nobody");
        Assert.False(rt.previewCamera!.IsActiveAndEnabled);
        Assert.Null(PopupUnlockWorker.Instance!.WorkerPicture!.Texture);
    }

    /// <summary>
    /// Four rounds on one session: the player has to watch ads, so one plays; one is held back;
    /// neither flag is set, so none plays; the lucky wheel flag alone is enough for another. The
    /// total therefore goes 1, 1, 1, 2.
    /// </summary>
    [Fact]
    public void Closing_plays_the_unlock_interstitial_unless_one_is_held_back_once()
    {
        using var h = Early();
        var timer = SessionTimer.Instance!;
        h.Data.User.playerHasToWatchAds = true;
        var played = 0;
        timer.InterAdsPlayed += () => played++;
        var name = h.Zone!.ActiveWorkers[0].GetWorkerModelName();

        ShowAndClose(h, name);
        Assert.Equal(1, played);
        h.Run(60);

        // The hold lasts for one closing, which resets it, so later rounds depend on the user
        // flags alone.
        timer.SetUnlockWorkerInterAds(false);
        ShowAndClose(h, name);
        Assert.Equal(1, played);
        Assert.True(timer.IsUnlockWorkerInterAdsReady, "the held-back one is used up");
        h.Run(60);

        h.Data.User.playerHasToWatchAds = false;
        ShowAndClose(h, name);
        Assert.Equal(1, played);
        h.Run(60);

        h.Data.User.playerSpinLuckyWheelOnce = true;
        ShowAndClose(h, name);
        Assert.Equal(2, played);
    }

    [Fact]
    public void Placing_a_line_presents_its_worker()
    {
        using var h = Early();
        var zone = h.Zone!;
        var before = zone.ActiveWorkers.Count;

        // The early game has three lines, so the fourth is placed at once without a card draw and
        // its greeting follows directly.
        zone.AddWorker(MapsManager.Instance!.NextWorkerPrice);
        h.Run(5);

        Assert.Equal(before + 1, zone.ActiveWorkers.Count);
        var popup = PopupUnlockWorker.Instance;
        Assert.NotNull(popup);
        Assert.Equal(zone.ActiveWorkers[^1].GetWorkerModelName(), popup.WorkerModelName);
        Assert.Equal(popup.WorkerModelName, RTController.Instance!.ShownFigure!.Name);
    }

    [Theory]
    [InlineData(FARM_ZONE.EGG_FARM)]
    [InlineData(FARM_ZONE.BATTERY_FACTORY)]
    [InlineData(FARM_ZONE.TOY_FACTORY)]
    public void A_greeting_shows_its_zone_s_card_only(FARM_ZONE zone)
    {
        using var h = Early();

        var popup = PopupUnlockFarm.Show(zone)!;

        GameObject?[] greets = [popup.farm1Greet, popup.farm2Greet, popup.farm3Greet];
        // The zone's enum value is the index of its card, so the battery factory expects false,
        // true, false.
        Assert.Equal([.. greets.Select((g, i) => i == (int)zone)], greets.Select(g => g!.ActiveSelf));
    }

    [Fact]
    public void A_fresh_game_greets_with_the_egg_farm_and_closing_points_at_the_first_unlock_button()
    {
        using var h = GameHarness.Boot();
        h.RunUntilZone();
        h.Run(2);
        var pointed = new List<(int Step, Transform? Target)>();
        // Set after the greeting has opened and before it is closed, so the one entry recorded
        // comes from the closing itself.
        ZoneSeams.PointFinger = (step, target) => pointed.Add((step, target));
        var popup = PopupUnlockFarm.Instance!;
        Assert.True(popup.isInited);
        Assert.True(popup.farm1Greet!.ActiveSelf);

        h.Tap(popup.CloseButton!);

        var (step, target) = Assert.Single(pointed);
        Assert.Equal(0, step);
        Assert.NotNull(target);
    }

    [Fact]
    public void The_zone_previews_run_only_when_asked_for_on_their_own_layer()
    {
        using var h = Early();
        var previews = MapPreviewRTController.Instance!;
        Assert.False(previews.zoneMap02Preview!.ActiveSelf);
        Assert.False(previews.zoneMap03Preview!.ActiveSelf);
        // The main camera's mask must share no bit with the preview layer, or the previews' models
        // would show up in the game view.
        Assert.Equal(0, h.World.Presentation.MainCamera!.CullingMask & PreviewLayer.Mask);

        var battery = PlayScreenSeams.ZonePreview!(FARM_ZONE.BATTERY_FACTORY);
        // Asking for the second preview switches the first one off, so one zone at a time is
        // filmed, but each keeps a texture of its own.
        var toy = PlayScreenSeams.ZonePreview!(FARM_ZONE.TOY_FACTORY);
        Assert.True(previews.zoneMap03Preview.ActiveSelf);
        Assert.False(previews.zoneMap02Preview.ActiveSelf);
        Assert.NotNull(battery);
        Assert.NotNull(toy);
        Assert.NotSame(battery, toy);
        var camera = previews.zoneMap03Preview.Transform.GetChild(0).GameObject.GetComponent<Camera>()!;
        Assert.Same(toy, camera.TargetTexture);
        Assert.Equal(PreviewLayer.Mask, camera.CullingMask);
        // Each mesh must be on the preview layer, as this camera sees nothing else and the main
        // camera leaves that layer out.
        Assert.All(previews.zoneMap03Preview.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
            r => Assert.Equal(PreviewLayer.Index, r.GameObject.Layer));
        // The scene needs some seconds of running before anything rides on its conveyor.
        h.RunFor(TimeSpan.FromSeconds(4));
        Assert.True(previews.zoneMap03Preview.GetComponent<PreviewDiorama>()!.RidingCount > 0);

        PlayScreenSeams.ZonePreviewsOff!();

        Assert.False(previews.zoneMap02Preview.ActiveSelf);
        Assert.False(previews.zoneMap03Preview.ActiveSelf);
    }

    [Fact]
    public void Stepping_onto_the_battery_factory_shows_its_live_preview_and_buying_it_greets_and_stops_the_preview()
    {
        using var h = Early();
        var previews = MapPreviewRTController.Instance!;

        // Steps onto the zone without buying it, which is what brings up the sale panel with its
        // live picture.
        MapsManager.Instance!.InstantiateFarmZone(FARM_ZONE.BATTERY_FACTORY, null);
        h.Run(120);

        var screen = Game.PlayScreen.Instance!;
        Assert.True(screen.UIUnlockFarm!.ActiveSelf);
        Assert.True(previews.zoneMap02Preview!.ActiveSelf);
        Assert.Same(previews.zoneMap02Preview.Transform.GetChild(0).GameObject.GetComponent<Camera>()!.TargetTexture,
            screen.unlockFarmBackground!.Texture);

        CollectionManager.Instance!.goldCollected = 1e20;
        // The results are checked without another step, so buying, greeting and stopping the
        // preview must all happen within this call.
        screen.OnPressUnlockFarm();

        Assert.True(h.Data.User.HasPlayerPurchasedMap2);
        Assert.True(PopupUnlockFarm.Instance!.farm2Greet!.ActiveSelf);
        Assert.False(previews.zoneMap02Preview.ActiveSelf);
    }

    /// <summary>Opens the worker greeting and closes it with its cross once it has opened, as a player would.</summary>
    private static void ShowAndClose(GameHarness h, string name)
    {
        var popup = PopupUnlockWorker.Show(FARM_ZONE.EGG_FARM, name)!;
        h.Run(30);
        h.Tap(popup.CloseButton!);
    }
}
