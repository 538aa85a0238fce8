using Pomelu.Utils;
using Tirn.Utils;

namespace Qel.Script;

/// <summary>One talk line: its own text, or the text of its key in the bubble texts.</summary>
public class NPCTalkData
{
    public string Message = "";
    public string I2Key = "";

    public string GetMessage()
    {
        string text = Message ?? "";
        if (!string.IsNullOrEmpty(I2Key))
            text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(I2Key, LocalizationCategory.BubbleAnim) ?? I2Key;
        // A world without the tag registry (a bare test world) shows the text as written.
        return GameContext.CurrentOrNull?.Find<TextMarkupRegistry>()?.Execute(text) ?? text;
    }
}
