using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The line's upgrade button: its cost, or the stage notice at level 25, or the max notice, and a look for
/// each state (0 = level up affordable, 1 = stage upgrade, 2 = not affordable or not allowed).
/// </summary>
public sealed class UIButtonUpgrade : KSComponent
{
    public const string CostName = "UpgradeCost";
    public const string ResetNotiName = "ResetNoti";
    public const string MaxNotiName = "MaxNoti";

    public List<ControlSprite> statusSprites = [];
    public Image? statusIllustration;
    public Image? coinImage;
    public Label? costToUpgradeLevel;
    public Label? resetNoti;
    public Label? maxNoti;
    public Button? button;

    private double _shownCost = double.NaN;

    /// <summary>The look last applied (an index of <see cref="statusSprites"/>), -1 before the first.</summary>
    public int ShownSprite { get; private set; } = -1;

    protected override void Awake()
    {
        costToUpgradeLevel ??= FindLabel(CostName);
        resetNoti ??= FindLabel(ResetNotiName);
        maxNoti ??= FindLabel(MaxNotiName);
        button ??= GameObject.GetComponent<Button>();
    }

    /// <summary>Shows the line's cost or notice and the look that goes with its status and the gold balance.</summary>
    public void UpdateUIButtonUpgrade(WorkerController worker)
    {
        ArgumentNullException.ThrowIfNull(worker);
        var cost = worker.UpgradeCost;
        if (costToUpgradeLevel is not null && cost != _shownCost)
        {
            _shownCost = cost;
            costToUpgradeLevel.Text = CollectionManager.FormatNumber(cost);
        }

        var status = worker.CheckStatus();
        var playing = ControlNotices.Playing;
        SetActive(costToUpgradeLevel, status == 0);
        SetActive(resetNoti, status == 1);
        SetActive(maxNoti, status == 2);
        SetActive(coinImage, status != 2);
        if (button is not null)
        {
            button.Interactable = status != 2;
        }

        if (!playing)
        {
            ShowSprite(2);
        }
        else if (status == 0)
        {
            ShowSprite(ControlNotices.Gold >= cost ? 0 : 2);
        }
        else
        {
            ShowSprite(status);
        }
    }

    private void ShowSprite(int index)
    {
        if (index == ShownSprite || statusIllustration is null || index >= statusSprites.Count)
        {
            return;
        }

        ShownSprite = index;
        statusSprites[index].ApplyTo(statusIllustration);
    }

    private static void SetActive(Component? part, bool active)
    {
        if (part is not null && part.GameObject.ActiveSelf != active)
        {
            part.GameObject.SetActive(active);
        }
    }

    private Label? FindLabel(string name) => CachedTransform.FindDeep(name)?.GameObject.GetComponent<Label>();
}
