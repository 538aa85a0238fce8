using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>A comic bubble's words, looked up when the bubble comes out, so they follow the language the texts were loaded in.</summary>
public sealed class UIPrologueComicText : Behaviour
{
    public string Key { get; set; } = "";

    public Text? Label { get; set; }

    protected override void OnEnable()
    {
        if (Label is null || Key.Length == 0) return;
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        Label.Value = localization?.GetString(Key) ?? ReadableKey.Of(Key);
    }
}
