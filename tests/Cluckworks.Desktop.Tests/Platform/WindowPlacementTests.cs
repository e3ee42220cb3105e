using Cluckworks.Desktop.Platform;

namespace Cluckworks.Desktop.Tests.Platform;

public sealed class WindowPlacementTests
{
    // Rectangles are "x,y,width,height"; monitors are separated by ';'. The second monitor of the cases stands
    // to the left of the primary one, as desktops number them.
    [Theory]
    // Wholly on a monitor: kept as it was.
    [InlineData("100,50,540,960", "0,0,1920,1080", "100,50,540,960")]
    [InlineData("-1000,100,540,900", "0,0,1920,1080;-1280,56,1280,1024", "-1000,100,540,900")]
    // Hanging over an edge: moved the least that brings it wholly on.
    [InlineData("1700,50,540,960", "0,0,1920,1080", "1380,50,540,960")]
    [InlineData("200,-40,540,960", "0,0,1920,1080", "200,0,540,960")]
    // Mostly on the second monitor: held to that one.
    [InlineData("-700,900,540,960", "0,0,1920,1080;-1280,56,1280,1024", "-700,120,540,960")]
    // On a monitor that is gone: centred on the primary one.
    [InlineData("-1000,100,540,960", "0,0,1920,1080", "690,60,540,960")]
    // Larger than the monitor: shrunk to it; never below the smallest window.
    [InlineData("0,0,3000,2000", "0,0,1920,1080", "0,0,1920,1080")]
    [InlineData("10,10,100,100", "0,0,1920,1080", "10,10,270,480")]
    // Nothing known of the monitors: the saved place stands.
    [InlineData("-5000,7000,540,960", "", "-5000,7000,540,960")]
    public void A_restored_window_lies_wholly_on_a_monitor_that_is_there(string saved, string monitors, string expected)
    {
        var screens = monitors.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(Rect).ToList();

        Assert.Equal(Rect(expected), WindowPlacement.Fit(Rect(saved), screens, 270, 480));
    }

    private static ScreenRect Rect(string text)
    {
        var n = text.Split(',').Select(static p => int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new ScreenRect(n[0], n[1], n[2], n[3]);
    }
}
