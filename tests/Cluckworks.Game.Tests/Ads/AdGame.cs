using Cluckworks.Engine.Ui;
using Cluckworks.Game.Tests.Harness;
using Lodestar.Sdk.Services.Ads;

namespace Cluckworks.Game.Tests.Ads;

/// <summary>
/// A whole game with the local ad network set by an <c>ads-settings.json</c> of the test's choosing, the
/// warnings shown to the player recorded, and the break's buttons pressed as a player would.
/// </summary>
public sealed class AdGame : IDisposable
{
    /// <summary>Every ad fills, quickly; short breaks.</summary>
    public const string AllFill = """
        { "fillRate": 1, "initDelaySeconds": 0.1, "loadDelaySeconds": 0.5,
          "rewardedSeconds": 3, "interstitialCloseAfterSeconds": 2, "appOpenCloseAfterSeconds": 1 }
        """;

    /// <param name="settings">The local ad network's settings.</param>
    /// <param name="scenario">A built-in saved state to start from, or a new game.</param>
    /// <param name="playScreen">
    /// Keep the play screen, for the flows that start on its buttons; without it no banner joins the
    /// breaks a test counts.
    /// </param>
    /// <param name="prepare">Puts more files in the data folder before the game starts.</param>
    public AdGame(string settings = AllFill, string? scenario = null, bool playScreen = false, Action<string>? prepare = null)
    {
        void Prepare(string folder)
        {
            File.WriteAllText(Path.Combine(folder, AdSettings.FileName), settings);
            prepare?.Invoke(folder);
        }

        Harness = scenario is null ? GameHarness.Boot(Prepare) : GameHarness.BootScenario(scenario, Prepare);
        if (!playScreen)
        {
            GameSeams.ShowPlayScreen = null;
        }

        AdManager.ShowNotice = (message, seconds) => Notices.Add((message, seconds));
    }

    public GameHarness Harness { get; }

    public List<(string Message, float Seconds)> Notices { get; } = [];

    public AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("No ad manager.");

    public LocalAdService Service => (LocalAdService)Ads.Mediation!.Service!;

    public AdBreakView? View => Harness.World.Find("AdBreak")?.GetComponent<AdBreakView>();

    /// <summary>Attribution lines of this run, parsed.</summary>
    public List<System.Text.Json.JsonElement> AttributionEvents =>
    [
        .. GameServices.Instance!.Attribution!.Log.Written.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement),
    ];

    /// <summary>Analytics lines of this run (user properties left out), parsed.</summary>
    public List<System.Text.Json.JsonElement> Events =>
    [
        .. GameServices.Instance!.Analytics!.Log.Written
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() != "user_property"),
    ];

    public void Run(double seconds) => Harness.RunFor(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs until the app-open break is up, closes it once it may be closed, and lets loads finish.</summary>
    public void PastAppOpen()
    {
        Run(3);
        Assert.Equal(AdKind.AppOpen, Service.CurrentBreak?.Kind);
        Press(View!.ContinueButton);
        Run(1);
        Assert.Null(Service.CurrentBreak);
    }

    public static void Press(Button button) => Assert.True(button.Press(), button.Name + " could not be pressed");

    public void Dispose() => Harness.Dispose();
}
