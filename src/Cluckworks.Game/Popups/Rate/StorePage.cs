using System.Globalization;
using Cluckworks.Engine;

namespace Cluckworks.Game;

/// <summary>The game's page in the store, opened through the platform's address service (never a shell).</summary>
public static class StorePage
{
    /// <summary>
    /// The store page of the build: its address setting with the package name put in. Null for anything but
    /// an absolute http or https address, so a bad setting can never open a file or another scheme.
    /// </summary>
    public static Uri? Address(KSGameSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        var text = string.Format(CultureInfo.InvariantCulture, setting.StorePageAddress ?? string.Empty,
            Uri.EscapeDataString(setting.PackageName ?? string.Empty));
        return Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? uri
            : null;
    }

    /// <summary>Opens the page; false (with a line in the log) when the address is refused or cannot be opened.</summary>
    public static bool Open(World world, KSGameSetting? setting)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (setting is null)
        {
            return false;
        }

        Uri? address;
        try
        {
            address = Address(setting);
        }
        catch (FormatException)
        {
            address = null;
        }

        if (address is null)
        {
            KSDebug.LogError("The store page setting is not an http or https address: " + setting.StorePageAddress);
            return false;
        }

        if (!world.Platform.UrlOpener.Open(address))
        {
            KSDebug.LogError("The store page could not be opened: " + address);
            return false;
        }

        return true;
    }
}
