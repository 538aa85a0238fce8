using System.Globalization;
using Engine.Logging;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One outdoor theme: the option keys it sets, separated by ';'.</summary>
public class ConfigOutdoorRecord : IConfigRecord
{
    public int Id;
    public string Name = "";
    public string GroupDecors = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(Name), nameof(GroupDecors)];

    private List<string>? _lstGroupOptionIds;

    /// <summary>The option keys of the theme, built on first use.</summary>
    public IReadOnlyList<string> LstGroupOptionIds => _lstGroupOptionIds ??= ConfigCells.Pieces(GroupDecors);

    /// <summary>The theme's option rows in the order of the cell; a key without a row is logged and left out.</summary>
    public List<ConfigMansionGroupOptionRecord> GetListMansionGroupOption() => GetListMansionGroupOption(ConfigManager.MansionGroupOption);

    public List<ConfigMansionGroupOptionRecord> GetListMansionGroupOption(ConfigMansionGroupOption options)
    {
        var result = new List<ConfigMansionGroupOptionRecord>();
        foreach (var key in GroupDecors.Split(';'))
        {
            if (string.IsNullOrWhiteSpace(key)) continue;
            var option = options.GetOptionByKey(key);
            if (option is not null) result.Add(option);
            else Log.Error(string.Format(CultureInfo.InvariantCulture, "Record is null {0}", key));
        }
        return result;
    }
}
