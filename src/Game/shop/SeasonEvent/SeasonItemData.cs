namespace Qel;

/// <summary>One decoration of a seasonal event: its option key and its price in season points as the table writes it.</summary>
public sealed class SeasonItemData
{
    public SeasonItemData(string id, string price)
    {
        _id = id;
        Price = price;
    }

    private readonly string _id;

    public string Key => _id;

    public string Price { get; }

    public Config.ConfigMansionGroupOptionRecord? GroupOptionsRecord => Config.ConfigManager.MansionGroupOption.GetOptionByKey(_id);
}
