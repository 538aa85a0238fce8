using Engine;

namespace Qel.Playing;

/// <summary>The older result dialog's event panel; its effects finish as soon as they start.</summary>
public sealed class UIEventGameResult : Behaviour
{
    public UIGameResultDlg? Controller { get; set; }

    public EventResult? Result { get; private set; }

    public void SetupBeforeShowEffect(EventResult result) => Result = result;

    public void ShowResultAfterFinishAllEffect()
    {
    }

    public Task ShowEffectEventPoint() => Task.CompletedTask;
}
