/*
 * Checks WorldLoginServices against the managers that GameManagersTemplate builds, and how
 * PlatformManager reads the desktop setting. The first test builds the root, steps a frame and
 * then calls the services, reading the outcome from the managers' own state.
 */
using Qel;
using Qel.Analytics;
using Qel.Firebase;
using GamePlatform = Qel.Platform;

namespace Game.Tests.online.Login;

/// <summary>The login's steps through the world's services start what the game's persistent root holds.</summary>
public sealed class LoginServicesTests
{
    [Fact]
    public void Each_step_starts_its_service_from_the_persistent_root_and_the_adverts_through_their_registered_starter()
    {
        var f = new OutsideFixture();
        GameManagersTemplate.Build(f.Host.Scene);
        f.Host.Step();
        int advertStarts = 0;
        // A counting starter takes the place of the adverts', so the count shows that InitAdverts
        // goes through the registered one.
        f.World.Services.Replace(new LoginServiceStarters { Adverts = () => Task.FromResult(++advertStarts) });
        var services = new WorldLoginServices();
        var facebook = f.World.Services.Find<FacebookManager>()!;
        int socialStarted = 0;
        // Subscribed before InitSocial, or the event could be missed.
        facebook.EventOnInitialized += () => socialStarted++;

        services.InitSocial();
        Assert.True(f.Host.RunUntilComplete(services.InitAnalytics()));
        Assert.True(f.Host.RunUntilComplete(services.InitAdverts()));

        Assert.Equal(1, socialStarted);
        Assert.True(FirebaseManager.IsAvalable);
        Assert.True(FirebaseRemote.Instance.IsRemoteConfigAvailable);
        Assert.Equal(1, advertStarts);
        Assert.True(AnalyticsTimerService.Instance is { IsSessionActive: true });
        Assert.True(UserReportingController.Instance is { IsFormShown: false });
    }

    /// <summary>
    /// Case and surrounding spaces do not matter: " IOS " gives IOS. No setting means Android
    /// without a word, while an unknown one such as "windows" also gives Android but logs one
    /// error.
    /// </summary>
    [Theory]
    [InlineData(null, GamePlatform.Android, false)]
    [InlineData("android", GamePlatform.Android, false)]
    [InlineData(" IOS ", GamePlatform.IOS, false)]
    [InlineData("windows", GamePlatform.Android, true)]
    public void The_desktop_setting_chooses_whose_sign_ins_the_build_offers(string? setting, GamePlatform platform, bool logged)
    {
        using var log = Engine.Logging.Log.Capture();

        Assert.Equal(platform, PlatformManager.FromSetting(setting).Current);
        Assert.Equal(logged ? 1 : 0, log.Errors.Count());
    }
}
