using Engine;
using Engine.Assets;
using Engine.Logging;

namespace Qel;

/// <summary>Keeps N copies of its first object active under a container, cloning more when needed and hiding the rest.</summary>
public sealed class ListItemGenerator : Behaviour
{
    public Transform? _container;
    public List<GameObject> _lstAllItems = new();

    /// <summary>Builds a copy where the first one cannot be cloned (an object not made from a template asset).</summary>
    public Func<Transform, GameObject>? _build;
    private readonly List<GameObject> _lstActiveItems = new();

    /// <summary>The active copies, in order; the same list on every call.</summary>
    public List<GameObject> Setup(int totalItem)
    {
        if (_lstAllItems.Count == 0)
        {
            Log.Error("[ListItemGenerator]: need at least 1 item for prefab!");
            return new List<GameObject>();
        }
        var container = _container ?? Transform;
        var first = _lstAllItems[0];
        while (_lstAllItems.Count < totalItem)
        {
            // An object built by code has no template to clone from: its builder makes the copy.
            var copy = _build is not null && TemplateAsset.SourceOf(first) is null ? _build(container)
                : NembUtils.InstantiateGameObject(first, container) ?? _build?.Invoke(container);
            if (copy is null)
            {
                Log.Error("[ListItemGenerator]: the first item cannot be copied");
                break;
            }
            copy.Transform.LocalPosition = first.Transform.LocalPosition;
            _lstAllItems.Add(copy);
        }
        _lstActiveItems.Clear();
        foreach (var item in _lstAllItems) item.SetActive(false);
        for (int i = 0; i < Math.Min(totalItem, _lstAllItems.Count); i++)
        {
            _lstAllItems[i].SetActive(true);
            _lstActiveItems.Add(_lstAllItems[i]);
        }
        return _lstActiveItems;
    }
}
