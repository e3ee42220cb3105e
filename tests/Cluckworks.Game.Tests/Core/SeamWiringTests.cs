using System.Reflection;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Core;

/// <summary>
/// After start-up every seam is plugged in, except those of features still to come. Each feature that
/// arrives plugs its seams in and takes them off this list, so a seam left unplugged fails here.
/// </summary>
public sealed class SeamWiringTests
{
    private static readonly string[] FeaturesToCome =
    [
    ];

    // Seams that stand in for a built feature only in tests (the feature itself answers when they are empty).
    private static readonly string[] TestOverrides =
    [
        "PlayScreenSeams.OpenGiftPopup",
        "PlayScreenSeams.OpenRandomCash",
        "PlayScreenSeams.GiftRemainingSeconds",
        "PlayScreenSeams.IsInterAdsReady",
        "PlayScreenSeams.PlayInterAds",
    ];

    [Fact]
    public void After_start_up_only_the_seams_of_features_still_to_come_are_empty()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(10);

        var empty = new List<string>();
        foreach (var seams in new[] { typeof(GameSeams), typeof(ZoneSeams), typeof(PlayScreenSeams) })
        {
            foreach (var property in seams.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                if (property.GetValue(null) is null)
                {
                    empty.Add($"{seams.Name}.{property.Name}");
                }
            }
        }

        Assert.Equal(FeaturesToCome.Order(StringComparer.Ordinal), empty.Except(TestOverrides).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_open_popup_holds_the_factory_still_and_closing_it_lets_the_player_drag_again()
    {
        using var h = GameHarness.Boot();
        h.RunUntilZone();
        h.Run(30);
        var cameras = CamerasManager.Instance!;
        Assert.Same(PopupUnlockFarm.Instance, GUIManager.Instance!.GetTopPopup()); // the new game's greeting
        Assert.False(cameras.isCameraControllable);

        h.CloseTopPopup();

        Assert.True(cameras.isCameraControllable);
    }

    [Fact]
    public void The_no_internet_notice_holds_the_factory_still_while_it_shows()
    {
        using var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(30);
        var cameras = CamerasManager.Instance!;
        Assert.True(cameras.isCameraControllable);
        h.Network.Reachability = Engine.Platform.NetworkReachability.NotReachable;
        PopupNoInternet.NoInternetFlag = static () => true;

        PopupNoInternet.Show();
        h.Run(2);

        Assert.False(cameras.isCameraControllable);
    }
}
