/*
 * Holds one question at a time: after Bind, Show stores the callback and activates the object, and
 * either button answers and deactivates it.
 */
using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>The sign-in screen's two-button box: OK and Cancel answer the stored callback.</summary>
public sealed class UISceneLoginMessageBox : Behaviour
{
    private bool _bound;
    private Text? _tmpMessage;
    private Action<bool>? _callback;

    public Text? Message => _tmpMessage;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Bind(Text message)
    {
        Wiring.Once(_bound, this);
        _tmpMessage = Wiring.Required(message, this, nameof(message));
        _bound = true;
    }

    public void Show(string msg, Action<bool>? callBack)
    {
        // Replaces an unanswered callback without calling it; with null, the buttons only close
        // the box.
        _callback = callBack;
        if (EngineObject.IsAlive(_tmpMessage)) _tmpMessage!.Value = msg;
        GameObject.SetActive(true);
    }

    public void OnOKClick()
    {
        // Hidden before the callback, which may call Show again at once; hiding afterwards would
        // close that new question.
        Hide();
        _callback?.Invoke(true);
    }

    public void OnCancelClick()
    {
        _callback?.Invoke(false);
        Hide();
    }

    public void Hide() => GameObject.SetActive(false);
}
