using System.Globalization;
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The mailbox the player sees: the title data's server mails and the player's personal mails in one
/// set, started with the server's time, and the ids of those claimable now. A time of 0 or less
/// (offline) leaves the set empty and the claimable list as it was.
/// </summary>
public sealed class MailManager
{
    public const string Feature = "Mail";

    private readonly Dictionary<string, MailData> _dctAllMails = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly List<string> _lstCanCLaimMail = new();

    public static MailManager Instance => GameContext.Current.Get<MailManager>();

    /// <summary>The server time the mail was last started with, or null before a start.</summary>
    public long? ServerTime { get; private set; }

    /// <summary>The claimable ids changed (a start or a claim); the HUD's mail button listens.</summary>
    public event Action? OnMailListChanged;

    /// <summary>The claimable ids, in the set's order.</summary>
    public IReadOnlyList<string> LstCanReadMail => _lstCanCLaimMail;

    /// <summary>Every known mail id, in the order the set was built.</summary>
    public IReadOnlyList<string> AllMailIds => _order;

    /// <summary>The player's mail part, or null where no player data runs.</summary>
    private static PlayerMail? Part => PlayerDataHub.IsInstalled ? PlayerDataHub.Current.FindPart(PlayFabUserDataKey.Mail) as PlayerMail : null;

    private static DateTime UtcNow => DateUtils.SecondToUtcDate(DateUtils.UtcSecondNow);

    /// <summary>Rebuilds the set from the title data's server mails and the personal mails.</summary>
    public void Init(long serverUtcSeconds) => Init(serverUtcSeconds, null);

    /// <summary>Rebuilds the set from the given server mails (the title data's when null) and the personal mails.</summary>
    public void Init(long serverUtcSeconds, IReadOnlyList<MailData?>? serverMails)
    {
        ServerTime = serverUtcSeconds;
        _dctAllMails.Clear();
        _order.Clear();
        if (serverUtcSeconds <= 0) return;

        foreach (var mail in serverMails ?? ServerMails())
        {
            if (mail is null) continue;
            if (string.IsNullOrEmpty(mail.Id))
            {
                Log.Error("Error! Server mail without an id; left out");
                continue;
            }
            if (_dctAllMails.ContainsKey(mail.Id))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Error! Duplicate mail Id {0}", mail.Id));
                continue;
            }
            Add(mail);
        }
        if (Part is { } part)
        {
            foreach (var (id, mail) in part.PersonalMails)
            {
                if (_dctAllMails.ContainsKey(id))
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Error!!! Same mail key {0}", id));
                    continue;
                }
                mail.Id ??= id;
                Add(mail);
            }
        }
        SmartDebug.Log(Feature, string.Format(CultureInfo.InvariantCulture, "global mail {0}", _dctAllMails.Count), DebugLogColorType.yellow);

        _lstCanCLaimMail.Clear();
        foreach (var id in _order)
            if (CanCLaimMail(id)) _lstCanCLaimMail.Add(id);
        SmartDebug.Log(Feature, string.Format(CultureInfo.InvariantCulture, "can claim mail {0}", _lstCanCLaimMail.Count), DebugLogColorType.yellow);
        Changed();
    }

    /// <summary>
    /// Claimable now: a known id, not ended, not claimed, started, with a reward and readable times.
    /// A mail whose times cannot be read or whose reward is empty is logged once per start and never claimable.
    /// </summary>
    public bool CanCLaimMail(string? mailId)
    {
        if (string.IsNullOrEmpty(mailId) || !_dctAllMails.TryGetValue(mailId, out var mail)) return false;
        if (!IsMailTimeValid(mail) || !IsClaimableContent(mail)) return false;
        if (Part is not { } part || !part.CanCLaimMailReward(mailId)) return false;
        return IsMailTime(mail);
    }

    /// <summary>Not ended: the end time is not earlier than now (an end equal to now is still valid).</summary>
    public bool IsMailTimeValid(MailData? mail) => mail is not null && mail.IsMailTimeValid(UtcNow);

    /// <summary>Started: the start time is earlier than now (a start equal to now has not started).</summary>
    public bool IsMailTime(MailData? mail) => mail is not null && mail.IsMailTime(UtcNow);

    /// <summary>The mail when it is known and not ended, else null.</summary>
    public MailData? GetMailData(string? mailId) =>
        !string.IsNullOrEmpty(mailId) && _dctAllMails.TryGetValue(mailId, out var mail) && IsMailTimeValid(mail) ? mail : null;

    /// <summary>A new map of every known mail that has not ended.</summary>
    public Dictionary<string, MailData> GetAvailableMails()
    {
        var result = new Dictionary<string, MailData>(StringComparer.Ordinal);
        foreach (var id in _order)
            if (IsMailTimeValid(_dctAllMails[id])) result[id] = _dctAllMails[id];
        return result;
    }

    public string GetNearestMailId() => _lstCanCLaimMail.Count > 0 ? _lstCanCLaimMail[0] : "";

    /// <summary>Claims a mail through the player's mail part (recorded, then granted), and takes it off the claimable list.</summary>
    public void ClaimMail(string? mailId)
    {
        var mail = GetMailData(mailId);
        if (mail is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error!!! Mail Data is null {0}", mailId));
            return;
        }
        if (Part is { } part && IsClaimableContent(mail)) part.CLaimMailReward(mail.Id, mail.Reward);
        _lstCanCLaimMail.Remove(mail.Id!);
        Changed();
    }

    private void Add(MailData mail)
    {
        _dctAllMails[mail.Id!] = mail;
        _order.Add(mail.Id!);
        IsClaimableContent(mail, report: true);
    }

    /// <summary>Readable times and a reward with items; reports what is wrong when asked.</summary>
    private static bool IsClaimableContent(MailData mail, bool report = false)
    {
        string? fault = null;
        if (!MailData.TryParse(mail.EndTime, out _)) fault = "its end time is missing or not in the form yyyy/MM/dd HH:mm:ss";
        else if (!string.IsNullOrEmpty(mail.StartTime) && !MailData.TryParse(mail.StartTime, out _)) fault = "its start time is not in the form yyyy/MM/dd HH:mm:ss";
        else if (QelUtils.ConvertStringToListItems(mail.Reward, true) is not { Count: > 0 }) fault = "its reward is empty";
        if (fault is not null && report) Log.Error($"Mail {mail.Id}: {fault}; it cannot be claimed");
        return fault is null;
    }

    private static IReadOnlyList<MailData?> ServerMails()
    {
        var titleData = GameContext.CurrentOrNull?.Find<PlayFabManager>()?.TitleData;
        // An unreadable text is logged by the title data and leaves only the personal mails.
        return titleData?.GetData<MailTitleData>(PlayFabTitleKey.Mail)?.ServerMail ?? [];
    }

    /// <summary>Tells the listeners the claimable list may have changed (the mail popup calls it as it hides).</summary>
    public void NotifyListChanged() => Changed();

    private void Changed()
    {
        UIGlobalMail.Current?.Setup(_lstCanCLaimMail.Count);
        try { OnMailListChanged?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Mail list listener"); }
    }
}
