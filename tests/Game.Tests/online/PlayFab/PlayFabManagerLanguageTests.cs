/*
 * Covers how the chosen language reaches the backend profile: the code is converted to the
 * profile's form, compared with the stored one and written if it differs, after which the callback
 * runs. The profile tests replace CurrentLanguageCode to pick the language, call
 * SetupLanguageProfile and inspect the recorded requests, polling where an answer may arrive
 * later.
 */
using Backend;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

public sealed class PlayFabManagerLanguageTests : IDisposable
{
    private readonly BackendFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("zh-CN", "zh-Hans")]
    [InlineData("zh-TW", "zh-Hant")]
    [InlineData("en-PH", "en")]
    [InlineData("fr-FR", "fr")]
    [InlineData("vi", "vi")]
    [InlineData("", "")]
    public void Language_codes_convert_to_the_profiles_form(string code, string expected) =>
        Assert.Equal(expected, PlayFabManager.ConvertLangcode2ISO639(code));

    /// <summary>The profile is told the language the player chose, so the news come in it.</summary>
    [Fact]
    public void The_language_code_is_the_game_s_current_language()
    {
        var world = new Engine.World(new Engine.WorldOptions());
        var texts = new Qel.I2LocalizationManager(new Platform.Localization.DictionaryTextCatalog());
        world.Services.Register(texts);
        // The manager is given no reference to the world, so it finds the localization service
        // through the ambient one entered here.
        using var _ = Engine.AmbientWorld.Enter(world);
        var manager = new PlayFabManager();
        Assert.Equal("en", manager.CurrentLanguageCode());

        texts.SetLanguage("vi", new Platform.Localization.DictionaryTextCatalog());
        Assert.Equal("vi", manager.CurrentLanguageCode());
    }

    [Theory]
    [InlineData("", "zh-TW", "zh-Hant")]
    [InlineData("en", "zh-TW", "zh-Hant")]
    [InlineData("zh-Hant", "zh-TW", null)]
    public async Task The_profile_language_is_written_only_when_it_differs_and_the_callback_comes_either_way(string stored, string current, string? written)
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        if (stored.Length > 0) await _f.Backend.SetProfileLanguageAsync(new SetProfileLanguageRequest(stored));
        // Drops the login and the write that seeded the stored language, so the requests counted
        // below come from SetupLanguageProfile.
        _f.Backend.Sent.Clear();
        _f.Manager.CurrentLanguageCode = () => current;
        int called = 0;

        await _f.Manager.SetupLanguageProfile(() => called++);
        // Where no write is expected, the callback alone ends the wait. The comparison uses the
        // converted code: zh-TW becomes zh-Hant, equals the stored text and sends nothing.
        await WaitFor(() => called == 1 && (written is null || _f.Backend.Sent.OfType<SetProfileLanguageRequest>().Any()));

        Assert.Equal(written, _f.Backend.Sent.OfType<SetProfileLanguageRequest>().SingleOrDefault()?.Language);
        Assert.Equal(written ?? stored, (await _f.Backend.GetProfileAsync()).Value!.Language);
    }

    /// <summary>The callback loads the news: it comes once the new language is on the profile, not while it is on its way.</summary>
    [Fact]
    public async Task The_callback_waits_for_the_language_write()
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        _f.Manager.CurrentLanguageCode = () => "vi";
        var gate = new TaskCompletionSource();
        // Holds back the answer to the write until the gate is set, so the time between request
        // and answer can be observed.
        _f.Backend.Late(nameof(_f.Backend.SetProfileLanguageAsync), gate.Task);
        int called = 0;

        _ = _f.Manager.SetupLanguageProfile(() => called++);
        await WaitFor(() => _f.Backend.Sent.OfType<SetProfileLanguageRequest>().Any());
        // Gives a callback that came too early time to show up before the zero is checked.
        await Task.Delay(20);
        Assert.Equal(0, called);

        gate.SetResult();
        await WaitFor(() => called == 1);
        Assert.Equal(1, called);
        Assert.Equal("vi", (await _f.Backend.GetProfileAsync()).Value!.Language);
    }

    [Fact]
    public async Task A_profile_read_error_ends_the_chain_and_signed_out_the_callback_comes_at_once()
    {
        int called = 0;
        var signedOut = _f.Manager.SetupLanguageProfile(() => called++);
        // Signed out, the task is already complete and the callback has run when the method
        // returns.
        Assert.True(signedOut.IsCompleted);
        Assert.Equal(1, called);

        await _f.Authen.LoginOrCreateWithDeviceId(null);
        _f.Backend.TimeOut(nameof(_f.Backend.GetProfileAsync));
        await _f.Manager.SetupLanguageProfile(() => called++);

        // Still the 1 from the signed-out call: after the failed read no callback follows.
        Assert.Equal(1, called);
        Assert.Empty(_f.Backend.Sent.OfType<SetProfileLanguageRequest>());
    }

    // The answers come from the pool: wait for them as long as a loaded machine takes, not a fixed count of polls.
    private static async Task WaitFor(Func<bool> done)
    {
        // Running out of time does not throw; the loop ends and the caller's next assertion
        // reports the failure.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < deadline) await Task.Delay(5);
    }
}
