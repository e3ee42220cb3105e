namespace Cluckworks.Game;

/// <summary>What the spending controls say when they refuse, and how long the notice stays.</summary>
public static class ControlNotices
{
    public const float Seconds = 2f;
    public const string NotEnoughCash = "Not enough cash";
    public const string NotEnoughMoneyToExpand = "Not enough money dudeeeeee!";
    public const string NotEnoughDiamond = "Not enough diamond";
    public const string FactoryAtMaxLevel = "This Factory Has Reached Max Level!";
    public const string CannotUpgradeVisitedLine = "Can not upgrade this player's production line";

    public static void Warn(string message) => PopupWarning.Show(message, Seconds);

    /// <summary>The gold balance, 0 before the currency holder is up.</summary>
    public static double Gold => CollectionManager.Instance?.goldCollected ?? 0;

    public static double Diamonds => CollectionManager.Instance?.diamondCollected ?? 0;

    public static bool Playing => GameManager.GameMode == GAME_MODE.PLAY_MODE;

    /// <summary>Pays gold through the currency holder (counted as spent).</summary>
    public static void PayGold(double amount) => CollectionManager.Instance?.UpdateGoldCollected(-amount);

    /// <summary>Completes a guidance step: through the play screen when it is up, else straight in the saved flags.</summary>
    public static void CompleteGuidance(int step)
    {
        if (PlayScreen.Instance is { } screen)
        {
            screen.ClearTutorial(step, true);
        }
        else if (GameManager.Instance is { } gm && PlayScreen.MarkStepDone(gm.Data.User, step))
        {
            gm.SaveData();
        }
    }
}
