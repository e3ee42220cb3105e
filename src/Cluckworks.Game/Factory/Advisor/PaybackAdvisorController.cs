using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Rendering;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Puts the payback advice on the zone shown. Every <see cref="RefreshSeconds"/> of game time, and at once
/// when a level, a stage, a line, the next control or a boost changes, it lists what the player can buy
/// (<see cref="PaybackAdvisor"/> over the lines' own formulas), shows the badge on the control of the
/// purchase to make next, and keeps the "pays back in" text on the line display the pointer rests on (a
/// mouse over it, or a finger held on it). The settings switch (<see cref="PaybackPreference"/>) hides both.
/// In steady state nothing is allocated: the offers live in a fixed array and a text is made only when the
/// hovered line's payback changes by a whole second.
/// </summary>
public sealed class PaybackAdvisorController : KSComponent
{
    public const float RefreshSeconds = 0.5f;
    public const string PaybackPrefix = "pays back in ";

    // Ten lines, the next unlock or expansion, and the zone level.
    private const int MaxOffers = 12;

    static PaybackAdvisorController() => SingletonRegistry.Register(static () => Instance = null);

    public static PaybackAdvisorController? Instance { get; private set; }

    private readonly PaybackOffer[] _offers = new PaybackOffer[MaxOffers];
    private readonly GameObject?[] _badges = new GameObject?[MaxOffers];
    private int _count;
    private int _best = -1;
    private GameObject? _shownBadge;
    private float _sinceRefresh;
    private long _signature;
    private ZoneMapController? _zone;
    private UIUpgradeFarmController? _zoneLevel;
    private UpgradeButtonController? _hovered;
    private double _hoveredSeconds = double.NaN;
    private string? _hoveredText;
    private Vector2 _pointer = new(float.NaN);
    private bool _held;

    /// <summary>The purchases of the last refresh.</summary>
    public ReadOnlySpan<PaybackOffer> Offers => _offers.AsSpan(0, _count);

    /// <summary>The purchase wearing the badge, or null.</summary>
    public PaybackOffer? Best => _best >= 0 ? _offers[_best] : null;

    /// <summary>The badge on show, or null.</summary>
    public GameObject? ShownBadge => _shownBadge;

    /// <summary>The line display showing its payback text, or null.</summary>
    public UpgradeButtonController? Hovered => _hovered;

    /// <summary>"pays back in 2m 10s".</summary>
    public static string PaybackText(double seconds) => PaybackPrefix + Utils.ToShortDurationText(seconds);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnDisable() => HideAll();

    protected override void Update()
    {
        if (!PaybackPreference.IsOn || !ControlNotices.Playing || MapsManager.Instance is not { IsSwitchingMap: false, currentFarm: { } zone })
        {
            HideAll();
            return;
        }

        _sinceRefresh += World.Time.DeltaTime;
        var signature = Signature(zone);
        var refresh = _sinceRefresh >= RefreshSeconds || signature != _signature || !ReferenceEquals(zone, _zone);
        if (refresh)
        {
            Refresh(zone);
            _signature = signature;
        }

        TrackPointer(zone, refresh);
    }

    /// <summary>Lists the zone's purchases again and moves the badge to the best of them.</summary>
    public void Refresh(ZoneMapController zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        _sinceRefresh = 0;
        if (!ReferenceEquals(zone, _zone))
        {
            HideAll();
            _zone = zone;
            _zoneLevel = zone.CachedTransform.Find(ZoneLevelLayout.ControlName)?.GameObject
                .GetComponentInChildren<UIUpgradeFarmController>(includeInactive: true);
        }

        var rates = IncomeRates.Shown;
        _count = 0;
        var lines = zone.ActiveWorkers;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var data = line.workerSaveData;
            var display = DisplayOf(line);
            switch (line.CheckStatus())
            {
                case 0:
                    Add(PaybackAdvisor.LevelUp(i, rates, data.currentLevel, data.currentStage, data.currentOrder,
                        data.currentLevelBonusByCardFlip, line.GlobalOrder), display?.bestBadge);
                    break;
                case 1:
                    Add(PaybackAdvisor.StageUp(i, rates, data.currentLevel, data.currentStage, data.currentOrder,
                        data.currentLevelBonusByCardFlip, line.GlobalOrder), display?.bestBadge);
                    break;
            }
        }

        AddNextControl(zone, rates);
        if (_zoneLevel is { } level && level.GameObject.ActiveInHierarchy
            && zone.MapData.currentMapLevel < UIUpgradeFarmController.MaxZoneLevel)
        {
            Add(PaybackAdvisor.ZoneLevel(zone.NextFarmLevelPrice, zone.GoldPerSecond), null);
        }

        _best = PaybackAdvisor.Best(Offers, ControlNotices.Gold + zone.GoldContainer, zone.GoldPerSecond);
        ShowBadge(_best >= 0 ? _badges[_best] : null);
    }

    // The unlock button or the expansion standing at the next position, whichever shows.
    private void AddNextControl(ZoneMapController zone, in IncomeRates rates)
    {
        var m = zone.MapData.currentMapOrder;
        if (m >= zone.workerPositionList.Count || MapsManager.Instance is not { } maps)
        {
            return;
        }

        var position = zone.workerPositionList[m];
        var order = m + 1;
        var globalOrder = WorkerEconomy.GlobalOrder(zone.MinOrderInFarm, order);
        if (position.ChildCount > 0 && position.GetChild(0).GameObject is { ActiveInHierarchy: true } unlockSlot
            && unlockSlot.GetComponent<UIUnlockWorker>() is { } unlock)
        {
            Add(PaybackAdvisor.NewLine(rates, maps.NextWorkerPrice, order, globalOrder), unlock.bestBadge);
        }
        else if (position.ChildCount > 1 && position.GetChild(1).GameObject is { ActiveInHierarchy: true } expandSlot
            && expandSlot.GetComponent<UIExpandFarmController>() is { OffersPurchase: true } expand)
        {
            Add(PaybackAdvisor.Expansion(rates, maps.NextWorkerPrice, expand.OpensLine, order, globalOrder), expand.bestBadge);
        }
    }

    private void Add(PaybackOffer offer, GameObject? badge)
    {
        if (_count < MaxOffers)
        {
            _offers[_count] = offer;
            _badges[_count] = badge;
            _count++;
        }
    }

    private void ShowBadge(GameObject? badge)
    {
        if (ReferenceEquals(badge, _shownBadge) && badge is not { IsAlive: true, ActiveSelf: false })
        {
            return;
        }

        if (_shownBadge is { IsAlive: true } old)
        {
            old.SetActive(false);
        }

        _shownBadge = badge;
        badge?.SetActive(true);
    }

    private void HideAll()
    {
        ShowBadge(null);
        SetHovered(null);
        _best = -1;
        _count = 0;
        _zone = null;
        _pointer = new Vector2(float.NaN);
    }

    /// <summary>
    /// What changes a purchase's price or gain at once: the zone's level and lines, each line's level and
    /// stage, the next control on show and the boosts. Gold and research are left to the regular refresh.
    /// </summary>
    private static long Signature(ZoneMapController zone)
    {
        var map = zone.MapData;
        long s = (map.currentMapLevel * 64) + map.currentMapOrder;
        var lines = zone.ActiveWorkers;
        for (var i = 0; i < lines.Count; i++)
        {
            var data = lines[i].workerSaveData;
            s = (s * 31) + (data.currentLevel * 16) + data.currentStage;
        }

        var m = map.currentMapOrder;
        if (m < zone.workerPositionList.Count)
        {
            var position = zone.workerPositionList[m];
            for (var i = 0; i < position.ChildCount && i < 2; i++)
            {
                s = (s * 3) + (position.GetChild(i).GameObject.ActiveSelf ? 1 : 0);
            }
        }

        s = (s * 7) + (BuffController.PriceCoefficient > 1 ? 1 : 0) + (BuffController.EfficiencyCoefficient > 1 ? 2 : 0);
        return (s * 2) + (zone.canExpand ? 1 : 0);
    }

    private void TrackPointer(ZoneMapController zone, bool refreshed)
    {
        var input = World.Input;
        if (!refreshed && input.PointerPosition == _pointer && input.PrimaryHeld == _held)
        {
            return;
        }

        _pointer = input.PointerPosition;
        _held = input.PrimaryHeld;
        SetHovered(DisplayUnderPointer(zone));
    }

    private void SetHovered(UpgradeButtonController? display)
    {
        if (!ReferenceEquals(display, _hovered))
        {
            if (_hovered is { IsAlive: true } old)
            {
                old.ShowPayback(null);
            }

            _hovered = display;
            _hoveredSeconds = double.NaN;
        }

        if (display is null)
        {
            return;
        }

        var seconds = PaybackOf(display);
        if (!double.IsFinite(seconds))
        {
            _hoveredSeconds = double.NaN;
            display.ShowPayback(null);
            return;
        }

        var whole = Math.Ceiling(seconds);
        if (whole != _hoveredSeconds || _hoveredText is null)
        {
            _hoveredSeconds = whole;
            _hoveredText = PaybackText(seconds);
        }

        display.ShowPayback(_hoveredText);
    }

    // The payback of the purchase the display's button sells, infinite when it has none (a stage, the top).
    private double PaybackOf(UpgradeButtonController display)
    {
        for (var i = 0; i < _count; i++)
        {
            var offer = _offers[i];
            if (offer.Line >= 0 && _zone is { } zone && offer.Line < zone.ActiveWorkers.Count
                && ReferenceEquals(zone.ActiveWorkers[offer.Line], display.worker))
            {
                return offer.Payback;
            }
        }

        return double.PositiveInfinity;
    }

    /// <summary>
    /// The line display under the pointer: the one whose button the interface finds there, or, where no
    /// element catches the pointer, the nearest whose card the pointer's ray crosses. Anything else on top (a
    /// popup, the bars, another control) hides the text.
    /// </summary>
    private UpgradeButtonController? DisplayUnderPointer(ZoneMapController zone)
    {
        var point = World.Input.PointerPosition;
        if (World.Ui.Raycast(point) is { } hit)
        {
            for (var t = hit.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<UpgradeButtonController>() is { } owner)
                {
                    return owner;
                }
            }

            return null;
        }

        if (World.Presentation.MainCamera is not { } camera)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(point);
        UpgradeButtonController? nearest = null;
        var nearestDistance = float.MaxValue;
        var lines = zone.ActiveWorkers;
        for (var i = 0; i < lines.Count; i++)
        {
            if (DisplayOf(lines[i]) is { canvas: { GameObject.ActiveInHierarchy: true } canvas } display
                && Crosses(canvas.RectTransform, ray, out var distance) && distance < nearestDistance)
            {
                nearest = display;
                nearestDistance = distance;
            }
        }

        return nearest;
    }

    private static bool Crosses(RectTransform rect, in Ray ray, out float distance)
    {
        var m = rect.LocalToWorldMatrix;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var denom = Vector3.Dot(normal, ray.Direction);
        distance = MathF.Abs(denom) < 1e-6f ? -1f : Vector3.Dot(m.Translation - ray.Origin, normal) / denom;
        return distance >= 0f && rect.Rect.Contains(rect.WorldToLocalPoint(ray.GetPoint(distance)));
    }

    private static UpgradeButtonController? DisplayOf(WorkerController line) =>
        line.buttonController?.GameObject.GetComponent<UpgradeButtonController>();
}
