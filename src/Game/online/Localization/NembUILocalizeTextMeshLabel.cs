using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// A label that shows one term ("Category/key") in the current language and looks it up again
/// whenever the language changes, while it is enabled.
/// </summary>
public sealed class NembUILocalizeTextMeshLabel : Behaviour
{
    public string term = "";
    public Text? _lbl;
    private I2LocalizationManager? _texts;

    /// <summary>Puts a following term on <paramref name="label"/>'s object.</summary>
    public static NembUILocalizeTextMeshLabel Attach(Text label, string term)
    {
        var localize = label.GameObject.AddComponent<NembUILocalizeTextMeshLabel>();
        localize._lbl = label;
        localize.term = term;
        // Added to a live object it is already enabled, before it had its term.
        if (localize.IsActiveAndEnabled) localize.OnLocalize();
        return localize;
    }

    protected override void Awake() => _lbl ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (!EngineObject.IsAlive(_lbl))
        {
            Log.Error("Not found Text component " + Name);
            return;
        }
        _texts = GameContext.For(World).Find<I2LocalizationManager>();
        if (_texts is not null) _texts.LocalizeChanged += OnLocalize;
        OnLocalize();
    }

    protected override void OnDisable()
    {
        if (_texts is not null) _texts.LocalizeChanged -= OnLocalize;
        _texts = null;
    }

    /// <summary>Sets the label to the term's text of the current language.</summary>
    public void OnLocalize()
    {
        if (!EngineObject.IsAlive(_lbl)) return;
        _lbl!.Value = _texts is { } texts ? texts.GetTermString(term) : ReadableKey.Of(term[(term.IndexOf('/') + 1)..]);
    }
}
