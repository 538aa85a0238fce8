/*
 * Drives the login scene from a tap to its end result. A test arranges what the sign-in will meet
 * (stored record, seeded account, Play Games answer, login fault), starts the scene, calls a
 * handler through Tap and steps the host until Outcome names a result. It then compares that
 * result with the login requests the backend received and, for the play decision, with the record
 * left in storage. The test runner builds a new instance for each case, so the fixture and the
 * Play Games double are shared only within one case.
 */
using Engine.Logging;
using Game.Tests.PlatformBackend;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using GamePlatform = Qel.Platform;

namespace Game.Tests.online.Login;

/// <summary>What play does for each stored sign-in, provider answer and backend failure, against the embedded backend.</summary>
public sealed class PlayDecisionTests : IDisposable
{
    /// <summary>
    /// Seeded accounts are created under this id and stored records keep it as LoginId, so a login
    /// with the stored id succeeds only in rows that also seed an account.
    /// </summary>
    private const string DeviceId = "device-1";
    private readonly LoginFixture _f = new();
    private readonly FakePlayGames _playGames = new();

    /// <summary>
    /// Registered in the constructor so the provider is already among the services when a test body
    /// calls Start.
    /// </summary>
    public PlayDecisionTests() => _f.World.Services.Register<Platform.SignIn.IPlayGamesProvider>(_playGames);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// record: none, or a stored type with ":id" when it keeps the device id; seed: accounts on the backend;
    /// provider: the Play Games answer; backend: a login fault; box: the try-again answer (OK makes Play Games answer ok).
    /// </summary>
    public static TheoryData<string, string, string, string, string, bool?, string, string, string> Cases => new()
    {
        // case, record, seed, provider, backend, box, outcome, logins, stored
        { "first run", "none", "", "ok", "", null, "online", "AndroidDeviceId+", "CustomId" },
        { "device guest", "AndroidDeviceId", "", "ok", "", null, "online", "AndroidDeviceId+", "CustomId" },
        { "guest refused", "none", "", "ok", "fail", null, "offline", "AndroidDeviceId+", "none" },
        { "play games", "GPGS:id", "google", "ok", "", null, "online", "Google-", "GPGS" },
        { "play games refused, stored id", "GPGS:id", "device", "fails", "", null, "online", "AndroidDeviceId-", "CustomId" },
        { "play games throws, stored id", "GPGS:id", "device", "throws", "", null, "online", "AndroidDeviceId-", "CustomId" },
        { "play games unknown to the backend", "GPGS:id", "device", "ok", "", null, "online", "Google-,AndroidDeviceId-", "CustomId" },
        { "stored id unknown too", "GPGS:id", "", "fails", "", null, "offline", "AndroidDeviceId-", "GPGS" },
        { "no stored id, box", "GPGS", "google", "fails", "", null, "box", "", "GPGS" },
        { "no stored id, cancel", "GPGS", "google", "fails", "", false, "offline", "", "GPGS" },
        { "no stored id, OK retries", "GPGS", "google", "fails", "", true, "online", "Google-", "GPGS" },
        { "facebook record", "Facebook:id", "device", "ok", "", null, "online", "AndroidDeviceId-", "CustomId" },
        { "apple record without apple", "Apple:id", "device", "ok", "", null, "online", "AndroidDeviceId-", "CustomId" },
        { "exception", "none", "", "ok", "throw", null, "buttons", "AndroidDeviceId+", "none" },
    };

    /// <summary>
    /// In the login list "+" means the request may create an account and "-" that it may not. Take
    /// "play games unknown to the backend": the account is seeded without a Google code, so the
    /// Google login finds nothing, the stored device id is tried next and succeeds, and the record
    /// changes from GPGS to CustomId. That gives "Google-,AndroidDeviceId-" and "online".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Play_decides_the_sign_in_from_the_stored_record_and_falls_back_to_the_stored_id_the_box_or_offline(
        string name, string record, string seed, string provider, string backend, bool? box, string outcome, string logins, string stored)
    {
        // The name only labels the row in test results; the discard keeps the parameter used.
        _ = name;
        _f.Start();
        // Passing the provider's code ties the account to Google, so a later Google login can find
        // it. With null the account is reachable by device id alone.
        if (seed.Length > 0) _f.SeedAccount(DeviceId, seed == "google" ? _playGames.Code : null);
        if (record != "none")
        {
            // "GPGS:id" splits into two parts and keeps the device id, while plain "GPGS" gives
            // one part and an empty LoginId, which is the case that leads to the try-again box.
            var parts = record.Split(':');
            _f.StoreRecord(new PlayFabLocalLoginData { LoginType = Enum.Parse<PlayFabLoginType>(parts[0]), PlayFabId = "old-id", LoginId = parts.Length > 1 ? DeviceId : "" });
        }
        _playGames.Answer = provider;
        // The two faults must end differently: a failed answer leads to offline play, while a
        // thrown exception brings the buttons back and leaves a logged catch.
        if (backend == "fail") _f.Backend.Fail(nameof(_f.Backend.LoginAsync), FaultInjectingGameBackend.Timeout);
        if (backend == "throw") _f.Backend.Late(nameof(_f.Backend.LoginAsync), Task.FromException(new IOException("socket closed")));
        // Capture begins after the arrangement, so the log checks below cover only what the tap
        // causes.
        using var log = Log.Capture();

        _f.Tap(_f.Authen.OnPlayClick);
        Assert.True(_f.StepUntil(() => Outcome() is not null));
        // A null box means the row ends at the first outcome, even if that is the box itself; true
        // presses OK and false presses Cancel.
        if (box is { } ok)
        {
            Assert.Equal("box", Outcome());
            // The answer has to change before OK is pressed, because OK asks Play Games again and
            // would otherwise meet the same refusal.
            if (ok) _playGames.Answer = "ok";
            if (ok) _f.Tap(_f.Authen.MessageBox!.OnOKClick);
            else _f.Tap(_f.Authen.MessageBox!.OnCancelClick);
            // The box may still be showing just after the tap, so it doesn't count as the new
            // outcome.
            Assert.True(_f.StepUntil(() => Outcome() is not null and not "box"));
        }

        Assert.Equal(outcome, Outcome());
        // Joined in the order sent, so the check covers which login was tried first as well as how
        // many there were.
        Assert.Equal(logins, string.Join(",", _f.Logins.Select(l => $"{l.Kind}{(l.CreateAccount ? "+" : "-")}")));
        Assert.Equal(stored, _f.StoredRecord() is { } after ? after.LoginType.ToString() : "none");
        if (outcome == "buttons") Assert.Contains(log.Errors, e => e.StartsWith("Authen  catch error", StringComparison.Ordinal));
        // The Play Games code is a sign-in credential and must not turn up in a log message at any
        // level.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(_playGames.Code, StringComparison.Ordinal));
    }

    /// <summary>online or offline once the mansion is entered, box while it asks, buttons when play is back; null while signing in.</summary>
    private string? Outcome()
    {
        // The active scene is checked first because the login controller is looked up on it. A
        // scene that has neither gives null, which keeps StepUntil stepping.
        if (_f.World.ActiveScene.Name == SceneName.Mansion2) return AuthenPlayFabManager.Instance.IsPlayFabLoggedin ? "online" : "offline";
        if (SceneLogin.Controller(_f.World.ActiveScene) is not { } login) return null;
        // A showing box wins over the button state, so a waiting question is never reported as
        // "buttons".
        if (login.LoginAuthen!.MessageBox!.IsShowing) return "box";
        // Both conditions are needed: sign-in must have ended and the play button must be visible
        // again.
        return !login.LoginAuthen.IsSigningIn && login.LoginAuthen.PlayButton!.ActiveSelf ? "buttons" : null;
    }

    /// <summary>
    /// The signed-in flag is set by hand, so the empty login list proves that the tap itself sent
    /// nothing.
    /// </summary>
    [Fact]
    public void Play_while_signed_in_only_logs()
    {
        _f.Start();
        AuthenPlayFabManager.Instance.IsPlayFabLoggedin = true;
        using var log = Log.Capture();

        _f.Tap(_f.Authen.OnPlayClick);
        _f.Host.Step(3);

        Assert.Contains("Error!!! Playfab is logged in.", log.Errors);
        Assert.True(_f.Authen.PlayButton!.ActiveSelf);
        Assert.Empty(_f.Logins);
    }

    /// <summary>
    /// Only a higher major or minor number prompts: 1.3 and 2.0.0 do, 1.2.5 does not. Text that
    /// doesn't parse, such as "2", "1.x" or an empty string, gives no prompt, and play goes
    /// straight on to sign-in.
    /// </summary>
    [Theory]
    [InlineData("1.3", true)]
    [InlineData("2.0.0", true)]
    [InlineData("1.2.5", false)]
    [InlineData("1.1.9", false)]
    [InlineData("2", false)]
    [InlineData("1.x", false)]
    [InlineData("", false)]
    public void The_update_prompt_fades_in_for_a_newer_major_or_minor_and_skip_goes_on_to_sign_in(string storedVersion, bool prompts)
    {
        _f.Run(_f.InstallPlayerData);
        // Saved before the scene starts, so the version check made on play finds it.
        _f.Run(() => _f.LocalData.SaveAsync(LocalDataKey.Version, new Qel.Version { AndroidVersion = storedVersion }));
        _f.Start();
        var prompt = _f.Authen.UpdatePopup!;
        Assert.False(prompt.BlocksRaycasts);

        _f.Tap(_f.Authen.OnPlayClick);
        // Enough steps for the fade to finish; the alpha below is compared with exactly 1, so a
        // fade still running would fail.
        _f.Host.Step(30);

        if (prompts)
        {
            Assert.Equal(1f, prompt.Alpha);
            Assert.True(prompt.BlocksRaycasts);
            Assert.Equal("txtNewVersionAvailable", _f.Authen.UpdateText!.Value);
            // Sign-in waits while the prompt is up; the login counted at the end comes only after
            // skip.
            Assert.Empty(_f.Logins);
            _f.Authen.OnUpdateClick();
            Assert.Equal(1, _f.Device.StoreOpened);
            _f.Tap(_f.Authen.OnSkipUpdate);
            _f.Host.Step(30);
            Assert.Equal(0f, prompt.Alpha);
            Assert.False(prompt.BlocksRaycasts);
        }
        // Rows with and without a prompt meet here, and each must have sent exactly one login.
        Assert.True(_f.StepUntil(() => _f.World.ActiveScene.Name == SceneName.Mansion2));
        Assert.Single(_f.Logins);
    }

    /// <summary>
    /// One row has two numbers and the other four. Both answer false even though the stored version
    /// is higher, as 9.0 is against 1.2.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.3")]
    [InlineData("1.2.0.1", "9.0")]
    public void An_app_version_without_three_numbers_never_prompts(string appVersion, string storedVersion)
    {
        _f.Device.AppVersion = appVersion;
        _f.Start();
        Assert.False(_f.Authen.CheckHasNewVersion(storedVersion));
    }

    [Theory]
    [InlineData("PlayFabLocalData")]
    [InlineData("Version")]
    public void An_unreadable_record_is_logged_and_play_takes_the_guest_path_without_a_prompt(string key)
    {
        // The JSON breaks off inside a string value, so it fails to parse whichever record type
        // reads it. It goes directly to the save store because saving through the typed record
        // would write valid JSON.
        _f.Run(() => _f.World.SaveStore.SaveAsync(key, "{\"LoginType\":\"GPGS"));
        // Opened before Start so that load errors raised while the scene starts are captured too.
        using var log = Log.Capture();
        _f.Start();

        _f.Tap(_f.Authen.OnPlayClick);
        Assert.True(_f.StepUntil(() => _f.World.ActiveScene.Name == SceneName.Mansion2));

        Assert.Contains(log.Errors, e => e.Contains($"Can't load key {key}", StringComparison.Ordinal));
        Assert.Equal((global::Backend.LoginKind.AndroidDeviceId, true), (_f.Logins.Single().Kind, _f.Logins.Single().CreateAccount));
    }

    [Theory]
    [InlineData("")]
    [InlineData("4CAD5C51E20FFF76")]
    public void The_cloud_id_shows_the_stored_backend_id_and_its_copy_button_copies_it(string storedId)
    {
        _f.Run(_f.InstallPlayerData);
        // The empty row stores no record at all, so it covers a player without a backend id: an
        // empty label and a hidden copy button.
        if (storedId.Length > 0) _f.StoreRecord(new PlayFabLocalLoginData { PlayFabId = storedId, LoginId = DeviceId });
        _f.Start();

        Assert.Equal(storedId, _f.Authen.LastCloudId!.Value);
        var copy = _f.Authen.LastCloudId.Transform.Parent!.Find("CopyCloudIdButton")!.GameObject;
        Assert.Equal(storedId.Length > 0, copy.ActiveSelf);
        // The button stands right before the id's first letter, on its line.
        var (button, label) = (copy.RectTransform!, _f.Authen.LastCloudId.GameObject.RectTransform!);
        // Measures the gap from the button's right edge to the label's left edge, taking positions
        // as centres. A label at 100 that is 200 wide starts at 0, a button at -30 that is 40 wide
        // ends at -10, and the gap is 10. A negative result would mean they overlap.
        Assert.InRange(label.AnchoredPosition.X - label.SizeDelta.X / 2 - (button.AnchoredPosition.X + button.SizeDelta.X / 2), 0f, 20f);
        Assert.Equal(label.AnchoredPosition.Y, button.AnchoredPosition.Y);
        _f.Authen.OnCopyCloudIdClick();
        Assert.Equal([storedId], _f.Device.Copied);
    }

    /// <summary>
    /// A provider picked here may create an account, hence "Google+" where play sends "Google-".
    /// Facebook ends at the buttons without a request even though the Play Games answer is "ok".
    /// </summary>
    [Theory]
    [InlineData(PlayFabProviderType.Google, "ok", "online")]
    [InlineData(PlayFabProviderType.Google, "fails", "buttons")]
    [InlineData(PlayFabProviderType.Facebook, "ok", "buttons")]
    public void A_provider_chosen_in_the_account_popup_signs_in_with_creation_or_brings_the_buttons_back_with_help(PlayFabProviderType provider, string answer, string outcome)
    {
        var popup = new ChoosingPopup(provider);
        // Registered before Start, so the scene finds a popup when it sets up its account button.
        _f.World.Services.Register<IUserAccountPopup>(popup);
        _playGames.Answer = answer;
        _f.Start();
        Assert.True(_f.Authen.UserAccountButton!.ActiveSelf);
        using var log = Log.Capture();

        _f.Tap(_f.Authen.OnUserAccountClick);
        Assert.True(_f.StepUntil(() => Outcome() is not null));

        Assert.Equal(outcome, Outcome());
        Assert.Equal(provider == PlayFabProviderType.Google && answer == "ok" ? "Google+" : "", string.Join(",", _f.Logins.Select(l => $"{l.Kind}{(l.CreateAccount ? "+" : "-")}")));
        if (outcome == "buttons")
        {
            Assert.Contains("Login provider failed, maybe internet or banned", log.Errors);
            Assert.True(_f.Login.ButtonHelp!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(GamePlatform.Android, "txtSignInGoogle", "online", "Google+")]
    [InlineData(GamePlatform.IOS, "txtSignInApple", "buttons", "")]
    public void The_title_screens_account_popup_offers_the_platforms_sign_in_and_the_back_key_closes_it(GamePlatform platform, string caption, string outcome, string logins)
    {
        // Platform and templates are set before Start because the popup built with the scene takes
        // its caption and sign-in road from them.
        _f.World.Services.Replace(new PlatformManager { Current = platform });
        SceneLogin.Register(_f.World, GameManagersTemplate.Build, UIUserAccountPopupTemplate.Build);
        _f.Start();
        var popup = Assert.IsType<UIUserAccountPopup>(_f.Login.UserAccount);
        Assert.True(_f.Authen.UserAccountButton!.ActiveSelf);

        _f.Tap(_f.Authen.OnUserAccountClick);
        Assert.True(_f.StepUntil(() => popup.IsShown));
        Assert.True(Qel.Playing.BackButtonController.Instance!.HandleEscOnScene());
        Assert.True(_f.StepUntil(() => !popup.GameObject.ActiveSelf));
        // Opened a second time to show that closing with the back key leaves the popup usable.
        _f.Tap(_f.Authen.OnUserAccountClick);
        Assert.True(_f.StepUntil(() => popup.IsShown));
        Assert.Equal(SettingTexts.Get(caption, LocalizationCategory.Authen), popup._tmpLoginService!.Value);
        using var log = Log.Capture();
        _f.Tap(popup.OnLoginServiceClick);
        // "buttons" is already true while the popup is merely open, so a log entry is also
        // required as a sign that the sign-in attempt has run.
        Assert.True(_f.StepUntil(() => Outcome() is "online" || (Outcome() is "buttons" && log.Entries.Count > 0)));

        Assert.Equal(outcome, Outcome());
        Assert.Equal(logins, string.Join(",", _f.Logins.Select(l => $"{l.Kind}{(l.CreateAccount ? "+" : "-")}")));
        // The Apple road is taken, and this world holds no Apple sign-in.
        Assert.Equal(platform == GamePlatform.IOS, log.Entries.Any(e => e.Message.Contains("No Apple sign-in service", StringComparison.Ordinal)));
    }

    private sealed class ChoosingPopup(PlayFabProviderType provider) : IUserAccountPopup
    {
        /// <summary>
        /// Answers inside Show, so the choice is made within the tap and no popup has to be stepped
        /// or closed.
        /// </summary>
        public void Show(Action<PlayFabProviderType> onChoose) => onChoose(provider);
    }
}
