/*
 * Exercises the setting popup from the outside: its switches, the nickname field, the copy of the
 * cloud id, the news tab and the opening of links. A test makes its own SettingFixture, prepares
 * stored data or services, opens the popup through Open, and acts inside f.Tap. It then reads the
 * result where it landed: the preferences, the player data, the fixture's alerts or its record of
 * system calls. Preparation comes before Open, because the popup fills itself from that data when
 * it is shown.
 */
using Qel;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.mainscreen.Setting;

public sealed class UISettingPopupTests
{
    private static UISettingPopup Open(SettingFixture f) => f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));

    /// <summary>Each switch is stored the moment it is tapped, and a new run draws it from the stored value; the reminder art is the reverse of the others.</summary>
    [Theory]
    [InlineData("Sound", "Tirn_MuteSFX", 1, false)]
    [InlineData("Music", "Tirn_MuteMusic", 1, false)]
    [InlineData("Notification", "LocalNotification", 0, true)]
    public void A_switch_is_stored_at_once_and_kept_across_a_restart(string which, string preference, int stored, bool showsOnAfter)
    {
        // The Sound and Music rows start with ShowsOn true and store 1 on the tap. The
        // Notification row runs the other way: it starts with ShowsOn false, and the tap stores 0
        // and turns it true.
        var f = new SettingFixture();
        var popup = Open(f);
        Action tap = which switch { "Sound" => popup.OnSoundClick, "Music" => popup.OnMusicBgClick, _ => popup.OnNotificationClick };
        // A local function rather than a variable, because popup is reassigned after the restart;
        // the last assertion must reach the switch of the new popup, not the old one.
        UISettingSwitch Switch() => which switch { "Sound" => popup._btnSound!, "Music" => popup._btnMusic!, _ => popup._btnLocalNoti! };
        Assert.Equal(!showsOnAfter, Switch().ShowsOn);

        f.Tap(tap);

        // The default of -1 tells a missing key from a stored 0; with a default of 0 the
        // Notification row would pass even if nothing were written.
        Assert.Equal(stored, f.World.Preferences.GetInt(preference, -1));
        Assert.Equal(showsOnAfter, Switch().ShowsOn);
        // The first popup is hidden and a frame is stepped before the audio restarts, so that the
        // second Open has to take the state from what was stored.
        popup.Hide(true);
        f.Host.Step();
        f.RestartAudio();
        popup = Open(f);
        Assert.Equal(showsOnAfter, Switch().ShowsOn);
    }

    /// <summary>The switches show the shipped art of their state: lit and plain while on, dimmed and struck through while off, the reminders included.</summary>
    [Theory]
    [InlineData("Sound", "sound")]
    [InlineData("Music", "music")]
    [InlineData("Notification", "bell")]
    public void A_switch_shows_the_art_of_its_state(string which, string icon)
    {
        var f = new SettingFixture();
        var popup = Open(f);
        Action tap = which switch { "Sound" => popup.OnSoundClick, "Music" => popup.OnMusicBgClick, _ => popup.OnNotificationClick };
        var button = which switch { "Sound" => popup._btnSound!, "Music" => popup._btnMusic!, _ => popup._btnLocalNoti! };

        // The tap at the end of the body moves the switch to the state the next pass expects, so
        // the list order must match the starting art. That is "on" for all three, the reminder
        // included, although its ShowsOn starts false.
        foreach (var state in new[] { "on", "off" })
        {
            Assert.Equal("setting/switch_" + state, button.ShownBackground);
            Assert.Equal($"setting/icon_{icon}_{state}", button.ShownIcon);
            Assert.NotNull(button._imgBackground!.Sprite);
            Assert.NotNull(button._imgIcon!.Sprite);
            f.Tap(tap);
        }
    }

    /// <summary>A refused name puts the current one back and says why; an accepted one is stored and pushed; the same name does nothing.</summary>
    [Theory]
    [InlineData("Rose", null, "Rose")]
    [InlineData("ab", "txtInvalidNameTooShort", "Rose")]
    [InlineData("abcdefghijklmnopq", "txtInvalidNameTooLong", "Rose")]
    [InlineData("heck", "txtInvalidNameWord", "Rose")]
    [InlineData("bad name!", "txtInvalidName", "Rose")]
    [InlineData("Rosalind", "Success", "Rosalind")]
    public void The_nickname_is_checked_before_it_is_stored(string typed, string? alertKey, string stored)
    {
        var f = new SettingFixture();
        // The word list has to be set before the name is checked, otherwise "heck" would be judged
        // by whatever list was loaded.
        f.Tap(() => BadWordExtension.Init(["heck"]));
        // Set before Open, since the field takes its text from the stored name when the popup is
        // shown.
        PlayerDataHub.Props.Nickname = "Rose";
        var popup = Open(f);
        Assert.Equal("Rose", popup._tmpInputNickname!.Text);

        f.Tap(() =>
        {
            // Text and end of editing go in one tap, as when a player types and leaves the field;
            // the check runs only in OnEndEditNickname.
            popup._tmpInputNickname.Text = typed;
            popup.OnEndEditNickname();
        });

        Assert.Equal(stored, PlayerDataHub.Props.Nickname);
        // Field and store must agree afterwards: typing "ab" leaves "Rose" in both, typing
        // "Rosalind" changes both.
        Assert.Equal(stored, popup._tmpInputNickname.Text);
        var alerts = f.Alerts();
        // A null key marks the row that types the current name again, where not even the success
        // alert may appear.
        if (alertKey is null) Assert.Empty(alerts);
        else Assert.Equal([f.Texts.GetString(alertKey)], alerts);
    }

    [Fact]
    public void Copying_the_cloud_id_and_opening_the_news_tab()
    {
        var f = new SettingFixture();
        var notice = new RecordingNotice();
        // Registered before the popup opens, so the news tab reports to this recorder.
        f.World.Services.Register<ITitleNewsNotice>(notice);
        var popup = Open(f);

        f.Tap(popup.OnCopyCloudIdClick);
        f.Tap(() => popup.OnChangeTabClick((int)UISettingTab.Tab.News));

        Assert.Equal([""], f.Os.Copied);
        Assert.Equal([f.Texts.GetString("lblCopySuccess", LocalizationCategory.SettingPopup)], f.Alerts());
        // Comparing the whole list proves that opening the tab sends the value 0 exactly once.
        Assert.Equal([0], notice.Values);
        Assert.Equal((int)UISettingTab.Tab.News, popup._uiSettingTab!.Current);
        Assert.True(popup._uiSettingTab._tabItems[1]._nembTglTabContent!.GameObject.ActiveSelf);
        Assert.False(popup._uiSettingTab._tabItems[0]._nembTglTabContent!.GameObject.ActiveSelf);
    }

    /// <summary>Only https addresses on the allowed hosts are handed to the system.</summary>
    [Theory]
    [InlineData("https://www.facebook.com/hiddenmansion/posts/1", true)]
    [InlineData("https://hiddenmansion.example.com/terms", true)]
    [InlineData("http://www.facebook.com/hiddenmansion", false)]
    [InlineData("https://facebook.com.evil.example/x", false)]
    [InlineData("https://evil.example/facebook.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Links_open_only_when_https_and_allowed(string address, bool opened)
    {
        var f = new SettingFixture();
        f.Tap(() => Assert.Equal(opened, new SettingLinks().Open(f.World, address)));
        Assert.Equal(opened ? [address] : [], f.Os.Opened);
        // The player is told either way: the page opens in the browser, or the link is refused.
        var told = opened
            ? f.Texts.GetString(SettingLinks.KeyOpened, LocalizationCategory.NONE, new Uri(address).Host)
            : f.Texts.GetString(SettingLinks.KeyRefused);
        Assert.Equal([told], f.Alerts());
        // Catches an alert that shows the raw key in place of the translated text.
        Assert.DoesNotContain(SettingLinks.KeyOpened, told);
    }

    /// <summary>
    /// Keeps the values in call order, so a test can check both what was sent and how often.
    /// </summary>
    private sealed class RecordingNotice : ITitleNewsNotice
    {
        public List<int> Values { get; } = new();

        public void SetTitleNews(int value) => Values.Add(value);
    }
}
