namespace Qel;

/// <summary>Saved record of the mailbox (backend key "Mail"): every claimed id and the personal mails by id.</summary>
public sealed class MailContainerData : PlayerData.SaveRecord
{
    /// <summary>Ids of every mail claimed, server and personal, in claim order.</summary>
    public List<string>? LstCLaimedMails = new();

    public Dictionary<string, MailData>? PersonalMails = new();
}
