/*
 * Turns a label's look into a pair of rich-text strings. ReadValuesFromTMP passes Textbox and
 * TextWt to the static Tags, keeps the result in OpeningTags and ClosingTags and logs both; the
 * two stay empty until it has run. Tags reads no instance state, so it can be called without a
 * component.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Logging;

namespace Pomelu.CharacterCreator.Demo;

/// <summary>
/// Writes the rich-text tags that reproduce one label's look, for pasting into a style sheet: the
/// opening tags in order, and the closing tags innermost first, so the pair nests for any parser.
/// </summary>
public sealed class TMPStyleSheetGenerator : Behaviour
{
    public TextLook Textbox { get; set; } = new();

    public string OpeningTags { get; private set; } = "";

    public string ClosingTags { get; private set; } = "";

    public TextWeight TextWt { get; set; }

    public void ReadValuesFromTMP()
    {
        (OpeningTags, ClosingTags) = Tags(Textbox, TextWt);
        Log.Error($"Style sheet opening tags: {OpeningTags}");
        Log.Error($"Style sheet closing tags: {ClosingTags}");
    }

    public static (string Opening, string Closing) Tags(TextLook look, TextWeight weight)
    {
        var open = new StringBuilder();
        var closing = new List<string>();
        // Records both halves in one step, so the list follows the order of opening. With size,
        // colour and bold it holds their closings in that order, and the later Reverse puts bold
        // first and size last.
        void Add(string opening, string close)
        {
            open.Append(opening);
            closing.Add(close);
        }

        open.Append("<font=\"").Append(WithoutType(look.Font)).Append("\" material=\"").Append(look.Material).Append("\">");
        // The invariant culture keeps the decimal point: 36.5 would be written 36,5 under some
        // cultures.
        Add(string.Format(CultureInfo.InvariantCulture, "<size={0}pt>", look.Size), "</size>");
        Add("<color=#" + Hex(look.Color.R) + Hex(look.Color.G) + Hex(look.Color.B) + ">", "</color>");
        if (look.Bold) Add("<b>", "</b>");
        if (look.Italic) Add("<i>", "</i>");
        if (look.Underline) Add("<u>", "</u>");
        if (look.Strikethrough) Add("<strikethrough>", "</strikethrough>");
        if (look.LowerCase) Add("<lowercase>", "</lowercase>");
        if (look.UpperCase) Add("<uppercase>", "</uppercase>");
        if (look.SmallCaps) Add("<smallcaps>", "</smallcaps>");
        if (look.CharacterSpacing != 0) Add("<cspace=" + Em(look.CharacterSpacing) + "em>", "</cspace>");
        if (look.LineSpacing != 0) Add("<line-height=" + Em(look.LineSpacing) + "em>", "</line-height>");
        if (weight == TextWeight.Thin) Add("<font-weight=100>", "</font-weight>");
        else if (weight == TextWeight.Black) Add("<font-weight=900>", "</font-weight>");

        closing.Reverse();
        return (open.ToString(), string.Concat(closing));
    }

    /// <summary>The text form without its "(Type)" part; the blank before it stays.</summary>
    private static string WithoutType(string textForm)
    {
        // Cutting at the last parenthesis keeps those in the name itself: "A (1) (FontAsset)"
        // gives "A (1) ".
        int cut = textForm.LastIndexOf('(');
        return cut < 0 ? textForm : textForm[..cut];
    }

    /// <summary>
    /// Clamping first bounds the number to 0 through 255, which X2 writes in two digits: 0.5
    /// becomes 127.5, rounds to 128 and prints 80.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Spacing is in hundredths of an em: 5 gives 0.050.
    /// </summary>
    private static string Em(float spacing) => (spacing / 100f).ToString("0.000", CultureInfo.InvariantCulture);
}
