using Engine;

namespace Engine.Tests.Services;

/// <summary>Only plain https addresses may be handed to the system to open.</summary>
public sealed class SafeLinkTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.qel.hiddenmansion", true)]
    [InlineData("https://example.com", true)]
    [InlineData("http://example.com", false)]
    [InlineData("HTTPS://EXAMPLE.COM/a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_without_credentials_are_openable(string? address, bool openable)
    {
        Assert.Equal(openable, SafeLink.IsOpenable(address, out var uri));
        Assert.Equal(openable, uri is not null);
    }
}
