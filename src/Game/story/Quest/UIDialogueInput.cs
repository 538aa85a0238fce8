using System.Numerics;
using Engine;
using Engine.UI;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Quest;

/// <summary>
/// The dialogue's text input. For "PlayerName" the typed name must pass the nickname check before it
/// is stored; a refused name shows the alert, keeps the panel open and stores nothing.
/// </summary>
public sealed class UIDialogueInput : Behaviour
{
    public const string InvalidNameKey = "txtInvalidName";
    /// <summary>In the middle above the dialogue box, whoever speaks: a panel pushed to one side sits off centre at every window shape.</summary>
    public static readonly Vector2 PanelPos = new(0, 400);

    public RectTransform? _rTransInputPanel;
    public Text? _txtInputTitle;
    public InputField? _inputField;
    public UIDialoguePart? _animComp;
    public DialogueFrame? _frame;

    public bool IsShown => _animComp?.IsShown ?? false;

    public InputField? Field => _inputField;

    public void Init()
    {
        GameObject.SetActive(true);
        _animComp?.Hide(instant: true);
    }

    public void Show(DialogueFrame frame)
    {
        _frame = frame;
        if (frame.InputOption is not { } option)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (EngineObject.IsAlive(_rTransInputPanel))
            _rTransInputPanel!.AnchoredPosition = PanelPos;
        if (EngineObject.IsAlive(_inputField)) _inputField!.Text = "";
        if (EngineObject.IsAlive(_txtInputTitle)) _txtInputTitle!.Value = option.GetMessage();
        _animComp?.ReadStartValues();
        _animComp?.Show();
        _inputField?.ActivateInputField();
    }

    public void Hide()
    {
        _inputField?.DeactivateInputField();
        _animComp?.Hide();
    }

    /// <summary>Whether the typed text is accepted; a player name is stored and pushed only when it passes the check.</summary>
    public bool CompleteInput()
    {
        if (_frame?.InputOption?.InputFieldType != nameof(DialogueInputType.PlayerName)) return true;
        var typed = _inputField?.Text ?? "";
        if (QelUtils.NicknameRefusalKey(typed) is { } key)
        {
            // The typed name stays in the field, so the player can mend it.
            var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key) ?? key;
            UIManager.ShowAlertMessage(text, AlertType.Error);
            return false;
        }
        if (!PlayerDataHub.IsInstalled) return true;
        PlayerDataHub.Props.Nickname = typed;
        _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Properties);
        return true;
    }
}
