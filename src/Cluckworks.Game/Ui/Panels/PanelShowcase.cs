using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>
/// Named sample screens: each opens one panel (or an ad break) over the running game with sample data, so
/// it can be looked at and captured on its own (the desktop's <c>--show NAME</c>). The game's own samples
/// are listed in <see cref="PanelSamples"/>; other features add theirs there, or through
/// <see cref="Register"/> before the name is checked.
/// </summary>
public static class PanelShowcase
{
    private static readonly Dictionary<string, Action> Entries = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static PanelShowcase() => PanelSamples.RegisterAll();

    /// <summary>Every name that can be shown, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                return [.. Entries.Keys.Order(StringComparer.Ordinal)];
            }
        }
    }

    public static bool Contains(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate)
        {
            return Entries.ContainsKey(name);
        }
    }

    /// <summary>Adds (or replaces) the sample called <paramref name="name"/>.</summary>
    public static void Register(string name, Action open)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(open);
        lock (Gate)
        {
            Entries[name] = open;
        }
    }

    /// <summary>Opens the sample now; an unknown name is an error that lists the known ones.</summary>
    public static void Open(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Action? open;
        lock (Gate)
        {
            Entries.TryGetValue(name, out open);
        }

        if (open is null)
        {
            throw new ArgumentException("The showcase " + UnknownMessage(name) + ".", nameof(name));
        }

        open();
    }

    /// <summary>The words that refuse an unknown name, listing the known ones.</summary>
    public static string UnknownMessage(string name) =>
        $"knows no screen called '{name}' (known: {string.Join(", ", Names)})";

    /// <summary>Opens the sample once the gameplay scene is in and its loading panel gone.</summary>
    public static void OpenWhenPlaying(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!Contains(name))
        {
            throw new ArgumentException("The showcase " + UnknownMessage(name) + ".", nameof(name));
        }

        var go = world.CreateObject("Showcase");
        world.DontDestroyOnLoad(go);
        go.AddComponent(new ShowcaseOpener { SampleName = name });
    }
}

/// <summary>Waits for the gameplay scene, then opens one showcase sample and goes.</summary>
public sealed class ShowcaseOpener : KSComponent
{
    /// <summary>Seconds to wait after the load, so the loading panel has gone.</summary>
    public const float SettleSeconds = 0.3f;

    private float _settled;

    public string SampleName { get; init; } = string.Empty;

    protected override void Update()
    {
        var loading = LoadingManager.Exists && LoadingManager.Instance?.CurrentLoad is not null;
        if (loading || World.Scenes.ActiveScene.Name != nameof(SCENE_INDEX.Gameplay) || !GUIManager.Exists)
        {
            return;
        }

        _settled += World.Time.UnscaledDeltaTime;
        if (_settled >= SettleSeconds)
        {
            PanelShowcase.Open(SampleName);
            GameObject.Destroy();
        }
    }
}
