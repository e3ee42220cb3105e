using Cluckworks.Engine.Input;
using Cluckworks.Game.Tests.Harness;

namespace Cluckworks.Game.Tests.Keyboard;

/// <summary>Escape and Backspace are the phone's back button: the top popup's own way out, and nothing without a popup.</summary>
public sealed class BackKeyTests
{
    private static (GameHarness Game, CollectionManager Cm) Early()
    {
        var h = GameHarness.BootScenario(Scenarios.Early);
        h.RunUntilZone();
        h.Run(2);
        return (h, CollectionManager.Instance!);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void On_a_stack_of_two_popups_the_back_key_closes_the_top_one_only(Key back)
    {
        var (h, cm) = Early();
        using var _h = h;
        var settings = PopupSetting.Show()!;
        var cash = PopupRandomCash.Show()!;
        var amount = cash.Cash;
        var gold = cm.goldCollected;
        h.Run(30);

        h.Press(back);
        h.Run(90); // the exit, and the coins of the single amount the random cash's close pays

        Assert.Null(PopupRandomCash.Instance);
        Assert.Same(settings, PopupSetting.Instance);
        Assert.True(settings.isInited);
        Assert.Equal([settings], GUIManager.Instance!.showingPopups);
        Assert.Equal(gold + amount, cm.goldCollected, 6);

        h.Press(back);
        h.Run(60);
        Assert.Null(PopupSetting.Instance);
        Assert.Empty(GUIManager.Instance.showingPopups);

        // With no popup open the key does nothing: the play screen stays and nothing is paid.
        h.Press(back);
        Assert.True(Cluckworks.Game.PlayScreen.Instance is { isInited: true });
        Assert.Equal(gold + amount, cm.goldCollected, 6);
    }

    [Fact]
    public void On_the_offline_popup_the_back_key_pays_once_as_its_close_does_and_the_queued_popup_follows()
    {
        var (h, cm) = Early();
        using var _h = h;
        var offline = PopupOfflineMoney.Show(1234)!;
        GUIManager.Instance!.AddPopupQueue(() => PopupSetting.Show());
        Assert.Null(PopupSetting.Instance);
        var gold = cm.goldCollected;
        h.Run(30);

        h.Press(Key.Escape);
        Assert.False(offline.isInited);
        Assert.True(PopupSetting.Instance is { isInited: true }, "the queued popup opens once the offline popup has gone");

        // The next press closes the popup now on top, and pays nothing more.
        h.Press(Key.Escape);
        h.Run(90);
        Assert.Null(PopupSetting.Instance);
        Assert.Equal(gold + 1234, cm.goldCollected, 6);
    }

    [Fact]
    public void On_the_rating_popup_the_back_key_is_its_later()
    {
        var (h, _) = Early();
        using var _h = h;
        var rate = PopupRate.Show()!;
        h.Run(30);

        h.Press(Key.Escape);
        h.Run(60);

        Assert.False(rate.isInited);
        Assert.False(h.Data.User.Rated);
        Assert.Empty(((Engine.Platform.RecordingUrlOpener)h.World.Platform.UrlOpener).Opened);
    }
}
