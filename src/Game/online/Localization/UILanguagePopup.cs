using Engine;
using Engine.Logging;
using Pomelu;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The language popup ("Language"): one row per offered language, the current one checked. Picking
/// another language applies it at once; what closes afterwards depends on the scene.
/// </summary>
public sealed class UILanguagePopup : UIPopup
{
    /// <summary>The language popup ("Language").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Language));

    public sealed class Param
    {
        public UISettingPopup? SettingPopup;
    }

    /// <summary>Raised after a pick; true when the language picked was already in use.</summary>
    public event Action<bool>? EventSelectLanguage;

    public Transform? _languageScroll;
    public Func<Transform, GameObject>? _languageItemPrefab;
    public List<UISelectLanguageItem> _lstLanguageItems = new();
    public List<string> _lstLanguages = new();
    public Param? _param;

    /// <summary>The offered codes before the popup wakes; by default the shipped ones in the game's allowed list.</summary>
    public Func<List<string>> OfferedLanguages { get; set; } = LanguageCatalogs.Offered;

    protected override void Awake()
    {
        base.Awake();
        _lstLanguages = OfferedLanguages();
        _lstLanguageItems.Clear();
        if (!EngineObject.IsAlive(_languageScroll) || _languageItemPrefab is null) return;
        for (int i = 0; i < _lstLanguages.Count; i++)
        {
            var row = _languageItemPrefab(_languageScroll!);
            if (row.GetComponent<UISelectLanguageItem>() is not { } item)
            {
                Log.Error($"missing language item {row.Name}");
                continue;
            }
            item._controller = this;
            _lstLanguageItems.Add(item);
            item.Init(_lstLanguages[i]);
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var item in _lstLanguageItems) item.SetupSelected();
    }

    public void OnSelectLanguage(UISelectLanguageItem item)
    {
        switch (CurrentScene)
        {
            case SceneName.Mansion:
                if (PomeluSceneManager.IsInstanceValid()) PomeluSceneManager.Instance!.ChangeScene(SceneName.Mansion);
                _param?.SettingPopup?.Hide(false);
                Hide(false);
                break;
            case SceneName.Mansion2:
                if (_param?.SettingPopup is { } setting && EngineObject.IsAlive(setting))
                {
                    setting.Hide(false);
                    setting.TitleNews?.Refresh();
                }
                Hide(false);
                break;
        }
        Refresh();
        EventSelectLanguage?.Invoke(false);
    }

    public void SelectSameLanguage()
    {
        if (CurrentScene == SceneName.Mansion) Hide(false);
        EventSelectLanguage?.Invoke(true);
    }

    /// <summary>The current scene's name; none counts as the login scene.</summary>
    private string CurrentScene =>
        PomeluSceneManager.IsInstanceValid() && PomeluSceneManager.Instance!.CurrentScene is { Length: > 0 } scene ? scene : SceneName.Login;

    /// <summary>The world's texts' current language.</summary>
    public string CurrentLanguage => GameContext.For(World).Find<I2LocalizationManager>()?.CurrentLanguage ?? I2LocalizationManager.FallbackLanguage;
}
