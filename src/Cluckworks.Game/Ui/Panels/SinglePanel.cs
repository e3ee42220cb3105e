namespace Cluckworks.Game;

/// <summary>
/// A panel that is open once at a time and reached as <c>PopupX.Instance</c> while it shows: the opening
/// that fills a closed panel (an open one is left as it is) and the clearing of the instance when it goes.
/// </summary>
public abstract class SinglePanel<T> : UIPanel where T : SinglePanel<T>
{
#pragma warning disable CA1000 // reached as PopupX.Instance, as the panel's callers expect
    static SinglePanel() => SingletonRegistry.Register(static () => Instance = null);

    /// <summary>The panel while it is open (or closing).</summary>
    public static T? Instance { get; private set; }
#pragma warning restore CA1000

    /// <summary>
    /// Makes (or reuses) the panel <paramref name="id"/> and opens it; a closed panel is filled by
    /// <paramref name="fill"/> first. Null before the interface exists.
    /// </summary>
    protected static T? Open(UI_PANEL id, Action<T> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (GamePlatform.World is null || GUIManager.Instance is not { } gui)
        {
            return null;
        }

        var panel = (T)gui.NewPanel(id);
        Instance = panel;
        if (!panel.isInited)
        {
            panel.BeforeFill();
            fill(panel);
            panel.AfterFill();
        }

        panel.OnAppear(0f);
        return panel;
    }

    /// <summary>Resets what belongs to one opening, before it is filled.</summary>
    protected virtual void BeforeFill()
    {
    }

    /// <summary>Dresses the filled panel.</summary>
    protected virtual void AfterFill()
    {
    }

    public override void OnAnimOutComplete()
    {
        base.OnAnimOutComplete();
        ClearInstance();
    }

    public override void Hide()
    {
        base.Hide();
        ClearInstance();
    }

    private void ClearInstance()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
