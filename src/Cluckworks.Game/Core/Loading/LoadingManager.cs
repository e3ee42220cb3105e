using Cluckworks.Engine;
using Cluckworks.Engine.Scenes;

namespace Cluckworks.Game;

/// <summary>
/// Loads the game's scenes in the background. The gameplay scene is held back for up to about six seconds
/// while the first app-open ad may still appear; with ads disabled it activates as soon as it is built.
/// After a load it runs the action stored for that scene and hides the loading panel.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    /// <summary>Longest wait, in seconds, for the first app-open ad before the scene is let in.</summary>
    public const float AppOpenWaitSeconds = 6f;

    /// <summary>Actions to run once a scene has loaded, by scene.</summary>
    public Dictionary<SCENE_INDEX, Action?> SceneLoadedSpecialAction { get; } = [];

    /// <summary>The loading panel shown over the switch; taken from the panel manager on first use.</summary>
    public GameObject? LoadingPanel { get; set; }

    /// <summary>Where the panel manager hands over its loading panel (set when the panels exist).</summary>
    public static Func<GameObject?>? LoadingPanelSource { get; set; }

    static LoadingManager() => SingletonRegistry.Register(static () => FirstAppOpenAdShown = AppOpenShown);

    /// <summary>Whether the first app-open ad has been shown (the app-open ad logic answers).</summary>
    public static Func<bool> FirstAppOpenAdShown { get; set; } = AppOpenShown;

    /// <summary>Seconds waited so far for the first app-open ad during the current load.</summary>
    public float AppOpenWaitCounter { get; private set; }

    /// <summary>The load under way, if any.</summary>
    public SceneLoadOperation? CurrentLoad { get; private set; }

    public void LoadScene(SCENE_INDEX type, Action? action, bool overrideNullAction)
    {
        if (type == SCENE_INDEX.NONE)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "There is no scene to load for NONE.");
        }

        LoadingPanel ??= LoadingPanelSource?.Invoke();
        if (action is not null || overrideNullAction)
        {
            SetSceneAction(type, action);
        }

        EventGlobalManager.Instance?.OnStartLoadScene.Dispatch();
        StartCoroutine(LoadRoutine(type));
    }

    private static bool AppOpenShown() => AppOpenAdManager.showedFirstOpenAd;

    public void SetSceneAction(SCENE_INDEX type, Action? action) => SceneLoadedSpecialAction[type] = action;

    private IEnumerator<object?> LoadRoutine(SCENE_INDEX type)
    {
        yield return Yielders.Get(0.1f);
        var op = World.Scenes.LoadSceneAsync(type.ToString());
        op.AllowSceneActivation = false;
        CurrentLoad = op;
        AppOpenWaitCounter = 0f;

        while (true)
        {
            var adsEnabled = GameFlags.EnableAds;
            if (op.IsDone && (FirstAppOpenAdShown() || !adsEnabled))
            {
                break;
            }

            if (!FirstAppOpenAdShown() && adsEnabled)
            {
                AppOpenWaitCounter += World.Time.DeltaTime;
            }
            else
            {
                AppOpenWaitCounter = 999f;
            }

            if (op.Progress >= 0.9f && AppOpenWaitCounter > AppOpenWaitSeconds)
            {
                op.AllowSceneActivation = true;
                if (op.IsDone)
                {
                    break;
                }
            }

            yield return null;
        }

        CurrentLoad = null;
        GC.Collect();
        EventGlobalManager.Instance?.OnFinishLoadScene.Dispatch();
        if (SceneLoadedSpecialAction.TryGetValue(type, out var after))
        {
            after?.Invoke();
        }

        yield return Yielders.Get(0.05f);
        LoadingPanel?.SetActive(false);
    }
}
