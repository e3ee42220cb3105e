/*
 * Checks how the game learns whether it is online. DesktopNetworkStatus asks the machine and keeps
 * the answer for a while; ChosenNetworkStatus wraps such a source and either answers by a forced
 * choice or, on Auto, passes the question on. The tests replace the probe, the clock or the
 * wrapped source, so that the results do not depend on the machine's connection.
 */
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
        // The second reading shows that the forced answer is not used up by the first.
        Assert.Equal(expected, network.Reachability);
    }

    [Fact]
    public void Auto_asks_the_system()
    {
        var network = DesktopNetworkStatus.For(NetworkChoice.Auto);

        Assert.IsType<DesktopNetworkStatus>(network.System);
        // The system's answer is kept for a few seconds, so two readings in a row agree.
        Assert.Equal(network.System.Reachability, network.Reachability);
    }
}

public sealed class DesktopNetworkStatusTests
{
    [Fact]
    public void The_first_question_asks_the_system_and_the_answer_is_kept_a_few_seconds()
    {
        // The lambdas below capture these locals, so changing them moves the clock or unplugs the
        // network without waiting.
        var available = true;
        var now = 1_000L;
        var asked = 0;
        var network = new DesktopNetworkStatus(() =>
        {
            asked++;
            return available;
        }, () => now);

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Reachability);
        available = false;
        // One millisecond short of the limit the old answer still stands, although the network is
        // gone.
        now += DesktopNetworkStatus.RefreshMilliseconds - 1;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Reachability);
        Assert.Equal(1, asked);

        // The age now equals RefreshMilliseconds exactly, which is enough to ask again.
        now += 1;
        Assert.Equal(NetworkReachability.NotReachable, network.Reachability);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void A_chosen_network_answers_by_its_choice_and_tells_when_it_changes()
    {
        var system = new FixedNetworkStatus(NetworkReachability.NotReachable);
        var network = new ChosenNetworkStatus(system, NetworkChoice.Online);
        var told = new List<NetworkChoice>();
        network.ChoiceChanged += told.Add;

        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Reachability);
        network.Choice = NetworkChoice.Auto;
        Assert.Equal(NetworkReachability.NotReachable, network.Reachability);
        // On Auto the wrapper keeps no answer of its own, so a change in the source shows at the
        // next reading.
        system.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, network.Reachability);
        network.Choice = NetworkChoice.Offline;
        // Setting the same choice again raises no event, so the list below has two entries for
        // three assignments.
        network.Choice = NetworkChoice.Offline;
        Assert.Equal(NetworkReachability.NotReachable, network.Reachability);

        Assert.Equal([NetworkChoice.Auto, NetworkChoice.Offline], told);
        // A number outside the enum is refused when it is set, not at a later reading.
        Assert.Throws<ArgumentOutOfRangeException>(() => network.Choice = (NetworkChoice)7);
    }
}
