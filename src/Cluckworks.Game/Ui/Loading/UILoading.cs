using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The loading panel: a line of text and a bar that fills as the scene loads. The bar never goes back,
/// and eases towards the load's progress so it never jumps.
/// </summary>
public sealed class UILoading : KSComponent
{
    public GameObject? Root { get; set; }

    public Label? LoadingLb { get; set; }

    public Image? ProgressBar { get; set; }

    /// <summary>How quickly the bar catches up with the load, in fractions of its length per second.</summary>
    public float CatchUpRate { get; set; } = 1.5f;

    private float _target;

    public void Write(string s) => LoadingLb?.Text = s ?? string.Empty;

    /// <summary>Sets where the bar is heading; a smaller value than before is ignored.</summary>
    public void Progress(float p) => _target = Math.Max(_target, Math.Clamp(p, 0f, 1f));

    protected override void Update()
    {
        if (ProgressBar is null)
        {
            return;
        }

        var load = LoadingManager.Exists ? LoadingManager.Instance?.CurrentLoad : null;
        if (load is not null)
        {
            // A held activation waits at 0.9; the bar shows that wait as the last stretch of the way.
            Progress(load.IsDone ? 1f : load.Progress / 0.9f * 0.95f);
        }

        ProgressBar.FillAmount = EngineMath.MoveTowards(ProgressBar.FillAmount, _target, CatchUpRate * World.Time.UnscaledDeltaTime);
    }
}

/// <summary>"Loading ." then ".." then "...", a step every <see cref="loadingWaitDuration"/> seconds.</summary>
public sealed class UILoadingEffect : KSComponent
{
    public Label? loadingText { get; set; }

    public float loadingWaitDuration { get; set; } = 0.6f;

    private float _timer;

    protected override void OnEnable()
    {
        _timer = 0f;
        loadingText?.Text = "Loading ...";
    }

    protected override void Update()
    {
        _timer += World.Time.UnscaledDeltaTime;
        if (_timer < loadingWaitDuration)
        {
            loadingText?.Text = "Loading .";
        }
        else if (_timer < 2f * loadingWaitDuration)
        {
            loadingText?.Text = "Loading ..";
        }
        else if (_timer < 3f * loadingWaitDuration)
        {
            loadingText?.Text = "Loading ...";
        }
        else
        {
            _timer = 0f;
        }
    }
}
