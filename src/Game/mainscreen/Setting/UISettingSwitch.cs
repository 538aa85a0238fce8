using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>One switch of the settings: its button's background and its icon, each with an on and an off picture.</summary>
public sealed class UISettingSwitch : Behaviour
{
    public Image? _imgBackground;
    public Image? _imgIcon;
    public string _sprIconOn = "";
    public string _sprIconOff = "";

    /// <summary>
    /// The picture each background name stands for on this switch, for a switch whose art is authored
    /// the other way round; a name not listed is its own picture.
    /// </summary>
    public Dictionary<string, string> _backgroundArt = new(StringComparer.Ordinal);

    /// <summary>Whether the on pictures are shown.</summary>
    public bool ShowsOn { get; private set; }

    /// <summary>The background picture shown last.</summary>
    public string ShownBackground { get; private set; } = "";

    /// <summary>The icon picture shown last.</summary>
    public string ShownIcon { get; private set; } = "";

    /// <summary>Shows the on or the off background and icon.</summary>
    public void Draw(bool on, string background)
    {
        ShowsOn = on;
        ShownBackground = _backgroundArt.TryGetValue(background, out var art) ? art : background;
        ShownIcon = on ? _sprIconOn : _sprIconOff;
        var skin = UISkin.For(World);
        if (EngineObject.IsAlive(_imgBackground) && skin.Sprite(ShownBackground) is { } bg) _imgBackground!.Sprite = bg;
        if (EngineObject.IsAlive(_imgIcon) && skin.Sprite(ShownIcon) is { } icon) _imgIcon!.Sprite = icon;
    }
}
