using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// One zone's page of the research popup. Each time it shows it asks whether the zone's research is open
/// (the egg farm once the player has started, the other zones once bought); an open page brings its four
/// entries in one after another, a closed one shows why instead.
/// </summary>
public sealed class UIResearchInfo : KSComponent
{
    /// <summary>Seconds of real time between two entries coming in.</summary>
    public const float RevealInterval = 0.15f;

    public FARM_ZONE farmZone;

    /// <summary>Holds one element per entry, in ID order.</summary>
    public GameObject? uIResearchContainer;

    /// <summary>Shown in place of the elements while the zone's research is not open.</summary>
    public GameObject? uIResearchNotAvailable;

    public readonly List<Research> researchList = [];

    public readonly List<UIResearch> uIResearchList = [];

    private bool _researchAvailable;
    private int _nextIndex;

    public bool ResearchAvailable => _researchAvailable;

    /// <summary>Whether <paramref name="zone"/>'s research can be bought: the egg farm once started, the others once bought.</summary>
    public static bool IsAvailable(FARM_ZONE zone, GameData.UserData? user) => user is not null && zone switch
    {
        FARM_ZONE.BATTERY_FACTORY => user.HasPlayerPurchasedMap2,
        FARM_ZONE.TOY_FACTORY => user.HasPlayerPurchasedMap3,
        _ => user.HasPlayerStartPlaying,
    };

    protected override void OnEnable()
    {
        // A reveal left from an earlier showing would bring its elements in twice.
        CancelInvoke();
        _researchAvailable = IsAvailable(farmZone, GM?.Data.User);
        uIResearchContainer?.SetActive(_researchAvailable);
        uIResearchNotAvailable?.SetActive(!_researchAvailable);
        if (!_researchAvailable || uIResearchContainer is not { } container)
        {
            return;
        }

        foreach (var child in container.Transform.Children)
        {
            child.GameObject.SetActive(false);
        }

        researchList.Clear();
        uIResearchList.Clear();
        researchList.AddRange(ResearchController.Instance?.ListOf(farmZone)
            ?? (GM?.Data is { } data ? new ZoneRecord(data, farmZone).ResearchInfoList : []));
        _nextIndex = 0;
        RevealNext();
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Brings in the element of the next entry, then calls itself again after <see cref="RevealInterval"/>.</summary>
    private void RevealNext()
    {
        var index = _nextIndex;
        if (index >= researchList.Count || uIResearchContainer is not { } container || index >= container.Transform.ChildCount
            || container.Transform.GetChild(index).GameObject.GetComponent<UIResearch>() is not { } element)
        {
            return;
        }

        uIResearchList.Add(element);
        element.parentUI = this;
        element.research = researchList[index];
        element.SetIllustration();
        element.UpdateUI();
        element.GameObject.SetActive(true);
        _nextIndex = index + 1;
        Invoke(RevealNext, RevealInterval, unscaledTime: true);
    }
}
