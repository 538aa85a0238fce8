using Pomelu.Utils;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>How a dialogue record turns its message or key into the text shown.</summary>
internal static class DialogueText
{
    /// <summary>The message when the key is empty, else the key's translation in the dialogue texts; custom tags applied to either.</summary>
    public static string Resolve(string? message, string? key, bool cleanKey)
    {
        string text;
        if (string.IsNullOrEmpty(key)) text = message ?? "";
        else
        {
            var lookup = cleanKey ? QelUtils.RemoveSpecialCharacter(key) : key;
            text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(lookup, LocalizationCategory.Dialogue) ?? lookup;
        }
        return GameContext.CurrentOrNull?.Find<TextMarkupRegistry>() is null ? text : TextMarkup.Execute(text) ?? text;
    }
}
