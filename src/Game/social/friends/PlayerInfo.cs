namespace Qel.Community;

/// <summary>A set of other players by backend id: days since their last login, display names and stars, each map in the order the players came.</summary>
public sealed class PlayerInfo
{
    public OrderedDictionary<string, int> LastLoginDay { get; set; } = new(StringComparer.Ordinal);

    public OrderedDictionary<string, string?> DictName { get; set; } = new(StringComparer.Ordinal);

    public OrderedDictionary<string, int> DictStar { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Takes the player out of all three maps.</summary>
    public void Remove(string id)
    {
        LastLoginDay.Remove(id);
        DictName.Remove(id);
        DictStar.Remove(id);
    }
}
