using Engine;
using Engine.Logging;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// What views and animated components share around their show and hide transitions: the canvas
/// pieces they switch, the four transition hooks, and a shown hook that cannot break a transition.
/// </summary>
public abstract class UIShowHideComponent : UIBaseComponent
{
    private Canvas? _canvas;
    private GraphicRaycaster? _graphicRaycaster;
    private CanvasGroup? _canvasGroup;

    public Canvas? Canvas => EngineObject.IsAlive(_canvas) ? _canvas : _canvas = GetComponent<Canvas>();

    public GraphicRaycaster? GraphicRaycaster =>
        EngineObject.IsAlive(_graphicRaycaster) ? _graphicRaycaster : _graphicRaycaster = GetComponent<GraphicRaycaster>();

    public CanvasGroup? CanvasGroup => EngineObject.IsAlive(_canvasGroup) ? _canvasGroup : _canvasGroup = GetComponent<CanvasGroup>();

    protected virtual void OnShown() { }

    protected virtual void OnHiding() { }

    protected virtual void OnShowing() { }

    protected virtual void OnHidden() { }

    /// <summary>Runs <see cref="OnShown"/>; a throwing override is logged so the transition still completes.</summary>
    protected void SafeOnShown()
    {
        try
        {
            OnShown();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnShown on '{Name}'");
        }
    }
}
