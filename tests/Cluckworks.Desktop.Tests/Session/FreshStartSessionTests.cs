/*
 * Takes one game through a fresh start: it changes the gold, taps reset and then confirm in the
 * debug panel, has StartAfresh end the old world and boot the next on the same store, and then
 * inspects both the new data and the old save.
 */
using Cluckworks.Engine.Platform;
using Cluckworks.Game;

namespace Cluckworks.Desktop.Tests.Session;

/// <summary>The debug panel's fresh start as the host runs it: the old game quits, its save goes aside, a new game boots.</summary>
[Collection(GameCollection.Name)]
public sealed class FreshStartSessionTests
{
    [Fact]
    public void After_its_confirmation_the_debug_panel_starts_a_new_game_with_the_old_save_kept_aside()
    {
        using var game = new HeadlessGame(Scenarios.Early, new FixedNetworkStatus(), debugAids: true);
        game.RunUntilZone();
        game.Holder.UpdateGoldCollected(987_654);
        var oldGold = game.Holder.goldCollected;
        var panel = PopupDebug.Show()!;
        game.Run(30);

        game.Tap(panel.resetButton!);
        // The first tap only leads to the confirmation; the request is counted after the second.
        Assert.Equal(0, game.FreshStartAsked);
        game.Tap(panel.confirmResetButton!);
        Assert.Equal(1, game.FreshStartAsked);

        var aside = game.StartAfresh();
        game.RunUntilZone();

        Assert.NotNull(aside);
        Assert.Equal(0, GameManager.Instance!.Data.User.GoldCollected);
        Assert.Empty(GameManager.Instance.Data.FarmZone1.CurrentActiveWorkerInfoList);
        Assert.True(DebugAids.Enabled, "the new game has the debug aids too");
        var kept = new MemoryPreferenceStore();
        // StartAfresh returns the key the old save now lies under. Copied to the normal key of a
        // separate store, it can be loaded without touching the new game's save.
        kept.SetString(Database.Key, game.Store.GetString(aside));
        Assert.Equal(oldGold, Database.LoadData(kept)!.User.GoldCollected);
    }
}
