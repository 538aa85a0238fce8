/*
 * Checks the account section of the settings popup when a request cannot succeed: a refused
 * removal and a Facebook link. The removal test takes a snapshot of the stored ids and the sign-in
 * record, runs UnlinkAccount and compares them afterwards. Ids and GetRecord run their
 * asynchronous reads through the fixture, so the host is stepped until they finish.
 */
using Qel;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Setting;

public sealed class UISettingAuthenTests
{
    /// <summary>
    /// A removal the backend refuses, or one whose stored sign-in has nothing to unlink (a Facebook
    /// record), ends at once with the error shown and changes nothing local; the game goes on.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(PlayFabLoginType.Facebook)]
    public void A_refused_removal_shows_the_error_and_keeps_everything(PlayFabLoginType? stored)
    {
        var f = new SettingFixture();
        var authen = GameContext.For(f.World).Get<AuthenPlayFabManager>();
        // The record is saved before the snapshot of ids below, so saving it cannot look like a
        // change made by the removal.
        if (stored is { } type) f.Run(() => authen.SaveLocalLoginData(new PlayFabLocalLoginData { LoginType = type }));
        var saved = Ids(f);
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
        var section = popup._uiSettingAuthen!;
        Assert.False(section._tmpCloudId!.GameObject.ActiveSelf);

        Task removal = null!;
        // The task is kept and not awaited inside the tap, so the test can step up to 120 frames
        // itself and report a removal that hangs.
        f.Tap(() => removal = section.UnlinkAccount());
        Assert.True(f.Host.StepUntil(() => removal.IsCompleted, 120), "the removal never answered");

        Assert.False(f.UI.IsShowingLoading);
        Assert.Single(f.Alerts());
        Assert.Equal(saved, Ids(f));
        Assert.Equal(stored, GetRecord(f, authen)?.LoginType);
        Assert.False(f.World.IsQuitting);
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
    }

    [Fact]
    public void Linking_facebook_says_it_is_not_available()
    {
        var f = new SettingFixture();
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));

        f.Tap(popup._uiSettingAuthen!.LinkWithFacebook);

        Assert.Equal([f.Texts.GetString(UISettingAuthen.KeyFacebookUnavailable, LocalizationCategory.Authen)], f.Alerts());
    }

    private static List<string> Ids(SettingFixture f)
    {
        List<string> ids = [];
        // Sorted ordinally, so two snapshots compare equal whatever order the store lists its ids
        // in.
        f.Run(async () => ids = [.. (await f.Player.Store.ListIdsAsync()).Order(StringComparer.Ordinal)]);
        return ids;
    }

    private static PlayFabLocalLoginData? GetRecord(SettingFixture f, AuthenPlayFabManager authen)
    {
        PlayFabLocalLoginData? record = null;
        f.Run(async () => record = await authen.LoadLocalLoginData());
        return record;
    }
}
