/*
 * Checks which addresses the opener hands to the system's browser and how it starts the program
 * for it. CreateStartInfo builds the process description without starting it, and returns null for
 * an address that is not http or https, so the rules of all three systems can be tested on any
 * machine.
 */
using System.Runtime.InteropServices;
using Cluckworks.Desktop.Platform;

namespace Cluckworks.Desktop.Tests.Platform;

public class BrowserUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/store?id=1&ref=game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("https://example.com/a;rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/relative/path", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        // On Unix .NET reads "/relative/path" as a file address, elsewhere as a relative one; it
        // is refused either way.
        var uri = new Uri(address, UriKind.RelativeOrAbsolute);

        Assert.Equal(opened, BrowserUrlOpener.CreateStartInfo(uri, OSPlatform.Linux) is not null);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell(string os, string program)
    {
        var uri = new Uri("https://example.com/store?a=1&b=$(whoami)");

        var start = BrowserUrlOpener.CreateStartInfo(uri, OSPlatform.Create(os))!;

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        // The list passes the address as a single argument, so the "&" and "$(whoami)" in it stay
        // plain text.
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void A_refused_address_reports_failure() =>
        Assert.False(new BrowserUrlOpener().Open(new Uri("file:///etc/hosts")));
}
