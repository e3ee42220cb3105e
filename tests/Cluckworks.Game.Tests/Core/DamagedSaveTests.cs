/*
 * Starts the game on a damaged save while the disk refuses every rename and flush, and checks that
 * the damaged text survives. A wrapper around an in-memory store supplies the failure, and the
 * remaining platform services come from the headless set. The game must run on with usable data
 * but hold back its saving.
 */
using Cluckworks.Engine;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game.Tests.Core;

public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The running game is reached through static state, so it is cleared after each case; xUnit
    /// disposes the test object once per case.
    /// </summary>
    public void Dispose() => GamePlatform.Reset();

    /// <summary>A store on a failing disk: it reads, but cannot rename or write.</summary>
    private sealed class FailingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();

        /// <summary>
        /// The text goes straight into the inner store, because the damage has to be there before
        /// the game starts.
        /// </summary>
        public FailingStore(string key, string text) => _inner.SetString(key, text);

        public bool HasKey(string key) => _inner.HasKey(key);

        public IReadOnlyList<string> GetKeys() => _inner.GetKeys();

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        /// <summary>
        /// Writing in memory still succeeds here. An attempt to overwrite the save would therefore
        /// show up in GetString, even though the later Flush throws.
        /// </summary>
        public void SetString(string key, string value) => _inner.SetString(key, value);

        public float GetFloat(string key, float defaultValue = 0) => _inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        public void DeleteKey(string key) => _inner.DeleteKey(key);

        public void DeleteAll() => _inner.DeleteAll();

        public void Rename(string key, string newKey) => throw new IOException("read-only disk");

        public void Flush(bool durable = false) => throw new IOException("read-only disk");
    }

    [Theory]
    [InlineData("{\"User\":{\"GoldCollected\":9")] // not JSON: it cannot be moved aside
    [InlineData("{\"User\":{\"Level\":0,\"Money\":5}}")] // a member unusable: it cannot be copied aside
    public void A_damaged_save_that_cannot_be_kept_aside_is_never_overwritten(string damaged)
    {
        var store = new FailingStore(Database.Key, damaged);
        var platform = PlatformServices.Headless();
        var world = new World(new PlatformServices
        {
            Preferences = store,
            Clock = platform.Clock,
            Random = platform.Random,
            Network = platform.Network,
            Audio = platform.Audio,
            Haptics = platform.Haptics,
            Display = platform.Display,
            UrlOpener = platform.UrlOpener,
        });

        GameBoot.Start(world);
        var game = GameManager.Instance!;
        world.Run(5);
        // Logging out is a moment at which the game saves, so this gives it a clear chance to
        // overwrite the damaged text.
        game.Logout();

        Assert.True(game.SavingHeldBack);
        Assert.False(game.LastSave.Saved);
        Assert.Equal(damaged, store.GetString(Database.Key));
        // The second document holds level 0, yet the game runs at level 1, so the unusable value
        // was not taken over.
        Assert.Equal(1, game.Data.User.Level); // the game runs meanwhile
    }
}
