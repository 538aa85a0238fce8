using Engine;
using Engine.Storage;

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

    /// <summary>Preselects the stored guess ("DF" without one) and makes the rows the first time.</summary>
    public void Init(IPreferences preferences)
    {
        countryConfig ??= CountryConfig.For(World);
        CountryDataCurrent = countryConfig.GetDataByCode(GetIPData.StoredCode(preferences));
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
