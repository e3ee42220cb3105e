using Cluckworks.Engine;
using Cluckworks.Engine.Routines;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// Reveals <see cref="Content"/> word by word over about two thirds of <see cref="Duration"/>: each step
/// adds a space and the next word, and the last word arrives with the whole text. A typewriter cut short by
/// its object going inactive shows the whole text, so nothing waits on an effect that can no longer end.
/// </summary>
public sealed class UITypeWriter : KSComponent
{
    private Routine? _writing;

    /// <summary>Starts the effect when the component starts.</summary>
    public bool AutoStart { get; set; }

    public string Content { get; set; } = string.Empty;

    /// <summary>Seconds the effect is given; 0 or less shows the whole text at once.</summary>
    public float Duration { get; set; }

    public bool IsFinished { get; private set; } = true;

    public Label? Label { get; set; }

    public string[] Words { get; private set; } = [];

    public int wordIndex { get; private set; }

    /// <summary>The text shown while it grows.</summary>
    public string curStr { get; private set; } = string.Empty;

    public void Init(string content, float duration)
    {
        Content = content ?? string.Empty;
        Duration = duration;
    }

    public void StartEffect()
    {
        StopWriting();
        if (Duration <= 0f || !GameObject.ActiveInHierarchy)
        {
            FinishEffect();
            return;
        }

        Words = Content.Split(' ');
        IsFinished = false;
        wordIndex = 0;
        curStr = string.Empty;
        AddCharacter();
        if (!IsFinished)
        {
            _writing = StartCoroutine(Write(Duration / (1.5f * Words.Length)));
        }
    }

    public void FinishEffect()
    {
        IsFinished = true;
        Show(Content);
        wordIndex = 0;
        curStr = string.Empty;
        StopWriting();
    }

    protected override void Start()
    {
        if (AutoStart)
        {
            StartEffect();
        }
    }

    protected override void OnDisable()
    {
        if (!IsFinished)
        {
            FinishEffect();
        }
    }

    private IEnumerator<object?> Write(float interval)
    {
        var wait = new WaitForSeconds(interval);
        while (!IsFinished)
        {
            yield return wait;
            AddCharacter();
        }
    }

    private void AddCharacter()
    {
        if (wordIndex >= Words.Length - 1)
        {
            FinishEffect();
            return;
        }

        curStr = curStr + " " + Words[wordIndex];
        wordIndex++;
        Show(curStr);
    }

    private void Show(string text)
    {
        Label?.Text = text;
    }

    private void StopWriting()
    {
        if (_writing is { } writing)
        {
            _writing = null;
            StopCoroutine(writing);
        }
    }
}
