using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Fades and gates a UI subtree: alphas of nested groups multiply, and a group that does not block
/// raycasts or is not interactable makes everything below it so, unless a lower group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadable
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and other controls below respond only while every group above them is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to pointer raycasts (touches fall through to what lies behind).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls on <paramref name="go"/> may respond, by the enabled groups on it and its ancestors.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
