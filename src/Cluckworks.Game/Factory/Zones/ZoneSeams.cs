namespace Cluckworks.Game;

/// <summary>
/// Where the factory zone reaches features that arrive with later work: the card draw, the currency holder,
/// the play screen, the unlock popup, the tutorial finger, the rating popup and the leaderboard.
/// Each is empty until its feature plugs in; <see cref="GamePlatform.Reset"/> empties them again.
/// </summary>
public static class ZoneSeams
{
    static ZoneSeams() => SingletonRegistry.Register(Clear);

    /// <summary>
    /// Opens the worker card draw with four templates, the zone and the unlock price; false when it cannot
    /// open, and the zone then places the paid line without a draw.
    /// </summary>
    public static Func<List<Engine.Prefab>, ZoneMapController, double, bool>? OpenCardDraw { get; set; }

    /// <summary>Shows the worker unlock popup with the zone and the worker figure's name.</summary>
    public static Action<FARM_ZONE, string>? ShowWorkerUnlockPopup { get; set; }

    /// <summary>Pays gold (a negative change) through the currency holder.</summary>
    public static Action<double>? ChangeGold { get; set; }

    /// <summary>Hands the shown zone's container to the currency holder.</summary>
    public static Action<ZoneMapController>? ShowContainer { get; set; }

    /// <summary>The displayed container follows the zone's (the currency holder's general container).</summary>
    public static Action? UpdateGeneralGoldContainer { get; set; }

    /// <summary>Shows the play screen's zone purchase panel with the zone and its price.</summary>
    public static Action<FARM_ZONE, double>? ShowPurchasePanel { get; set; }

    /// <summary>Closes the play screen's zone purchase panel.</summary>
    public static Action? ClosePurchasePanel { get; set; }

    /// <summary>Points the tutorial finger (step, world target or null for the collect button).</summary>
    public static Action<int, Engine.Transform?>? PointFinger { get; set; }

    /// <summary>Opens the rating popup.</summary>
    public static Action? OpenRatePopup { get; set; }

    /// <summary>Moves the player on the leaderboard after a level upgrade.</summary>
    public static Action? LeaderboardOnUpgrade { get; set; }

    /// <summary>Opens the greeting of a zone.</summary>
    public static Action<FARM_ZONE>? ShowZoneGreeting { get; set; }

    /// <summary>The play screen re-checks the golden product for the zone shown.</summary>
    public static Action? CheckGoldenProductAvailable { get; set; }

    /// <summary>Unlocks the play screen's zone navigation buttons.</summary>
    public static Action? UnlockNavigation { get; set; }

    /// <summary>Shows a refusal on the warning notice.</summary>
    public static Action<string>? ShowWarning { get; set; }

    /// <summary>The floating price text over a line (the currency holder's text template).</summary>
    public static Engine.Prefab? FloatingTextTemplate { get; set; }

    public static void Clear()
    {
        FloatingTextTemplate = null;
        OpenCardDraw = null;
        ShowWorkerUnlockPopup = null;
        ChangeGold = null;
        ShowContainer = null;
        UpdateGeneralGoldContainer = null;
        ShowPurchasePanel = null;
        ClosePurchasePanel = null;
        PointFinger = null;
        OpenRatePopup = null;
        LeaderboardOnUpgrade = null;
        ShowZoneGreeting = null;
        CheckGoldenProductAvailable = null;
        UnlockNavigation = null;
        ShowWarning = null;
    }
}
