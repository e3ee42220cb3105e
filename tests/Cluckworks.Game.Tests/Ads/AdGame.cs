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

    public AdGame(string settings = AllFill)
    {
        Harness = GameHarness.Boot(folder => File.WriteAllText(Path.Combine(folder, AdSettings.FileName), settings));
        // No play screen: its banner would join the breaks these tests count.
        GameSeams.ShowPlayScreen = null;
        AdManager.ShowNotice = (message, seconds) => Notices.Add((message, seconds));
    }

    public GameHarness Harness { get; }

    public List<(string Message, float Seconds)> Notices { get; } = [];

    public AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("No ad manager.");

    public LocalAdService Service => (LocalAdService)Ads.Mediation!.Service!;

    public AdBreakView? View => Harness.World.Find("AdBreak")?.GetComponent<AdBreakView>();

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
