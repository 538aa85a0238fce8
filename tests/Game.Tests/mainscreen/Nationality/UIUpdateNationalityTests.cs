/*
 * Tests the popup where the player edits the nickname and picks a country, against a real embedded
 * backend on an in-memory database. The constructor puts a fault-injecting wrapper behind
 * PlayFabManager, installs the popup, logs in and stores "Mina*VN" as display name, with matching
 * local properties. Open then shows the popup, waits for its first work and clears the request
 * record. From there each test taps, waits for Pending or the delayed send, and compares requests,
 * alerts, local properties and the outcomes reported through the popup's callbacks.
 */
using Backend;
using Game.Tests.mainscreen.Setting;
using Game.Tests.PlatformBackend;
using global::Platform.Backend;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Nationality;

public sealed class UIUpdateNationalityTests : IDisposable
{
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();
    private readonly SettingFixture _f = new();
    /// <summary>
    /// Passes calls on to the embedded backend, records them in Sent, and makes a call named
    /// through Fail return the given error.
    /// </summary>
    private readonly FaultInjectingGameBackend _backend;
    private readonly List<string> _outcomes = new();

    public UIUpdateNationalityTests()
    {
        _backend = new FaultInjectingGameBackend(new EmbeddedGameBackend(_store, () => DateTime.UtcNow, new BackendOptions()));
        _f.World.Services.Replace(new PlayFabManager(_backend));
        Assert.True(NationalityPopupInstaller.Install(_f.World));
        _f.Run(async () =>
        {
            // The login comes first because the rename acts on the signed-in player. Both results
            // are asserted so that a broken setup fails here and not in a test's own checks.
            Assert.True((await _backend.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "install-1", true, new InfoRequestParameters(true, true, true)))).IsSuccess);
            Assert.True((await _backend.UpdateDisplayNameAsync(new UpdateDisplayNameRequest("Mina*VN"))).IsSuccess);
        });
        // The local nickname has no country suffix; the backend's display name joins the two with
        // a star, as in "Mina*VN".
        PlayerDataHub.Props.Nickname = "Mina";
        PlayerDataHub.Props.SetNationality("VN");
    }

    public void Dispose() => _store.Dispose();

    private UIUpdateNationality Open()
    {
        var popup = _f.Shown<UIUpdateNationality>(nameof(UIPopupName.UpdateNationality), new UIUpdateNationality.Param
        {
            Success = () => _outcomes.Add("success"),
            Error = () => _outcomes.Add("error"),
        });
        // Pending covers the work started on opening, such as the profile read that fills the name
        // field. Clearing Sent afterwards removes the constructor's rename, so the tests see only
        // requests they cause themselves.
        _f.Run(() => popup.Pending);
        _backend.Sent.Clear();
        return popup;
    }

    private string Text(string key) => _f.Texts.GetString(key);

    /// <summary>Before any choice the picker and the settings' flag both show the kept guess (the default without one); after it, the choice.</summary>
    [Theory]
    [InlineData("", null, "DF")]
    [InlineData("", "vn", "VN")]
    [InlineData("", "XX", "DF")]
    [InlineData("", "US", "US")]
    [InlineData("FR", "US", "FR")]
    public void The_picker_and_the_settings_flag_show_the_choice_or_else_the_kept_guess(string nationality, string? kept, string shown)
    {
        // Replaces the constructor's "VN"; an empty string means no choice yet. The choice beats
        // the kept guess (FR over US), a guess matches whatever its case (vn gives VN), and an
        // unknown or absent one gives DF.
        PlayerDataHub.Props.SetNationality(nationality);
        if (kept is not null) _f.World.Preferences.SetString(GetIPData.PrefKey, kept);

        var popup = Open();
        var settings = _f.Host.Scene.CreateRoot("Flag", ui: true).AddComponent<UISettingNationality>();
        settings._imgFlag = settings.GameObject.AddComponent<Engine.UI.Image>();
        settings.Refresh();

        Assert.Equal(shown, popup.countryInput!.CountryDataCurrent!.Code);
        Assert.Equal(shown, popup.countryInput.ItemCurrent!.Data!.Code);
        Assert.Same(CountryConfig.For(_f.World).GetDataByCode(shown)!.Icon, settings._imgFlag.Sprite);
        Assert.Equal(CountryConfig.For(_f.World).CountryDatas.Count, popup.countryInput.Items.Count);
    }

    /// <summary>The backend's name without its country comes into the field; edits are checked, sent with the nationality, or put back.</summary>
    [Theory]
    [InlineData("Mina", null, null, "Mina")]
    [InlineData("abcdefghijklmnopq", null, "txtInvalidNameTooLong", "Mina")]
    [InlineData("ab", null, "txtInvalidNameTooShort", "Mina")]
    [InlineData("Rosalind", "Rosalind*VN", "Success", "Rosalind")]
    public void A_nickname_edit_is_checked_before_it_is_sent(string typed, string? sent, string? alertKey, string kept)
    {
        var popup = Open();
        Assert.Equal("Mina", popup._tmpInputNickname!.Text);

        // Mimics the field's own end of editing: the text is set first, then the handler runs. Of
        // the inputs, 17 letters are too long, 2 too short and 8 accepted, while the unchanged
        // "Mina" causes neither a request nor an alert.
        _f.Tap(() =>
        {
            popup._tmpInputNickname.Text = typed;
            popup.OnEndEditNickname();
        });
        _f.Run(() => popup.Pending);

        Assert.Equal(sent is null ? [] : [sent], _backend.Sent.OfType<UpdateDisplayNameRequest>().Select(r => r.DisplayName));
        Assert.Equal(alertKey is null ? [] : [Text(alertKey)], _f.Alerts());
        Assert.Equal(kept, popup._tmpInputNickname.Text);
        Assert.Equal(kept, popup.currentName);
        Assert.Equal(kept, PlayerDataHub.Props.Nickname);
    }

    [Fact]
    public void A_refused_display_name_puts_the_old_name_back()
    {
        var popup = Open();
        // Armed only now, because the constructor's own rename goes through the same method and
        // has to succeed.
        _backend.Fail(nameof(IGameBackend.UpdateDisplayNameAsync), BackendError.InvalidParams("taken"));

        _f.Tap(() =>
        {
            popup._tmpInputNickname!.Text = "Rosalind";
            popup.OnEndEditNickname();
        });
        _f.Run(() => popup.Pending);

        Assert.Equal([Text("txtInvalidName")], _f.Alerts());
        Assert.Equal("Mina", popup._tmpInputNickname!.Text);
        Assert.Equal("Mina", PlayerDataHub.Props.Nickname);
    }

    [Fact]
    public void After_a_failed_profile_read_ok_is_refused_and_reports_the_error()
    {
        // Armed before Open, since opening is what reads the profile. Without an answer the name
        // field stays empty, and that is what makes OK refuse.
        _backend.Fail(nameof(IGameBackend.GetProfileAsync), FaultInjectingGameBackend.Timeout);
        var popup = Open();
        Assert.Equal("", popup._tmpInputNickname!.Text);

        _f.Tap(popup.OnOkClick);

        Assert.Equal([Text("txtInvalidName")], _f.Alerts());
        Assert.Equal(["error"], _outcomes);
        // The error callback fires while the popup stays up, so an error outcome does not imply
        // that it has closed.
        Assert.Equal(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal("VN", PlayerDataHub.Props.Nationality);
    }

    /// <summary>OK stores the picked country, pushes the properties and gives the backend's display name the new flag.</summary>
    [Fact]
    public void Ok_stores_the_chosen_country_and_renames_the_display_name_with_it()
    {
        var popup = Open();
        // Properties may have been pushed before, so only requests past this count prove that OK
        // pushed them.
        var pushesBefore = _f.Player.InProcess!.Requests.Count;

        _f.Tap(() =>
        {
            // The list is opened before an entry is clicked; picking one is expected to close it
            // again, which the Modal check confirms.
            popup.countryInput!.Toggle();
            popup.countryInput.Items.Single(i => i.Data!.Code == "FR").OnClick();
            popup.OnOkClick();
        });
        // The rename is sent after a delay, not by the click, so the world runs one second past it
        // before Sent is read.
        _f.Host.StepSeconds(PlayFabStatistic.DisplayNameDelaySeconds + 1);

        Assert.Equal("FR", PlayerDataHub.Props.Nationality);
        Assert.Contains(_f.Player.InProcess.Requests.Skip(pushesBefore), r => r.ContainsKey(nameof(PlayFabUserDataKey.Properties)));
        Assert.Equal(["success"], _outcomes);
        Assert.False(popup.countryInput!.Modal!.ActiveSelf);
        Assert.Equal(["Mina*FR"], _backend.Sent.OfType<UpdateDisplayNameRequest>().Select(r => r.DisplayName));
        Assert.NotEqual(VisibilityState.Shown, popup.VisibilityState);
    }

    [Fact]
    public void Closing_without_ok_reports_the_error_and_changes_nothing()
    {
        var popup = Open();

        _f.Tap(popup.OnCloseClick);

        Assert.Equal(["error"], _outcomes);
        Assert.Equal("VN", PlayerDataHub.Props.Nationality);
        // Meaningful because Open cleared the record: the constructor's rename would otherwise
        // show up here.
        Assert.Empty(_backend.Sent.OfType<UpdateDisplayNameRequest>());
    }
}
