using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// A full-screen, nearly clear overlay over every popup that swallows taps for a while, so a flight
/// that leads into a level cannot be interrupted by a second tap. It lifts itself when its time is up.
/// </summary>
public sealed class UIWaiting : Behaviour
{
    public const string ObjectName = "UIWaiting";

    private float _left;

    public Image? Overlay { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Blocks input for <paramref name="seconds"/> of real time with an overlay of the given alpha; false without a UI root.</summary>
    public static bool ShowWaiting(float seconds, float overlayAlpha)
    {
        if (!UIManager.IsInstanceValid()) return false;
        var waiting = For(UIManager.Instance!);
        waiting.Show(seconds, overlayAlpha);
        return true;
    }

    public static void HideWaiting()
    {
        if (!UIManager.IsInstanceValid()) return;
        var found = UIManager.Instance!.Transform.Find(ObjectName);
        found?.GameObject.GetComponent<UIWaiting>()?.Hide();
    }

    public void Show(float seconds, float overlayAlpha)
    {
        _left = Math.Max(0f, seconds);
        if (Overlay is not null) Overlay.Color = new Color(0, 0, 0, overlayAlpha);
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        _left -= World.Time.UnscaledDeltaTime;
        if (_left <= 0f) Hide();
    }

    private static UIWaiting For(UIManager ui)
    {
        var found = ui.Transform.Find(ObjectName)?.GameObject.GetComponent<UIWaiting>();
        if (found is not null) return found;
        var go = UIWidgets.Stretched(ObjectName, ui.Transform);
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        var waiting = go.AddComponent<UIWaiting>();
        waiting.Overlay = go.AddComponent<Image>();
        waiting.Overlay.RaycastTarget = true;
        return waiting;
    }
}
