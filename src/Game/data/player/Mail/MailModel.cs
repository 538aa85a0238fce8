namespace Qel.PlayerData.Models;

/// <summary>The claimed mail ids and the personal mails in memory.</summary>
public sealed class MailModel : RecordModel<MailContainerData>
{
    public readonly List<string> LstCLaimedMails = new();
    public readonly Dictionary<string, MailData> PersonalMails = new(StringComparer.Ordinal);

    public MailModel(LocalSaveQueue saves) : base(saves, ModelKey.Mail) { }

    public override MailContainerData ExportData() => new()
    {
        Version = Version,
        LstCLaimedMails = new List<string>(LstCLaimedMails),
        PersonalMails = new Dictionary<string, MailData>(PersonalMails, StringComparer.Ordinal),
    };

    /// <summary>An absent record changes nothing; an absent collection reads as empty.</summary>
    public override void FromData(MailContainerData? record)
    {
        if (record is null) return;
        Version = record.Version;
        LstCLaimedMails.Clear();
        PersonalMails.Clear();
        Merge(record);
    }

    /// <summary>
    /// Adds what another copy knows: claimed ids not yet held (in that copy's order), personal mails
    /// of ids not yet held and fields of a newer build not yet held; the version becomes the higher
    /// one. Nothing held is dropped.
    /// </summary>
    public void Merge(MailContainerData record)
    {
        Version = Math.Max(Version, record.Version);
        AddUnknownFieldsOf(record);
        if (record.LstCLaimedMails is not null)
            foreach (var id in record.LstCLaimedMails)
                if (!string.IsNullOrEmpty(id) && !LstCLaimedMails.Contains(id)) LstCLaimedMails.Add(id);
        if (record.PersonalMails is not null)
            foreach (var (id, mail) in record.PersonalMails)
                if (mail is not null) PersonalMails.TryAdd(id, mail);
    }
}
