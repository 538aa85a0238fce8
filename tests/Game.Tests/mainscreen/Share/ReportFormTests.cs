/*
 * Follows the bug-report form from a low rating to its end. A long enough summary is written as a
 * folder on disk and closes the form; a short one is refused with an alert and a log line, and the
 * form stays until the back key. Each case writes to its own temporary folder, which Dispose
 * deletes, so the directories counted there belong to that case alone.
 */
using Engine.Logging;
using Game.Tests.mainscreen.Setting;
using Platform.Reports;
using Qel;
using Tirn.UI;

namespace Game.Tests.mainscreen.Share;

/// <summary>The bug-report form as the game builds it, reached from a rating below five stars.</summary>
public sealed class ReportFormTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("report-form-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("   too short  ", false)]
    [InlineData("The shop button does nothing", true)]
    public void A_rating_below_five_opens_the_form_which_sends_a_long_enough_summary_and_keeps_a_short_one_open_until_the_back_key(string summary, bool sent)
    {
        var f = new SettingFixture();
        // Replaced before the form is used, so that a submitted report lands in the scratch
        // folder.
        f.World.Services.Replace(new OutsideServices { Reports = new FolderUserReporting(_folder, () => null) });
        var form = UserReportingTemplate.BuildUnder(f.UI.AlertManager!.Transform);
        var panel = form._nembTglReportForm!.GameObject;
        f.Host.Step();
        Assert.False(panel.ActiveSelf);

        var rateUs = f.Shown<UIRateUsPopup>(nameof(UIPopupName.RateUs));
        f.Tap(() => rateUs.OnStartBtnClick(2));
        f.Run(rateUs.OnRateBtnClickAsync);
        Assert.True(form.IsFormShown);
        Assert.True(panel.ActiveInHierarchy && form._objOverlay!.ActiveSelf);

        // Capturing starts just before the submit, which keeps messages from the building of the
        // form out of the count.
        using var log = Log.Capture();
        form._ipfSummary!.Text = summary;
        f.Tap(form.OnSubmitClick);
        // Gives the submission time to finish before its outcome is read.
        f.Host.StepSeconds(1.5);

        Assert.Equal(!sent, form.IsFormShown);
        Assert.Equal(!sent, panel.ActiveSelf);
        if (!sent) Assert.Equal(summary, form._ipfSummary.Text);
        Assert.Equal(sent ? 0 : 1, log.Entries.Count(e => e.Message.StartsWith("report refused", StringComparison.Ordinal)));
        Assert.Equal(!sent, f.Alerts().Contains(form._alertInvalidSubmit));
        var reports = Path.Combine(_folder, FolderUserReporting.SubFolder);
        // The subfolder may not exist when nothing was sent, and that counts as zero reports.
        Assert.Equal(sent ? 1 : 0, Directory.Exists(reports) ? Directory.GetDirectories(reports).Length : 0);

        if (sent) return;
        var back = f.Host.Scene.CreateRoot("BackKey").AddComponent<Qel.Playing.BackButtonController>();
        f.Host.Step();
        f.Tap(back.HandleBack);
        Assert.False(form.IsFormShown);
        Assert.False(panel.ActiveSelf);
        Assert.Null(UIManager.Instance!.PopupManager!.GetTopVisiblePopup());
    }
}
