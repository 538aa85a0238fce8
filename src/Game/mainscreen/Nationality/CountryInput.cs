using Engine;
using Engine.Storage;
using Qel.PlayerData;

/// <summary>
/// The nationality popup's country picker: the current choice in <see cref="ItemCurrent"/> and a
/// drop-down <see cref="Modal"/> with one row per country, made once per picker.
/// </summary>
public sealed class CountryInput : Behaviour
{
    public CountryConfig? countryConfig;
    public Transform? Content;

    /// <summary>Makes one row under the given parent.</summary>
    public Func<Transform, CountryItem>? Item;
    public GameObject? Modal;
    public CountryItem? ItemCurrent;
    public List<CountryItem> Items = new();
    public bool isInit;

    public CountryData? CountryDataCurrent { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Modal?.SetActive(false);
    }

    /// <summary>
    /// The country the player is shown as: the nationality chosen, or before any choice the stored
    /// guess ("DF" without one). The settings' flag and the picker both show it.
    /// </summary>
    public static string ShownCode(string? nationality, IPreferences preferences) =>
        string.IsNullOrEmpty(nationality) ? GetIPData.StoredCode(preferences) : nationality;

    /// <summary>Preselects the country the player is shown as and makes the rows the first time.</summary>
    public void Init(IPreferences preferences)
    {
        countryConfig ??= CountryConfig.For(World);
        CountryDataCurrent = countryConfig.GetDataByCode(ShownCode(PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nationality : null, preferences));
        if (!isInit && EngineObject.IsAlive(Content) && Item is not null)
        {
            foreach (var country in countryConfig.CountryDatas)
            {
                var row = Item(Content!);
                row.Setup(this, country);
                Items.Add(row);
            }
            isInit = true;
        }
        ShowCurrent();
    }

    public void Toggle()
    {
        if (Modal is { } modal) modal.SetActive(!modal.ActiveSelf);
        if (Modal is { ActiveSelf: true }) foreach (var row in Items) row.CheckCurrent(CountryDataCurrent);
    }

    public void ChangeCurrent(CountryData data)
    {
        CountryDataCurrent = data;
        ShowCurrent();
        Toggle();
    }

    private void ShowCurrent()
    {
        if (CountryDataCurrent is { } current && EngineObject.IsAlive(ItemCurrent)) ItemCurrent!.Setup(null, current);
    }
}
