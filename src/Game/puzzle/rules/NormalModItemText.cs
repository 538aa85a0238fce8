using System.Text;

namespace Qel.Playing;

/// <summary>How a bar entry words its item in each text mode; mirroring and turning are done by the entry's scale.</summary>
public static class NormalModItemText
{
    /// <summary>Whether the mode names the item (as opposed to picturing it or showing nothing).</summary>
    public static bool IsTextMode(Mod mod) => mod is Mod.Normal or Mod.FlipText or Mod.UpsideWord or Mod.MissingWord;

    /// <summary>Whether the mode shows the item's picture.</summary>
    public static bool IsPictureMode(Mod mod) => mod is Mod.Shadow or Mod.Color;

    public static string ForMode(Mod mod, string name) => mod == Mod.MissingWord ? MissingLetters(name) : name;

    /// <summary>Every second letter of each word becomes the given character, so "Red apple" reads "R_d a_p_e"; runs of spaces stay.</summary>
    public static string MissingLetters(string text, char insertChar = '_')
    {
        var words = text.Trim().Split(' ');
        var sb = new StringBuilder(text.Length);
        foreach (var word in words)
        {
            for (int i = 0; i < word.Length; i++) sb.Append(i % 2 == 1 ? insertChar : word[i]);
            sb.Append(' ');
        }
        return sb.ToString().Trim();
    }
}
