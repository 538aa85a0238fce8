using Engine;
using Engine.UI;

namespace Qel.Cheat;

/// <summary>An on/off switch of a cheat panel: a button whose label says its state.</summary>
public sealed class CheatToggle : Behaviour
{
    private Text? _label;
    private string _caption = "";

    public bool IsOn { get; private set; }

    public void Bind(Text label, string caption)
    {
        _label = label;
        _caption = caption;
        Show();
    }

    public void Flip()
    {
        IsOn = !IsOn;
        Show();
    }

    private void Show()
    {
        if (_label is not null) _label.Value = $"{_caption}: {(IsOn ? "on" : "off")}";
    }
}
