using Cluckworks.Desktop.Hosting;
using Cluckworks.Desktop.Platform;
using Cluckworks.Engine.Platform;

namespace Cluckworks.Desktop.Tests.Platform;

public sealed class NetworkChoiceTests
{
    [Theory]
    [InlineData("online", NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("offline", NetworkReachability.NotReachable)]
    public void A_forced_choice_holds_whatever_the_machine_has(string choice, NetworkReachability expected)
    {
        Assert.True(NetworkChoices.TryParse(choice, out var parsed));
        var network = DesktopNetworkStatus.For(parsed);

        Assert.Equal(expected, network.Reachability);
        Assert.Equal(expected, network.Reachability);
    }

    [Fact]
    public void Auto_asks_the_system()
    {
        Assert.IsType<DesktopNetworkStatus>(DesktopNetworkStatus.For(NetworkChoice.Auto));
    }
}
