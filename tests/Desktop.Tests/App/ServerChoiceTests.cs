/*
 * Checks that a bad server address throws when it comes from the switch but gives null, meaning
 * the embedded backend, when it comes from the environment, and which plain HTTP addresses are
 * accepted.
 */
using App;
using App.Startup;
using Platform.Backend;

namespace Desktop.Tests.App;

/// <summary>Which backend the game plays against: the <c>--server</c> switch, else the environment's address, else the embedded one.</summary>
public sealed class ServerChoiceTests
{
    /// <summary>
    /// BuildAllowsPlainHttp must be a compile-time constant to stand in an attribute; where it is
    /// false, the plain HTTP address of another machine gives null.
    /// </summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData("--server http://127.0.0.1:5080", null, "http://127.0.0.1:5080/")]
    [InlineData("--server https://game.example:8443/", "http://10.0.0.1:5080", "https://game.example:8443/")]
    [InlineData("", "http://10.0.0.1:5080", HttpGameBackend.BuildAllowsPlainHttp ? "http://10.0.0.1:5080/" : null)]
    [InlineData("", "ftp://10.0.0.1", null)]
    [InlineData("", "not an address", null)]
    public void The_switch_wins_over_the_environment_and_unusable_addresses_play_embedded(string line, string? environment, string? expected)
    {
        // Dropping empty entries turns the empty line into no arguments instead of one empty
        // argument.
        var arguments = AppArguments.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(expected, BackendStartup.ServerAddress(arguments.Server, environment)?.ToString());
    }

    /// <summary>
    /// Passing false outright keeps the result the same in either build: plain HTTP is accepted for
    /// the loopback addresses and localhost.
    /// </summary>
    [Theory]
    [InlineData("https://game.example/", "https://game.example/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    [InlineData("http://10.0.0.1:5080", null)]
    [InlineData("http://game.example", null)]
    public void A_release_client_speaks_plain_http_only_to_its_own_machine(string text, string? expected) =>
        Assert.Equal(expected, HttpGameBackend.ParseAddress(text, allowPlainHttp: false)?.ToString());

    /// <summary>
    /// The rows have, in turn, no value, no scheme, and a scheme other than HTTP.
    /// </summary>
    [Theory]
    [InlineData("--server")]
    [InlineData("--server 127.0.0.1:5080")]
    [InlineData("--server file:///etc/passwd")]
    public void A_server_switch_needs_an_http_address(string line) =>
        Assert.Throws<ArgumentException>(() => AppArguments.Parse(line.Split(' ')));
}
