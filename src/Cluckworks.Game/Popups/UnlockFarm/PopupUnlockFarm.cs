using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The greeting of a zone: shown at the very start for the egg farm and when a factory is bought.</summary>
public sealed class PopupUnlockFarm : SinglePanel<PopupUnlockFarm>
{
    public Button? CloseButton { get; set; }
    public Button? CloseBG { get; set; }

    /// <summary>The big button of each greeting, which closes like the cross.</summary>
    public List<Button> StartButtons { get; } = [];
    public GameObject? farm1Greet { get; set; }
    public GameObject? farm2Greet { get; set; }
    public GameObject? farm3Greet { get; set; }

    public FARM_ZONE FarmZone { get; private set; }

    public static PopupUnlockFarm? Show(FARM_ZONE farmZone)
    {
        return Open(UI_PANEL.PopupUnlockFarm, panel =>
        {
            panel.FarmZone = farmZone;
            panel.farm1Greet?.SetActive(false);
            panel.farm2Greet?.SetActive(false);
            panel.farm3Greet?.SetActive(false);
            panel.GreetingOf(farmZone)?.SetActive(true);
        });
    }

    public GameObject? GreetingOf(FARM_ZONE farmZone) => farmZone switch
    {
        FARM_ZONE.EGG_FARM => farm1Greet,
        FARM_ZONE.BATTERY_FACTORY => farm2Greet,
        FARM_ZONE.TOY_FACTORY => farm3Greet,
        _ => null,
    };

    public override UI_PANEL GetID() => UI_PANEL.PopupUnlockFarm;

    protected override void BindButtons()
    {
        Bind(CloseButton, Close);
        Bind(CloseBG, Close);
        foreach (var button in StartButtons)
        {
            Bind(button, Close);
        }
    }

    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        base.Close();
        // Before the first line, the greeting hands over to the finger on the first unlock button.
        if (MapsManager.Instance?.currentFarm is { ActiveWorkers.Count: 0 } zone && GM?.Data.User is { playerUnlockOnce: false })
        {
            zone.CreatePointingFingerAtTheFirstWorkerLine();
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Interstitials.Offer();
    }
}
