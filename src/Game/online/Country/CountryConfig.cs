using System.Text.Json;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.ResourceManager;
using Tirn.Utils;

/// <summary>
/// The country table with its flags, shipped as Resources/Country/CountryConfig. The entry "DF"
/// stands for an empty or unknown code. One per world, loaded on first use.
/// </summary>
public sealed class CountryConfig
{
    public const string DefaultCode = "DF";
    public const string ResourcePath = "Country/CountryConfig";

    private static readonly JsonSerializerOptions Json = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public List<CountryData> CountryDatas { get; set; } = new();

    /// <summary>Loaded with the table; nothing reads it.</summary>
    public List<Sprite> CountriesIcon { get; set; } = new();

    /// <summary>The world's table: read from its resources the first time, an empty table (logged) when it cannot be read.</summary>
    public static CountryConfig For(World world) => world.Services.GetOrAdd(() => Load(GameContext.For(world).Find<PomeluResourceRegistry>()?.Resources));

    public static CountryConfig Load(ResourceStore? resources)
    {
        var text = resources?.LoadText(ResourcePath)?.Text;
        if (text is null)
        {
            Log.Error("The country table " + ResourcePath + " is missing");
            return new CountryConfig();
        }
        var table = Parse(text);
        foreach (var country in table.CountryDatas)
            if (!string.IsNullOrEmpty(country.IconPath)) country.Icon = resources!.LoadSprite(country.IconPath);
        return table;
    }

    /// <summary>The table in its text; an empty table, logged, when the text does not read.</summary>
    public static CountryConfig Parse(string text)
    {
        try
        {
            var table = JsonSerializer.Deserialize<CountryConfig>(text, Json) ?? new CountryConfig();
            table.CountryDatas.RemoveAll(c => c is null || string.IsNullOrEmpty(c.Code));
            table.CountriesIcon ??= new();
            return table;
        }
        catch (JsonException ex)
        {
            Log.Error("The country table does not read: " + ex.Message);
            return new CountryConfig();
        }
    }

    /// <summary>The entry of that code (any case); the "DF" entry for an empty or unknown code; null when the table has no "DF".</summary>
    public CountryData? GetDataByCode(string? code)
    {
        if (!string.IsNullOrEmpty(code))
        {
            var upper = code.ToUpperInvariant();
            foreach (var country in CountryDatas)
                if (country.Code == upper) return country;
        }
        foreach (var country in CountryDatas)
            if (country.Code == DefaultCode) return country;
        return null;
    }

    /// <summary>No flag for an empty code; otherwise the flag of <see cref="GetDataByCode"/>, so an unknown code shows the "DF" flag.</summary>
    public Sprite? GetFlagByCode(string? code) => string.IsNullOrEmpty(code) ? null : GetDataByCode(code)?.Icon;
}
