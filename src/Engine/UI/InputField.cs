using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text the player types into. A click focuses it (and unfocuses every other field of the
/// world); while focused it takes the frame's typed characters at the caret, Backspace deletes before
/// the caret, the left and right arrows move it, Enter submits. The label shows the value with a
/// blinking caret, as plain text, so typed angle brackets never become markup.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    public const float CaretBlinkSeconds = 0.53f;
    private const char Backspace = '\b';
    private const char Enter = '\r';
    private const char Caret = '|';

    private string _text = "";
    private int _caret;
    private string? _shown;

    /// <summary>The label the value is shown in; its rich text is switched off.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the value is empty and the field not focused.</summary>
    public GameObject? Placeholder { get; set; }

    /// <summary>The most characters the value takes; 0 or less for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    public int CaretPosition => _caret;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The value; set from code it is cut to the limit and the caret goes to its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var next = Limit(value ?? "");
            _caret = next.Length;
            if (next == _text) return;
            _text = next;
            OnValueChanged.Invoke(_text);
        }
    }

    public void ActivateInputField()
    {
        if (!Interactable) return;
        var focus = World.Services.GetOrAdd(static () => new InputFieldFocus());
        if (focus.Field is { } other && other != this && EngineObject.IsAlive(other)) other.DeactivateInputField();
        focus.Field = this;
        IsFocused = true;
        _caret = _text.Length;
    }

    public void DeactivateInputField() => IsFocused = false;

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void OnEnable() => _shown = null;

    protected override void OnDisable() => IsFocused = false;

    protected override void Update()
    {
        if (IsFocused && Interactable)
        {
            foreach (var arrow in World.Input.ArrowKeys)
            {
                if (arrow == ArrowKey.Left) _caret = Math.Max(0, _caret - 1);
                else if (arrow == ArrowKey.Right) _caret = Math.Min(_text.Length, _caret + 1);
            }
            foreach (var character in World.Input.TypedText) Type(character);
        }
        Refresh();
    }

    private void Type(char character)
    {
        if (character == Backspace)
        {
            if (_caret == 0) return;
            _text = _text.Remove(_caret - 1, 1);
            _caret--;
            OnValueChanged.Invoke(_text);
            return;
        }
        if (character == Enter)
        {
            OnSubmit.Invoke(_text);
            return;
        }
        if (char.IsControl(character)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        _text = _text.Insert(_caret, character.ToString());
        _caret++;
        OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (EngineObject.IsAlive(Placeholder)) Placeholder!.SetActive(_text.Length == 0 && !IsFocused);
        if (!EngineObject.IsAlive(TextComponent)) return;
        bool caretOn = IsFocused && (World.Time.UnscaledTime % (2 * CaretBlinkSeconds)) < CaretBlinkSeconds;
        var shown = caretOn ? _text.Insert(_caret, Caret.ToString()) : _text;
        if (shown == _shown) return;
        _shown = shown;
        TextComponent!.SupportRichText = false;
        TextComponent.Value = shown;
    }

    private sealed class InputFieldFocus
    {
        public InputField? Field;
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
}
