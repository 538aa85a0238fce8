using Engine;
using Engine.UI;
using Qel;
using Tirn.Utils;

/// <summary>One row of the country picker: flag, name and the tick of the chosen one.</summary>
public sealed class CountryItem : Behaviour
{
    public const string NameKeyPrefix = "txtCountry_";

    public Image? Flag;
    /// <summary>The country's name label (hides the component's own name only where the row is typed as a row).</summary>
    public new Text? Name;
    public GameObject? TickIcon;
    private CountryInput? _input;
    private CountryData? _data;

    public CountryData? Data => _data;

    public void Setup(CountryInput? input, CountryData data)
    {
        _input = input;
        _data = data;
        if (EngineObject.IsAlive(Flag))
        {
            Flag!.Sprite = data.Icon;
            Flag.Color = data.Icon is null ? new Engine.Rendering.Color(0.8f, 0.8f, 0.8f) : Engine.Rendering.Color.White;
        }
        if (EngineObject.IsAlive(Name)) Name!.Value = DisplayName(data);
    }

    public void OnClick()
    {
        if (_data is not null) _input?.ChangeCurrent(_data);
    }

    public void CheckCurrent(CountryData? current)
    {
        if (EngineObject.IsAlive(TickIcon)) TickIcon!.SetActive(current is not null && _data is not null && current.Code == _data.Code);
    }

    /// <summary>The country's name in the current language, else the table's name.</summary>
    public static string DisplayName(CountryData data) =>
        GameContext.CurrentOrNull?.Find<I2LocalizationManager>() is { } texts && texts.TryGetString(NameKeyPrefix + data.Code, LocalizationCategory.NONE, out var text)
            ? text
            : data.Name;
}
