using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// The device back key as popups see it: a fully shown top popup gets <see cref="UIPopup.OnBackClick"/>;
/// a top popup still showing or hiding swallows the key; with no visible popup the scene's own
/// handling (<see cref="OnUnhandled"/>) follows. While the game registers its own handler
/// (<see cref="IBackKeyHandler"/>) the key is left to that.
/// </summary>
public sealed class UIBackKey : Behaviour
{
    private Action? _handler;

    public UIEvent OnUnhandled { get; } = new();

    public void HandleBack()
    {
        if (World.Services.Find<IBackKeyHandler>() is { } game && (game is not EngineObject o || EngineObject.IsAlive(o))) return;
        var top = UIManager.Instance?.PopupManager?.GetTopVisiblePopup();
        if (top is null)
        {
            OnUnhandled.Invoke();
            return;
        }
        if (top.VisibilityState == VisibilityState.Shown) top.OnBackClick();
    }

    protected override void OnEnable() => World.Input.BackKeyPressed += _handler ??= HandleBack;

    protected override void OnDisable()
    {
        if (_handler is not null) World.Input.BackKeyPressed -= _handler;
    }
}
