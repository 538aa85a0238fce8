using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Tirn.UI;

/// <summary>
/// Keeps a label built with an English text in the language in use while it is enabled. A label
/// whose text the screen's code has since replaced is left alone.
/// </summary>
public sealed class LayoutTextLabel : Behaviour
{
    private Text? _label;
    private LayoutTexts? _texts;
    private string _shown = "";

    /// <summary>The English wording the label was built with.</summary>
    public string Source { get; private set; } = "";

    /// <summary>Whether the label still shows the text it was built with, in some language.</summary>
    public bool ShowsSource => _label is not null && _label.Value == _shown;

    /// <summary>Gives <paramref name="label"/> <paramref name="english"/> in the language in use, and keeps it so.</summary>
    public static Text Attach(Text label, string english)
    {
        var follow = label.GameObject.AddComponent<LayoutTextLabel>();
        follow._label = label;
        follow.Source = english;
        follow.Apply(GameContext.For(label.World).Get<LayoutTexts>());
        return label;
    }

    protected override void OnEnable()
    {
        _texts = GameContext.For(World).Get<LayoutTexts>();
        _texts.Changed += OnChanged;
        OnChanged();
    }

    protected override void OnDisable()
    {
        if (_texts is not null) _texts.Changed -= OnChanged;
        _texts = null;
    }

    private void OnChanged()
    {
        if (_texts is not null && ShowsSource) Apply(_texts);
    }

    private void Apply(LayoutTexts texts)
    {
        if (!EngineObject.IsAlive(_label)) return;
        _shown = texts.Translate(Source);
        _label!.Value = _shown;
    }
}
