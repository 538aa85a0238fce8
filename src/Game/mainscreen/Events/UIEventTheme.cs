using Engine;
using Tirn.Utils;

namespace Qel.Event;

/// <summary>The close button of an event's theme screen: the HUD's panel folds, then the screen's own close runs.</summary>
public sealed class UIEventTheme : Behaviour
{
    private Action? _onClose;

    public void Init(Action? onClose) => _onClose = onClose;

    public void OnCloseClick()
    {
        if (GameContext.For(World).Find<UIGlobal>() is { } hud && IsAlive(hud)) hud.GroupButton.HideGroupButton();
        _onClose?.Invoke();
    }
}
