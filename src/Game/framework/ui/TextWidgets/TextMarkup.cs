using Tirn.Utils;

namespace Pomelu.Utils;

/// <summary>
/// Custom tags replaced in texts before they are shown, such as the self-closing «&lt;name/&gt;»
/// replaced by the player's nickname. The registry belongs to the running world (see
/// <see cref="TextMarkupRegistry"/>); these names forward to it.
/// </summary>
public static class TextMarkup
{
    /// <summary>The self-closing form; {0} is the escaped tag name.</summary>
    public const string RegexNoInnerText = "<{0}\\s*(?>(?<aname>\\w*?)\\s*=\\s*\"(?<aval>[^\"]*)\"\\s*)*/>";

    /// <summary>The paired form, whose inner text cannot span lines.</summary>
    public const string RegexInnerText = "<{0}\\s*(?>(?<aname>\\w*?)\\s*=\\s*\"(?<aval>[^\"]*)\"\\s*)*>(?<itext>.*?)</{0}>";

    /// <summary>Adds the tag's self-closing form and, with <paramref name="supportsInnerText"/>, its paired form after it.</summary>
    public static void Register(string tagName, bool supportsInnerText, Func<TextMarkupToken, string> replacement) =>
        GameContext.Current.Get<TextMarkupRegistry>().Register(tagName, supportsInnerText, replacement);

    /// <summary>Every registered pattern in order replaces all its matches; a missing or empty input comes back as it is.</summary>
    public static string? Execute(string? input) => GameContext.Current.Get<TextMarkupRegistry>().Execute(input);
}
