using Cluckworks.Engine.Routines;

namespace Cluckworks.Game;

/// <summary>
/// The card draw by name for the desktop's --show: the cards face down; ".Result", one
/// turned and kept (in the plain look, and ".Result.Halloween" and so on in each season's); ".Turned", back in the draw after an extra card with the first one face up; ".Redrawn",
/// the result with two cards revealed. The sample's extra card is paid with diamonds it hands the player.
/// </summary>
public static class PopupGachaSamples
{
    private enum Stage
    {
        FaceDown,
        Result,
        Turned,
        Redrawn,
    }

    public static void Register()
    {
        var name = nameof(UI_PANEL.PopupGacha);
        PanelShowcase.Register(name, static () => Open(Stage.FaceDown));
        foreach (var (suffix, holiday) in PanelSamples.Seasons)
        {
            PanelShowcase.Register(name + ".Result" + suffix, () =>
            {
                SeasonLook.Override = holiday;
                Open(Stage.Result);
            });
        }

        PanelShowcase.Register(name + ".Turned", static () => Open(Stage.Turned));
        PanelShowcase.Register(name + ".Redrawn", static () => Open(Stage.Redrawn));
    }

    private static void Open(Stage stage)
    {
        // Over the zone shown its candidates (hiring adds the line there), else four egg farm workers with nowhere to go.
        var zone = MapsManager.Instance?.currentFarm;
        var workers = zone?.Get4RandomWorkers() ?? [.. LineTemplates.ForZone(FARM_ZONE.EGG_FARM).Take(PopupGacha.CardCount)];
        if (PopupGacha.Show(workers, zone, 0) is not { } popup)
        {
            return;
        }

        if (stage != Stage.FaceDown)
        {
            popup.StartCoroutine(Play(popup, stage));
        }
    }

    private static IEnumerator<object?> Play(PopupGacha popup, Stage stage)
    {
        yield return new WaitUntil(() => popup.drawZoneFullyInited);
        popup.OnCardTurnPressed(popup.DrawWorkerButtonList[1]);
        yield return new WaitUntil(() => popup.IsOtherChoicesFullyInited);
        if (stage == Stage.Result)
        {
            yield break;
        }

        if (CollectionManager.Instance is { } money && money.diamondCollected < popup.DiamondPriceToRedraw)
        {
            money.UpdateDiamondCollected(popup.DiamondPriceToRedraw - money.diamondCollected);
        }

        popup.DrawAgainByDiamond();
        yield return new WaitUntil(() => popup.drawZoneFullyInited);
        if (stage == Stage.Turned)
        {
            yield break;
        }

        popup.OnCardTurnPressed(popup.DrawWorkerButtonList[2]);
    }
}
