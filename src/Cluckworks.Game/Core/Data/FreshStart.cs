using System.Globalization;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Game;

/// <summary>
/// Sets the saved game aside so that the next start is a new game (the debug aids' fresh start) and nothing
/// of the old one is lost: the document and its good copies are renamed, as they are, to keys under
/// <c>GameData.aside-yyyyMMdd-HHmmss</c>, which no load ever reads. The statistics of the old game go
/// aside with it, so the new game's ledger starts at nothing.
/// </summary>
public static class FreshStart
{
    public const string AsidePrefix = "GameData.aside-";

    /// <summary>
    /// Moves the document and its good copies aside and flushes the store to the disk; returns the key the
    /// document went to (null when there was no document). Run it while no game is using the store.
    /// </summary>
    public static string? SetAside(IPreferenceStore store, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stamp = AsidePrefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; store.HasKey(aside) || store.HasKey(aside + "." + Database.LastGoodKey); n++)
        {
            aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        string? document = null;
        if (store.HasKey(Database.Key))
        {
            store.Rename(Database.Key, aside);
            document = aside;
        }

        foreach (var key in store.GetKeys())
        {
            if (key == Database.LastGoodKey || key == StatisticsStore.Key || key.StartsWith(Database.DailyKeyPrefix, StringComparison.Ordinal))
            {
                store.Rename(key, aside + "." + key);
            }
        }

        store.Flush(durable: true);
        return document;
    }
}
