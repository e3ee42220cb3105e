using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The worker card draw of lines six to ten: four face-down cards, each hiding one of four candidate workers.
/// The card turned over reveals an income bonus drawn by the configured chances without replacement; another
/// card can be turned after a rewarded video or for diamonds, and any revealed card kept. The kept worker is
/// placed as the new line with its bonus. The line is already paid for, so however the popup goes it places
/// the kept card (or turns one for the player); there is no way out without a worker.
/// </summary>
public sealed class PopupGacha : RewardPopup<PopupGacha>
{
    public const string RedrawPlacement = "Redraw_WorkerCard";
    public const string RedrawByAdEvent = "ZQ_ABC_Redraw_WorkerCard";
    public const string RedrawByDiamondEvent = "ZQ_ABC_Redraw_By_Diamond";

    /// <summary>The cards come (and their copies in the result view) one after another, this far apart in real time.</summary>
    public const float RevealStep = 0.15f;

    /// <summary>The four bonuses, in the order of their chances.</summary>
    public static readonly double[] Profits = [0, 0.2, 0.4, 0.6];

    public const int CardCount = 4;

    /// <summary>Cards and their copies are named by their place: "Card0" … "Card3".</summary>
    public const string CardName = "Card";

    private bool _watchedAd;
    private double _unlockPrice;
    private bool _isOtherChoicesFullyInited;
    private bool _turning;
    private Routine? _reveal;

    public Button? ClaimButton { get; set; }

    /// <summary>Turns another card after a rewarded video.</summary>
    public Button? DrawAgainButton { get; set; }

    /// <summary>Turns another card for <see cref="DiamondPriceToRedraw"/> diamonds.</summary>
    public Button? DrawAgainButtonDiamond { get; set; }

    /// <summary>Diamonds per extra card.</summary>
    public double DiamondPriceToRedraw { get; set; } = 12;

    public GameObject? DrawZone { get; set; }

    /// <summary>The parent of the four cards.</summary>
    public RectTransform? DrawZoneBackGround { get; set; }

    public GameObject? RedrawZone { get; set; }

    /// <summary>Copies of the cards not kept.</summary>
    public RectTransform? OtherChoicesShowZone { get; set; }

    /// <summary>A copy of the kept card.</summary>
    public RectTransform? PickedWorkerShowZone { get; set; }

    /// <summary>The card template.</summary>
    public Prefab? DrawWorkerButton { get; set; }

    /// <summary>How far apart the cards stand in the draw, and their copies among the other choices (reference units).</summary>
    public float cardSpacing { get; set; } = 220f;

    public float otherChoiceSpacing { get; set; } = 130f;

    public Label? titleText { get; set; }
    public Label? DiamondPriceText { get; set; }

    /// <summary>The kept card's bonus, large, beside it.</summary>
    public Label? PickedProfitText { get; set; }

    /// <summary>The four bonuses' chances, in bonus order.</summary>
    public Label?[] OddsTexts { get; set; } = [];
    public Image? background { get; set; }
    public Image? innerBackground { get; set; }
    public Image? titleBackground { get; set; }
    public Image? buttonBackground { get; set; }
    public Image? diamondButtonBackground { get; set; }
    public GameObject? behindDecoration { get; set; }

    /// <summary>The captions on the ribbon and the extra-card buttons in each season (pastel Easter buttons carry brown text).</summary>
    public Color[] textOnButtonColors { get; set; } = [];

    public string drawTitle { get; set; } = "Pick a Card!";
    public string resultTitle { get; set; } = "Your New Worker!";

    /// <summary>The four candidates received, and the same four in the order of the cards.</summary>
    public List<Prefab> randomWorkers { get; } = [];
    public List<Prefab> shuffledWorkers { get; } = [];

    /// <summary>The bonuses not given to a card yet, their current chances, and the copy the teasers are taken from.</summary>
    public List<double> initProfit { get; } = [];
    public List<float> initRate { get; } = [];
    public List<double> shuffledProfit { get; } = [];

    /// <summary>The zone that asked for the draw; its line is placed there.</summary>
    public ZoneMapController? currentMapController { get; private set; }

    public List<UIButtonDrawWorker> DrawWorkerButtonList { get; } = [];

    /// <summary>The cards exist already.</summary>
    public bool appearedOnce { get; private set; }

    /// <summary>0 while the face-down cards are shown, 1 while the result is.</summary>
    public int currentStatus { get; private set; }

    /// <summary>The four cards have come in.</summary>
    public bool drawZoneFullyInited { get; private set; }

    /// <summary>The other choices of the result view have come in.</summary>
    public bool IsOtherChoicesFullyInited => _isOtherChoicesFullyInited;

    /// <summary>An extra card was bought during this visit, so no interstitial follows the close.</summary>
    public bool WatchedAd => _watchedAd;

    /// <summary>The line's price, handed back when the worker is placed.</summary>
    public double UnlockPrice => _unlockPrice;

    /// <summary>
    /// Opens the draw for the four candidate <paramref name="workers"/> of <paramref name="map"/>; an open draw
    /// is left as it is. Null when it cannot open (no interface, fewer than four candidates): the zone then
    /// places its line without a draw. Without a zone (a sample shown before one is up) nothing is hired.
    /// </summary>
    public static PopupGacha? Show(IReadOnlyList<Prefab> workers, ZoneMapController? map, double unlockPrice)
    {
        ArgumentNullException.ThrowIfNull(workers);
        if (workers.Count < CardCount && Instance is not { isInited: true })
        {
            KSDebug.LogError($"The card draw needs {CardCount} candidates and {map?.farmZone} offers {workers.Count}.");
            return null;
        }

        return Open(UI_PANEL.PopupGacha, panel => panel.Fill(workers, map, unlockPrice));
    }

    /// <summary>
    /// A weighted choice among <paramref name="rates"/>: the first entry whose running total reaches
    /// <paramref name="r"/>; null when none does (chances adding up to less than <paramref name="r"/>).
    /// </summary>
    public static int? PickIndex(IReadOnlyList<float> rates, float r)
    {
        ArgumentNullException.ThrowIfNull(rates);
        var sum = 0f;
        for (var i = 0; i < rates.Count; i++)
        {
            sum += rates[i];
            if (sum >= r)
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>
    /// Draws a bonus without replacement for the uniform number <paramref name="r"/> in [0, 1]: the chosen
    /// value leaves <paramref name="profits"/> and its chance is shared equally among the values left, so the
    /// chances keep their total. When no chance reaches <paramref name="r"/> the bonus is 0 and the first
    /// value left is the one taken.
    /// </summary>
    public static double TakeProfit(List<double> profits, List<float> rates, float r)
    {
        ArgumentNullException.ThrowIfNull(profits);
        ArgumentNullException.ThrowIfNull(rates);
        if (profits.Count == 0 || rates.Count != profits.Count)
        {
            return 0;
        }

        var picked = PickIndex(rates, r);
        var index = picked ?? 0;
        var profit = picked is null ? 0 : profits[index];
        profits.RemoveAt(index);
        var chance = rates[index];
        if (rates.Count > 1)
        {
            var share = chance / (rates.Count - 1);
            for (var i = 0; i < rates.Count; i++)
            {
                if (i != index)
                {
                    rates[i] += share;
                }
            }
        }

        rates.RemoveAt(index);
        return profit;
    }

    /// <summary>Orders cards by their bonus, smallest first.</summary>
    public static int SortByProfit(UIButtonDrawWorker a, UIButtonDrawWorker b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.cardDrawProfit.CompareTo(b.cardDrawProfit);
    }

    public override UI_PANEL GetID() => UI_PANEL.PopupGacha;

    protected override void BindButtons()
    {
        Bind(ClaimButton, Claim);
        Bind(DrawAgainButton, DrawAgainByAd);
        Bind(DrawAgainButtonDiamond, DrawAgainByDiamond);
    }

    /// <summary>A card's back was pressed: in the draw, once the cards have come in, it is turned and kept.</summary>
    public void OnCardTurnPressed(UIButtonDrawWorker card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!isInited || currentStatus != 0 || !drawZoneFullyInited || _turning || card.hasFlipped
            || !DrawWorkerButtonList.Contains(card))
        {
            return;
        }

        _turning = true;
        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Choose(card.id);
        card.PlayFlip();
        // The player sees the card turn before the result comes.
        Invoke(ShowResultViewAfterTurn, UIButtonDrawWorker.FlipSeconds + 0.25f, unscaledTime: true);
    }

    /// <summary>A revealed card's face among the other choices was pressed: once they have come in, it becomes the kept card.</summary>
    public void OnCardKeepPressed(UIButtonDrawWorker card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var parent = card.CachedTransform.Parent;
        if (!isInited || currentStatus != 1 || !_isOtherChoicesFullyInited || parent is null
            || !parent.GameObject.Name.Contains("OtherChoices", StringComparison.Ordinal))
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Choose(card.id);
        ShowResultView();
    }

    /// <summary>Another card after a rewarded video (at once with rewarded videos off); a video that does not pay changes nothing.</summary>
    public void DrawAgainByAd()
    {
        if (!CanDrawAgain())
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        OfferVideo(RedrawPlacement, RedrawByAdEvent, () =>
        {
            // A video that pays once the draw has closed, or after the cards have run out, turns nothing.
            if (CanDrawAgain())
            {
                _watchedAd = true;
                ShowDrawView();
            }
        });
    }

    /// <summary>Another card for <see cref="DiamondPriceToRedraw"/> diamonds; refused with the warning when they are short.</summary>
    public void DrawAgainByDiamond()
    {
        if (!CanDrawAgain())
        {
            return;
        }

        if (ControlNotices.Diamonds < DiamondPriceToRedraw)
        {
            ControlNotices.Warn(ControlNotices.NotEnoughDiamond);
            return;
        }

        AnalyticManager.LogEvent(RedrawByDiamondEvent);
        CollectionManager.Instance?.UpdateDiamondCollected(-DiamondPriceToRedraw);
        _watchedAd = true;
        ShowDrawView();
    }

    /// <summary>Places the kept worker as the new line with its bonus, and closes.</summary>
    public void Claim()
    {
        if (!isInited || currentStatus != 1)
        {
            return;
        }

        AudioAssistant.Shot(TYPE_SOUND.BUTTON);
        Close();
    }

    /// <summary>
    /// However the draw closes, the paid line is placed: the kept card, or (the panel manager clearing the
    /// screen before a card was turned) one turned for the player. An interstitial may follow unless an extra
    /// card was bought.
    /// </summary>
    public override void Close()
    {
        if (!isInited)
        {
            return;
        }

        PlaceKeptWorker();
        CloseOfferingInterstitial(_watchedAd, buttonSound: false);
    }

    public override void OnDisappear()
    {
        var wasOpen = isInited;
        base.OnDisappear();
        if (wasOpen)
        {
            PlaceKeptWorker();
            RTControllerForDraw.Instance?.TurnOffAllTexture();
        }
    }

    /// <summary>The cards are removed once the popup has gone.</summary>
    public override void Hide()
    {
        base.Hide();
        ClearZone(DrawZoneBackGround);
        ClearZone(OtherChoicesShowZone);
        ClearZone(PickedWorkerShowZone);
        DrawWorkerButtonList.Clear();
    }

    // The game quits during a draw: the paid line is placed with the kept card before the last save.
    protected override void OnApplicationQuit()
    {
        if (isInited)
        {
            PlaceKeptWorker();
        }
    }

    private bool CanDrawAgain() => isInited && currentStatus == 1 && DrawWorkerButtonList.Count == CardCount
        && DrawWorkerButtonList.Any(static c => !c.hasFlipped);

    private void Fill(IReadOnlyList<Prefab> workers, ZoneMapController? map, double unlockPrice)
    {
        randomWorkers.Clear();
        randomWorkers.AddRange(workers.Take(CardCount));
        currentMapController = map;
        // A turn cut short by an earlier close must not bring its result into this visit.
        CancelInvoke();
        appearedOnce = false;
        currentStatus = 0;
        _turning = false;
        ClearZone(DrawZoneBackGround);
        ClearZone(OtherChoicesShowZone);
        ClearZone(PickedWorkerShowZone);
        DrawWorkerButtonList.Clear();
        _unlockPrice = unlockPrice;

        var pool = new List<Prefab>(randomWorkers);
        shuffledWorkers.Clear();
        while (pool.Count > 0)
        {
            var i = GamePlatform.Random.Range(0, pool.Count);
            shuffledWorkers.Add(pool[i]);
            pool.RemoveAt(i);
        }

        var config = Cfg?.Game.gachaConfig ?? new GameData.GachaConfig();
        initProfit.Clear();
        initProfit.AddRange(Profits);
        initRate.Clear();
        initRate.AddRange([config.ChanceToGet0, config.ChanceToGet20, config.ChanceToGet40, config.ChanceToGet60]);
        for (var i = 0; i < OddsTexts.Length && i < initRate.Count; i++)
        {
            OddsTexts[i]?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", initRate[i] * 100);
        }

        DiamondPriceText?.Text = DiamondPriceToRedraw.ToString(CultureInfo.InvariantCulture);
        _watchedAd = false;
        ShowDrawView();
    }

    private void ShowDrawView()
    {
        currentStatus = 0;
        _turning = false;
        RedrawZone?.SetActive(false);
        SetChildrenActive(OtherChoicesShowZone, false);
        DrawZone?.SetActive(true);
        titleText?.Text = drawTitle;
        drawZoneFullyInited = false;
        Restart(appearedOnce ? DealAgain() : DealFirst());
    }

    private IEnumerator<object?> DealFirst()
    {
        ClearZone(DrawZoneBackGround);
        DrawWorkerButtonList.Clear();
        for (var k = 0; k < CardCount; k++)
        {
            yield return new WaitForSecondsRealtime(RevealStep);
            if (DrawZoneBackGround is null || DrawWorkerButton is null)
            {
                break;
            }

            var template = shuffledWorkers[k];
            var card = MakeCard(DrawZoneBackGround, k, CardCount, cardSpacing);
            card.Init(this, k, template.Name, LineTemplates.FigureNameOf(template) ?? template.Name);
            DrawWorkerButtonList.Add(card);
            card.GameObject.SetActive(true);
        }

        drawZoneFullyInited = true;
        appearedOnce = true;
    }

    private IEnumerator<object?> DealAgain()
    {
        foreach (var card in DrawWorkerButtonList)
        {
            card.GameObject.SetActive(false);
        }

        foreach (var card in DrawWorkerButtonList)
        {
            yield return new WaitForSecondsRealtime(RevealStep);
            card.GameObject.SetActive(true);
        }

        drawZoneFullyInited = true;
    }

    private void ShowResultViewAfterTurn()
    {
        _turning = false;
        ShowResultView();
    }

    private void ShowResultView()
    {
        if (!isInited)
        {
            return;
        }

        currentStatus = 1;
        SetChildrenActive(OtherChoicesShowZone, false);
        DrawZone?.SetActive(false);
        RedrawZone?.SetActive(true);
        titleText?.Text = resultTitle;
        _isOtherChoicesFullyInited = false;
        shuffledProfit.Clear();
        shuffledProfit.AddRange(initProfit);

        ClearZone(PickedWorkerShowZone);
        var kept = DrawWorkerButtonList.FirstOrDefault(static c => c.hasBeenChosen);
        if (kept is not null && PickedWorkerShowZone is not null && DrawWorkerButton is not null)
        {
            var copy = MakeCard(PickedWorkerShowZone, 0, 1, 0f);
            copy.CopyFrom(kept);
            copy.GameObject.SetActive(true);
            PickedProfitText?.Text = kept.CardProfitShow;
            var tier = UIButtonDrawWorker.Tier(kept.cardDrawProfit);
            if (tier < copy.profitColors.Length && tier < copy.profitRims.Length)
            {
                PickedProfitText?.Color = copy.profitColors[tier];
                PickedProfitText?.OutlineColor = copy.profitRims[tier];
            }
        }

        ClaimButton?.GameObject.SetActive(true);
        var allTurned = DrawWorkerButtonList.Count == CardCount && DrawWorkerButtonList.All(static c => c.hasFlipped);
        DrawAgainButton?.GameObject.SetActive(!allTurned);
        DrawAgainButtonDiamond?.GameObject.SetActive(!allTurned);
        Restart(RevealOtherChoices());
    }

    private IEnumerator<object?> RevealOtherChoices()
    {
        ClearZone(OtherChoicesShowZone);
        var order = new List<UIButtonDrawWorker>(CardCount);
        order.AddRange(DrawWorkerButtonList.Where(static c => !c.hasFlipped));
        var turned = DrawWorkerButtonList.Where(static c => c.hasFlipped).ToList();
        turned.Sort(SortByProfit);
        order.AddRange(turned);
        var kept = DrawWorkerButtonList.FirstOrDefault(static c => c.hasBeenChosen);
        var placed = 0;
        var shown = order.Count(c => !ReferenceEquals(c, kept));
        foreach (var card in order)
        {
            yield return new WaitForSecondsRealtime(RevealStep);
            if (ReferenceEquals(card, kept) || OtherChoicesShowZone is null || DrawWorkerButton is null)
            {
                continue;
            }

            var copy = MakeCard(OtherChoicesShowZone, placed++, shown, otherChoiceSpacing);
            copy.CopyFrom(card);
            copy.hasBeenChosen = false;
            if (!card.hasFlipped && shuffledProfit.Count > 0)
            {
                var i = GamePlatform.Random.Range(0, shuffledProfit.Count);
                copy.SetTeaser(shuffledProfit[i]);
                shuffledProfit.RemoveAt(i);
            }

            copy.GameObject.SetActive(true);
        }

        _isOtherChoicesFullyInited = true;
    }

    // The pressed card becomes the kept one, turned, with a bonus drawn the first time; the others are let go.
    private void Choose(int cardId)
    {
        foreach (var card in DrawWorkerButtonList)
        {
            if (card.id == cardId)
            {
                card.hasBeenChosen = true;
                card.hasFlipped = true;
                if (!card.HasBeenAssignedProfit)
                {
                    card.cardDrawProfit = TakeProfit(initProfit, initRate, GamePlatform.Random.Range(0f, 1f));
                    card.HasBeenAssignedProfit = true;
                }
            }
            else
            {
                card.hasBeenChosen = false;
            }
        }
    }

    // Places the line once per visit: the last kept card, or the first card left face down turned for the player.
    private void PlaceKeptWorker()
    {
        if (Paid || currentMapController is not { IsAlive: true } map)
        {
            return;
        }

        var kept = DrawWorkerButtonList.LastOrDefault(static c => c.hasBeenChosen);
        if (kept is null && DrawWorkerButtonList.FirstOrDefault(static c => !c.hasFlipped) is { } unturned)
        {
            Choose(unturned.id);
            kept = unturned;
        }

        string name;
        double profit;
        if (kept is not null)
        {
            (name, profit) = (kept.workerName, kept.cardDrawProfit);
        }
        else if (shuffledWorkers.Count > 0)
        {
            // Gone before the first card was dealt.
            (name, profit) = (shuffledWorkers[0].Name, TakeProfit(initProfit, initRate, GamePlatform.Random.Range(0f, 1f)));
        }
        else
        {
            return;
        }

        if (PayOnce())
        {
            map.AddWorker(profit, name, _unlockPrice);
        }
    }

    private UIButtonDrawWorker MakeCard(RectTransform parent, int place, int count, float spacing)
    {
        var go = World.Instantiate(DrawWorkerButton!, parent);
        go.Name = CardName + place.ToString(CultureInfo.InvariantCulture);
        go.RectTransform.AnchoredPosition = new System.Numerics.Vector2((place - ((count - 1) / 2f)) * spacing, 0f);
        return go.GetComponent<UIButtonDrawWorker>()
            ?? throw new InvalidOperationException($"The card template '{DrawWorkerButton!.Name}' has no card.");
    }

    private void Restart(IEnumerator<object?> routine)
    {
        if (_reveal is { } running)
        {
            StopCoroutine(running);
        }

        _reveal = StartCoroutine(routine);
    }

    private static void ClearZone(RectTransform? zone)
    {
        if (zone is null)
        {
            return;
        }

        foreach (var child in zone.Children.ToArray())
        {
            child.GameObject.SetActive(false);
            child.GameObject.Destroy();
        }
    }

    private static void SetChildrenActive(RectTransform? zone, bool active)
    {
        if (zone is null)
        {
            return;
        }

        foreach (var child in zone.Children)
        {
            child.GameObject.SetActive(active);
        }
    }

    protected override void ApplySeason(HOLIDAY holiday)
    {
        var look = SeasonLook.For(holiday);
        var caption = SeasonLook.Pick(textOnButtonColors, holiday, Color.White);
        titleText?.Color = caption;
        titleText?.OutlineColor = look.RibbonRim;
        titleBackground?.Color = look.Ribbon;
        buttonBackground?.Color = look.Offer;
        diamondButtonBackground?.Color = look.Spend;
        foreach (var (button, rim) in new[] { (DrawAgainButton, look.OfferRim), (DrawAgainButtonDiamond, look.SpendRim) })
        {
            SeasonLook.OutlineCaptions(button, rim);
            button?.GameObject.GetComponentInChildren<Label>(includeInactive: true)?.Color = caption;
        }

        look.DressCard(holiday, background, innerBackground, behindDecoration);
    }
}
