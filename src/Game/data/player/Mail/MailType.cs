namespace Qel;

/// <summary>Where a mail comes from; stored as its number.</summary>
public enum MailType
{
    Server = 0,
    Personal = 1,
}
