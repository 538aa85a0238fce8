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

    /// <summary>Whether the on pictures are shown.</summary>
    public bool ShowsOn { get; private set; }

    /// <summary>Shows the on or the off background and icon.</summary>
    public void Draw(bool on, string background)
    {
        ShowsOn = on;
        var skin = UISkin.For(World);
        if (EngineObject.IsAlive(_imgBackground) && skin.Sprite(background) is { } bg) _imgBackground!.Sprite = bg;
        if (EngineObject.IsAlive(_imgIcon) && skin.Sprite(on ? _sprIconOn : _sprIconOff) is { } icon) _imgIcon!.Sprite = icon;
    }
}
