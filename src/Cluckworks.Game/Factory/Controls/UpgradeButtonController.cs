using System.Globalization;
using System.Numerics;
using Cluckworks.Engine;
using Cluckworks.Engine.Tweening;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// A line's level display and upgrade button, floating over the factory on a world canvas: level, income
/// per second, the level slider, the stage picture and the upgrade button with its cost.
/// </summary>
public sealed class UpgradeButtonController : KSComponent
{
    public const string LevelSliderName = "LevelSlider";
    public const string LevelTextName = "LevelText";
    public const string IncomeTextName = "IncomeText";
    public const string PaybackTextName = "PaybackText";

    public GameObject? blastEffect;

    /// <summary>The line, two levels above this component.</summary>
    public WorkerController? worker;

    public Canvas? canvas;
    public Slider? upgradeSlider;
    public Label? levelText;
    public Label? incomePerSecondText;
    public UIButtonUpgrade? buttonUpgrade;
    public Image? StageIllustration;

    /// <summary>The payback advice, shown in the income's place while the pointer rests on the display.</summary>
    public Label? paybackText;

    /// <summary>The advisor's tag on the line's purchase when it is the one to make next.</summary>
    public GameObject? bestBadge;

    /// <summary>One look per stage, from stage 1 up; stage 0 shows no picture.</summary>
    public List<ControlSprite> StageIllustrationSpriteList = [];

    private int _shownLevel = -1;
    private int _shownStage = -1;
    private double _shownIncome = double.NaN;

    protected override void Awake()
    {
        worker ??= CachedTransform.Parent?.Parent?.GameObject.GetComponent<WorkerController>();
        if (CachedTransform.ChildCount > 1)
        {
            var display = CachedTransform.GetChild(1);
            canvas ??= display.GameObject.GetComponent<Canvas>();
            upgradeSlider ??= display.FindDeep(LevelSliderName)?.GameObject.GetComponent<Slider>();
            levelText ??= display.FindDeep(LevelTextName)?.GameObject.GetComponent<Label>();
            incomePerSecondText ??= display.FindDeep(IncomeTextName)?.GameObject.GetComponent<Label>();
            buttonUpgrade ??= display.GameObject.GetComponentInChildren<UIButtonUpgrade>(includeInactive: true);
        }
    }

    protected override void Start()
    {
        if (canvas is not null)
        {
            canvas.WorldCamera = World.Presentation.MainCamera;
        }

        UpdateUpgradeInfo();
    }

    protected override void Update() => UpdateUpgradeInfo();

    /// <summary>Refreshes the whole display from the line.</summary>
    public void UpdateUpgradeInfo()
    {
        // A line shows nothing until its zone has given it its record.
        if (worker?.currentMap is null)
        {
            return;
        }

        var data = worker.workerSaveData;
        if (data.currentStage != _shownStage && StageIllustration is not null)
        {
            _shownStage = data.currentStage;
            var index = _shownStage - 1;
            if (index >= 0 && StageIllustrationSpriteList.Count > 0)
            {
                StageIllustrationSpriteList[Math.Min(index, StageIllustrationSpriteList.Count - 1)].ApplyTo(StageIllustration);
            }
            else
            {
                StageIllustration.SpriteKey = null;
                StageIllustration.Color = StageIllustration.Color with { A = 0f };
            }
        }

        if (data.currentLevel != _shownLevel)
        {
            _shownLevel = data.currentLevel;
            if (levelText is not null)
            {
                levelText.Text = "Level " + _shownLevel.ToString(CultureInfo.InvariantCulture);
            }

            if (upgradeSlider is not null)
            {
                upgradeSlider.MaxValue = WorkerSpecification.MaxLevel;
                upgradeSlider.SetValueWithoutNotify(_shownLevel);
            }
        }

        var income = worker.RealIncome;
        if (income != _shownIncome && incomePerSecondText is not null)
        {
            _shownIncome = income;
            incomePerSecondText.Text = CollectionManager.FormatNumber(income) + "/s";
        }

        buttonUpgrade?.UpdateUIButtonUpgrade(worker);
    }

    /// <summary>The advice text in the income's row, or the income again for null.</summary>
    public void ShowPayback(string? text)
    {
        if (paybackText is null)
        {
            return;
        }

        var show = text is not null;
        if (show && paybackText.Text != text)
        {
            paybackText.Text = text!;
        }

        if (paybackText.GameObject.ActiveSelf != show)
        {
            paybackText.GameObject.SetActive(show);
        }

        if (incomePerSecondText is not null && incomePerSecondText.GameObject.ActiveSelf == show)
        {
            incomePerSecondText.GameObject.SetActive(!show);
        }
    }

    /// <summary>The line's intro: the display grows in.</summary>
    public void InitializeFirstTime()
    {
        CachedTransform.LocalScale = Vector3.Zero;
        World.Tweens.Scale(CachedTransform, 1f, 0.6f).SetDelay(0.35f).SetEase(Ease.OutBack).SetUnscaledTime();
    }
}
