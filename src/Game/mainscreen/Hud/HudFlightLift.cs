using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// Lifts a HUD counter over the popups while icons land on it, so a reward opened over a shop is seen
/// arriving on its counter rather than beneath the shop's panel: the counter's own canvas sorts above
/// the popups (under the tutorial and the flight layer) and takes no taps meanwhile. With its last
/// landing it goes back into the HUD's order as it was.
/// </summary>
public sealed class HudFlightLift
{
    /// <summary>Above the popups, below the tutorial layer and the flight layer's icons.</summary>
    public const int LiftedOrder = UIManagerTemplate.SortingOrder + 50;

    private readonly Dictionary<Transform, Lifted> _lifted = new();

    public bool IsLifted(Transform counter) => _lifted.ContainsKey(counter);

    public void Lift(Transform counter)
    {
        if (!EngineObject.IsAlive(counter)) return;
        if (_lifted.TryGetValue(counter, out var lifted))
        {
            _lifted[counter] = lifted with { Landings = lifted.Landings + 1 };
            return;
        }
        var go = counter.GameObject;
        // Kept once added: a nested canvas that does not override sorting draws and takes taps as its parent does.
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        var raycaster = go.GetComponent<GraphicRaycaster>() ?? go.AddComponent<GraphicRaycaster>();
        _lifted[counter] = new Lifted(1, canvas, raycaster, canvas.OverrideSorting, canvas.SortingOrder, raycaster.Enabled);
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LiftedOrder;
        raycaster.Enabled = false;
    }

    public void Lower(Transform counter)
    {
        if (!_lifted.TryGetValue(counter, out var lifted)) return;
        if (lifted.Landings > 1)
        {
            _lifted[counter] = lifted with { Landings = lifted.Landings - 1 };
            return;
        }
        _lifted.Remove(counter);
        if (!EngineObject.IsAlive(counter)) return;
        lifted.Canvas.OverrideSorting = lifted.WasOverriding;
        lifted.Canvas.SortingOrder = lifted.WasOrder;
        lifted.Raycaster.Enabled = lifted.WasRaycasting;
    }

    public static HudFlightLift For(World world) => world.Services.GetOrAdd(static () => new HudFlightLift());

    private sealed record Lifted(int Landings, Canvas Canvas, GraphicRaycaster Raycaster, bool WasOverriding, int WasOrder, bool WasRaycasting);
}
