using Engine;
using Engine.Logging;
using Engine.UI;
using Tirn.UI;

namespace Pomelu.Utils;

/// <summary>
/// Switches a list of UI controls (engine buttons and framework buttons) between interactable and
/// not, all together. A control added later takes the flag at the next write.
/// </summary>
public sealed class UIListSelectedInteraction : Behaviour
{
    private List<Behaviour>? _lstUISelectable;
    private bool _interactable = true;

    public IReadOnlyList<Behaviour> Selectables => (IReadOnlyList<Behaviour>?)_lstUISelectable ?? [];

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (_lstUISelectable is null) return;
            foreach (var control in _lstUISelectable)
            {
                if (!EngineObject.IsAlive(control)) continue;
                if (control is Button button) button.Interactable = value;
                else if (control is UIButton framework) framework.Interactable = value;
            }
        }
    }

    public void AddSelectable(Behaviour selectable)
    {
        if (selectable is not (Button or UIButton))
        {
            Log.Error($"UIListSelectedInteraction on '{Name}': {selectable?.GetType().Name ?? "nothing"} is not a UI control");
            return;
        }
        (_lstUISelectable ??= new()).Add(selectable);
    }

    public void RemoveSelectable(Behaviour selectable) => _lstUISelectable?.Remove(selectable);
}
