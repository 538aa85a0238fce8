using Tirn.Utils;
using Engine.Logging;
using Engine.Storage;
using Qel.Analytics;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Qel.PlayerData;

/// <summary>
/// The mailbox: the ids of every claimed mail and the personal mails the game sends the player.
/// Each claim grants a mail's reward once. Changes are kept locally as well as pushed, and a load
/// joins the local and the backend copy, so claims and mails made offline survive a restart.
/// </summary>
public sealed class PlayerMail : PlayerPart<MailModel, MailContainerData>
{
    /// <summary>From this many personal mails on, a load drops the long-ended ones.</summary>
    private readonly int _limitCheckRemovePersonalMail = 30;

    /// <summary>Days after its end at which a personal mail is dropped.</summary>
    private readonly int _limitDayRemoveMail = 30;

    public PlayerMail(PlayerDataContext hub) : base(hub, new MailModel(hub.Saves)) { }

    /// <summary>A new map of the personal mails by id (the mail records themselves are shared).</summary>
    public Dictionary<string, MailData> PersonalMails => new(Model.PersonalMails, StringComparer.Ordinal);

    public List<string> LstCLaimedMails => new(Model.LstCLaimedMails);

    /// <summary>
    /// Joins the local copy with the backend record: every claimed id and every personal mail either
    /// copy knows, at the higher version, written back locally. Failures are logged and the part keeps
    /// what it holds.
    /// </summary>
    public override async Task Load(object? cloudData, bool ignoreLocal)
    {
        try
        {
            if (ignoreLocal) Model.FromData(new MailContainerData());
            else await Model.LoadLocalAsync();
            if (cloudData is MailContainerData cloud)
            {
                NormaliseVersions(cloud);
                Model.Merge(cloud);
            }
            if (Model.PersonalMails.Count >= _limitCheckRemovePersonalMail) CheckRemoveOldMails();
            MarkDirty(true);
        }
        catch (Exception ex)
        {
            Log.Error($"Error!!! Can't load {Model.GetFileName()}: {StoredTextFault.Describe(ex)}");
        }
    }

    public bool CanCLaimMailReward(string? mailId) => !string.IsNullOrEmpty(mailId) && !Model.LstCLaimedMails.Contains(mailId);

    /// <summary>Whether a mail can be claimed now: started, not ended, not claimed.</summary>
    public bool CanClaimMailAt(MailData? mail, DateTime utcNow) =>
        mail is not null && mail.IsMailTimeValid(utcNow) && CanCLaimMailReward(mail.Id) && mail.IsMailTime(utcNow);

    /// <summary>
    /// Claims a mail once: the id is recorded before the reward is granted, so a failing grant cannot
    /// make the mail claimable again, and both are saved in one batch; then the key is pushed.
    /// </summary>
    public bool CLaimMailReward(string? mailId, string? rewards)
    {
        if (!CanCLaimMailReward(mailId)) return false;
        SmartDebug.Log("Mail", $"Read mail {mailId}", DebugLogColorType.yellow);
        using var grant = Hub.BeginGrant();
        Model.LstCLaimedMails.Add(mailId!);
        SaveLocal();
        try
        {
            Hub.AddItems(rewards, new AnalyticsManager.SourceCurrency(ResourceSource.Mail));
        }
        finally
        {
            _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Mail);
        }
        return true;
    }

    /// <summary>Adds a personal mail unless one of that id exists; saved locally and pushed, the version unchanged.</summary>
    public void AddPersonalMail(string mailID, string? title, string? message, DateTime endtime, IEnumerable<QelItemInfo>? rewards)
    {
        if (Model.PersonalMails.ContainsKey(mailID)) return;
        Model.PersonalMails[mailID] = new MailData
        {
            Id = mailID,
            MailType = MailType.Personal,
            Reward = QelUtils.ConvertListItemsToString(rewards),
            Title = title,
            Message = message,
            EndTime = EventTimeData.FormatTime(endtime),
        };
        MarkDirty(true);
        _ = Hub.SaveDataToPlayFab(PlayFabUserDataKey.Mail);
    }

    /// <summary>Adds a personal mail unless one of its id exists, without saving (the developer tools' test mail).</summary>
    internal bool AddPersonalMailRecord(MailData mail)
    {
        if (mail.Id is not { } id || !Model.PersonalMails.TryAdd(id, mail)) return false;
        MarkDirty(false);
        return true;
    }

    /// <summary>Drops personal mails ended 30 days or more ago. A mail whose end cannot be read is logged and kept.</summary>
    public void CheckRemoveOldMails()
    {
        var now = DateUtils.Clock.UtcNow;
        var old = new List<string>();
        foreach (var (id, mail) in Model.PersonalMails)
        {
            if (!MailData.TryParse(mail.EndTime, out var end))
            {
                Log.Error($"Personal mail {id} has an unreadable end time ({mail.EndTime?.Length ?? 0} chars); kept");
                continue;
            }
            if ((now - end).TotalDays >= _limitDayRemoveMail) old.Add(id);
        }
        foreach (var id in old) Model.PersonalMails.Remove(id);
    }
}
