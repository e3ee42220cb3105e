using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>The offline income popup: the amount on its plate, then the doubled offer, the tripled offer and a plain claim.</summary>
public static class PopupOfflineMoneyLayout
{
    public static Prefab Template { get; } = new("PopupOfflineMoney", Build, isUi: true);

    private static void Build(GameObject go)
    {
        var look = SeasonLook.Plain;
        var frame = PanelKit.PopupFrame(go, "Welcome Back!", new Vector2(920f, 1240f), look.Ribbon, look.RibbonRim);
        var card = frame.Card;
        var behind = RewardPopupKit.BehindDecoration(card);

        var note = PanelKit.Text(card, "Description", "Your factory kept working while you were away!", 48f, PanelKit.SoftInk);
        note.Bold = false;
        note.RectTransform.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(780f, 120f));

        var (plate, amount) = RewardPopupKit.AmountPlate(card, new Vector2(0f, -260f), new Vector2(780f, 400f));

        var x2 = RewardPopupKit.OfferButton(card, "ReceiveX2Button", "x2", look.Offer, look.OfferRim, new Vector2(0f, 395f), new Vector2(780f, 150f));
        RewardPopupKit.AdBadge(x2.Button);
        var x3 = RewardPopupKit.OfferButton(card, "ReceiveX3Button", "x3", look.Spend, look.SpendRim, new Vector2(0f, 220f), new Vector2(780f, 150f));
        RewardPopupKit.ButtonIcon(x3.Button, "diamond");
        var price = PanelKit.Text(x3.Button.GameObject, "DiamondPrice", "12", 34f, Color.White, look.SpendRim, 4f);
        price.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(78f, -44f), new Vector2(90f, 44f));

        var claim = PanelKit.TextButton(card, "ReceiveButton", "Claim", PanelKit.Green, PanelKit.GreenRim,
            new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(420f, 140f));

        var panel = RewardPopupKit.Animate(new PopupOfflineMoney
        {
            CloseBG = frame.Background,
            ReceiveButton = claim,
            receiveText = claim.GameObject.GetComponentInChildren<Label>(includeInactive: true),
            ReceiveX2Button = x2.Button,
            ReceiveX3Button = x3.Button,
            OfflineIncomeText = amount,
            DoubleOfflineIncomeText = x2.Amount,
            TripleOfflineIncomeText = x3.Amount,
            titleText = frame.Title,
            diamondPriceText = price,
            titleBackground = frame.Title.Transform.Parent?.GameObject.GetComponent<Image>(),
            background = card.GetComponent<Image>(),
            innerBackground = plate,
            buttonX2Background = x2.Background,
            buttonX3Background = x3.Background,
            behindDecoration = behind,
        }, frame);
        // The corner cross takes the plain amount too: there is no way to turn the income down.
        panel.CloseExtra = frame.Close;
        go.AddComponent(panel);
    }
}
