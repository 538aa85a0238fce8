/*
 * Checks the https rule at two places, opening a link and configuring the store page, using
 * captured log errors to see that a refusal is reported.
 */
using App;
using Engine.Desktop;
using Engine.Logging;

namespace Desktop.Tests.App;

/// <summary>The desktop's links and app details: anything but an https address is refused before it reaches the system.</summary>
public sealed class OsServicesTests
{
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("")]
    public void The_link_opener_refuses_what_is_not_https_and_says_so(string address)
    {
        // Captured before the call, so the refusal's error lands in this log.
        using var log = Log.Capture();
        Assert.False(new SdlLinkOpener().Open(address));
        Assert.Contains(log.Errors, e => e.Contains("not an https address", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag says whether the default page is kept. A missing setting keeps it silently, while a
    /// rejected one keeps it and logs an error.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("https://store.example.com/hidden-mansion", false)]
    [InlineData("http://store.example.com/hidden-mansion", true)]
    [InlineData("javascript:alert(1)", true)]
    public void The_store_page_setting_is_taken_only_as_an_https_address(string? setting, bool keepsDefault)
    {
        using var log = Log.Capture();
        var info = new AppInfo(setting);

        Assert.Equal(keepsDefault ? AppInfo.DefaultStorePage : setting, info.StorePageAddress);
        // For null this expects no error, for the http address one or more.
        Assert.Equal(keepsDefault && setting is not null, log.Errors.Any());
        Assert.StartsWith("https://", info.StorePageAddress, StringComparison.Ordinal);
        Assert.Equal(AppInfo.DefaultPackageId, info.PackageId);
        Assert.DoesNotContain("+", info.Version, StringComparison.Ordinal);
        Assert.NotEmpty(info.Version);
    }
}
