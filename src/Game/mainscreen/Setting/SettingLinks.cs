using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The addresses the settings open and the hosts a link from outside input (a news item, a promoted
/// game's store page) may lead to. Only https addresses on an allowed host are opened; others are
/// logged and dropped.
/// </summary>
public sealed class SettingLinks
{
    public string TermsOfUse { get; set; } = "https://hiddenmansion.example.com/terms";

    public string Support { get; set; } = "https://hiddenmansion.example.com/support";

    public string Community { get; set; } = "https://www.facebook.com/hiddenmansion";

    /// <summary>The store's details page of a package, its id in place of {0}.</summary>
    public string StoreLinkFormat { get; set; } = "https://play.google.com/store/apps/details?id={0}";

    /// <summary>Hosts (and their subdomains) a link may open.</summary>
    public List<string> AllowedHosts { get; } = ["hiddenmansion.example.com", "facebook.com", "play.google.com", "apps.apple.com"];

    /// <summary>The store page of <paramref name="packageName"/>, the id escaped so it cannot change the address.</summary>
    public string StoreLink(string? packageName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLinkFormat, Uri.EscapeDataString(packageName ?? ""));

    /// <summary>Whether <paramref name="address"/> is an https address on an allowed host.</summary>
    public bool IsAllowed(string? address)
    {
        if (!SafeLink.IsOpenable(address, out var uri) || uri is null) return false;
        var host = uri.Host;
        return AllowedHosts.Any(allowed => host.Equals(allowed, StringComparison.OrdinalIgnoreCase)
            || host.EndsWith("." + allowed, StringComparison.OrdinalIgnoreCase));
    }

    public const string KeyOpened = "txtLinkOpened";
    public const string KeyNotOpened = "txtLinkNotOpened";
    public const string KeyRefused = "txtLinkRefused";

    /// <summary>
    /// Opens <paramref name="address"/> through the world's link opener when allowed; false, logged,
    /// otherwise. Either way the player is told: the page opens in the browser, or where to find it.
    /// </summary>
    public bool Open(World world, string? address)
    {
        bool opened = TryOpen(world, address);
        if (IsAllowed(address))
        {
            var host = new Uri(address!).Host;
            UIManager.ShowAlertMessage(opened
                ? SettingTexts.Get(KeyOpened, LocalizationCategory.NONE, host)
                : SettingTexts.Get(KeyNotOpened, LocalizationCategory.NONE, address!), opened ? AlertType.Normal : AlertType.Error);
        }
        else UIManager.ShowAlertMessage(SettingTexts.Get(KeyRefused), AlertType.Error);
        return opened;
    }

    private bool TryOpen(World world, string? address)
    {
        if (!IsAllowed(address))
        {
            Log.Error("Link refused: not an https address on an allowed host");
            return false;
        }
        if (world.Services.Find<ILinkOpener>() is not { } opener)
        {
            Log.Error("Link: no link opener in this world");
            return false;
        }
        return opener.Open(address!);
    }
}
