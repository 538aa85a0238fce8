namespace Qel;

/// <summary>The title data "Mail": the server mails, the same for every player.</summary>
public sealed class MailTitleData
{
    public List<MailData> ServerMail = new();
}
