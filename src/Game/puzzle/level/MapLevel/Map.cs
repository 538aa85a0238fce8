using System.Numerics;
using Engine;
using Engine.Input.Gestures;

namespace Qel.Playing.MapLevel;

/// <summary>
/// A level picture: its hiding places (ordinary, only-one, number, coin and alphabet locations) and,
/// after <see cref="Setup"/>, the items chosen to be found and the extra items shown beside them.
/// A tap on the picture's background is reported through <see cref="OnTabBackground"/>.
/// </summary>
public sealed partial class Map : Behaviour
{
    private readonly List<Location> _lstLocations = new();
    private readonly List<Location> _lstOnlyOneLocations = new();
    private readonly List<Location> _lstCoinLocations = new();
    private readonly List<Location> _lstNumberLocations = new();
    private readonly List<Location> _lstAlphabetLocations = new();
    private readonly List<ItemInLocation> _lstRandomized = new();
    private readonly List<ItemInLocation> _lstExtraView = new();

    public Map()
    {
        ListLocations = _lstLocations.AsReadOnly();
        ListOnlyOneLocations = _lstOnlyOneLocations.AsReadOnly();
        LstCoinLocations = _lstCoinLocations.AsReadOnly();
        LstNumberLocations = _lstNumberLocations.AsReadOnly();
        LstAlphabetLocations = _lstAlphabetLocations.AsReadOnly();
        ListRandomizeds = _lstRandomized.AsReadOnly();
        LstExtraView = _lstExtraView.AsReadOnly();
    }

    public int Id { get; set; }

    /// <summary>Raised with the screen point of a tap on the background; the rule set judges it as a wrong tap.</summary>
    public event Action<Vector2>? OnTabBackground;

    public IReadOnlyList<Location> ListLocations { get; }

    public IReadOnlyList<Location> ListOnlyOneLocations { get; }

    public IReadOnlyList<Location> LstCoinLocations { get; }

    public IReadOnlyList<Location> LstNumberLocations { get; }

    public IReadOnlyList<Location> LstAlphabetLocations { get; }

    /// <summary>The items chosen to be found, easiest difficulty first.</summary>
    public IReadOnlyList<ItemInLocation> ListRandomizeds { get; }

    /// <summary>The extra items shown beside the ones to find.</summary>
    public IReadOnlyList<ItemInLocation> LstExtraView { get; }

    public int GetTotalLocationNumber() => _lstLocations.Count;

    /// <summary>Fills the picture's location lists; the template builder calls it once.</summary>
    public void SetLocations(IEnumerable<Location> locations, IEnumerable<Location> onlyOne, IEnumerable<Location> numbers,
        IEnumerable<Location>? coins = null, IEnumerable<Location>? alphabet = null)
    {
        Replace(_lstLocations, locations);
        Replace(_lstOnlyOneLocations, onlyOne);
        Replace(_lstNumberLocations, numbers);
        Replace(_lstCoinLocations, coins ?? []);
        Replace(_lstAlphabetLocations, alphabet ?? []);
    }

    /// <summary>The items of every candidate whose sprite is named exactly as given, name by name, in location order.</summary>
    public bool SetupByFixedListItems(IReadOnlyList<string>? names)
    {
        if (names is null) return false;
        _lstRandomized.Clear();
        foreach (var name in names)
        {
            bool found = false;
            foreach (var location in _lstLocations)
                foreach (var item in location.LstItems)
                {
                    if (item.Sprite is null || item.Sprite.Name != name) continue;
                    _lstRandomized.Add(item);
                    found = true;
                }
            if (!found) Engine.Logging.Log.Error("No find out: " + name);
        }
        return true;
    }

    /// <summary>The background's tap trigger calls this; only a finished tap is reported.</summary>
    public void OnBackgroundClick(Gesture gesture)
    {
        if (gesture.State != GestureState.Ended) return;
        OnTabBackground?.Invoke(gesture.Focus);
    }

    private static void Replace(List<Location> list, IEnumerable<Location> items)
    {
        list.Clear();
        list.AddRange(items);
    }
}
