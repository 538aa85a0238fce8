namespace Backend;

/// <summary>What checking a provider token found: the account it names when valid, else why not.</summary>
public sealed record ProviderTokenCheck(bool IsValid, string Subject, string Problem)
{
    public static ProviderTokenCheck Valid(string subject) => new(true, subject, "");

    public static ProviderTokenCheck Refused(string problem) => new(false, "", problem);
}
