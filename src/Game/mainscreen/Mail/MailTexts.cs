using Tirn.Utils;

namespace Qel;

/// <summary>The mail popup's own texts (the mails' titles and bodies are shown untranslated).</summary>
internal static class MailTexts
{
    public const string PopupTitle = "txtMailTitle";
    public const string ClaimButton = "txtMailClaim";
    public const string RewardTitle = "txtMailReward";

    public static string Get(string key)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization?.GetString(key) ?? key;
    }
}
