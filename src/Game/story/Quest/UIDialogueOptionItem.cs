using Engine;
using Engine.UI;
using Qel.Script;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>One reply row of the dialogue.</summary>
public sealed class UIDialogueOptionItem : Behaviour
{
    public const string ChooseOptionSound = "ChooseOption";

    public UIDialogue? _uiDialogue;
    public Text? _txtMessage;
    public Button? _btn;
    public DialogueOption? _option;

    public DialogueOption? Option => _option;

    /// <summary>With an answer the row shows its text and can be picked; without one it is hidden.</summary>
    public void Setup(DialogueOption? option)
    {
        _option = option;
        GameObject.SetActive(option is not null);
        if (option is null) return;
        if (EngineObject.IsAlive(_txtMessage)) _txtMessage!.Value = option.GetMessage();
        if (EngineObject.IsAlive(_btn)) _btn!.Interactable = true;
    }

    public void OnButtonItemClick()
    {
        if (EngineObject.IsAlive(_btn))
        {
            if (!_btn!.Interactable) return;
            _btn.Interactable = false;
        }
        UISound.PlaySFX(ChooseOptionSound);
        _uiDialogue?.ChoiceAOption(_option);
    }
}
