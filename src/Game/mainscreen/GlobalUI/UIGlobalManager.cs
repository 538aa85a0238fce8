using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The global UI's keeper of the overlays any screen may need: the shared tooltips, the character
/// tooltip, the waiting overlay and the script cards; it also relays that a popup showed or hid, for
/// the portraits that step aside under some popups.
/// </summary>
public sealed partial class UIGlobalManager : ManualSingletonMono<UIGlobalManager>
{
    private UINpcTooltip? _npcTooltip;
    private UIToolTipText? _textTooltip;
    private UIItemListTooltip? _itemListTooltip;

    public UIBlackScreen? UIBlackScreen { get; private set; }

    public UIBlackScreenImage? UIBlackScreenImage { get; private set; }

    public UIWaiting? UIWaiting { get; private set; }

    /// <summary>The character tooltip, asked first by the back key.</summary>
    public UINpcTooltip? NpcTooltip
    {
        get => EngineObject.IsAlive(_npcTooltip) ? _npcTooltip : null;
        set => _npcTooltip = value;
    }

    /// <summary>The scene's shared text tooltip; none outside a scene with the global UI.</summary>
    public static UIToolTipText? UIToolTipText => IsInstanceValid() && EngineObject.IsAlive(Instance!._textTooltip) ? Instance._textTooltip : null;

    /// <summary>The scene's shared item-list tooltip; none outside a scene with the global UI.</summary>
    public static UIItemListTooltip? ItemListTooltip => IsInstanceValid() && EngineObject.IsAlive(Instance!._itemListTooltip) ? Instance._itemListTooltip : null;

    /// <summary>The scene's waiting overlay; none outside a scene with the global UI.</summary>
    public static UIWaiting? Waiting => IsInstanceValid() ? Instance!.UIWaiting : null;

    /// <summary>The item-list text bubbles by skin.</summary>
    public Dictionary<TooltipSkin, UIItemListTextTooltip> ItemListTextTooltips { get; } = new();

    /// <summary>The bubble with a message and an action button.</summary>
    public UITextButtonTooltip? TextButtonTooltip { get; set; }

    /// <summary>Raised with the popup's name when the settings, shop, purchase-shop or nationality popup shows.</summary>
    public event Action<string>? OnEventShowPopup;

    public event Action<string>? OnEventHidePopup;

    public void OnShowPopup(string popupName) => OnEventShowPopup?.Invoke(popupName);

    public void OnHidePopup(string popupName) => OnEventHidePopup?.Invoke(popupName);

    /// <summary>The script cards and the waiting overlay, before the manager wakes; a scene without the global UI's template has none.</summary>
    public void Bind(UIBlackScreen blackScreen, UIBlackScreenImage blackScreenImage, UIWaiting waiting)
    {
        Wiring.Once(UIWaiting is not null, this);
        UIBlackScreen = Wiring.Required(blackScreen, this, nameof(UIBlackScreen));
        UIBlackScreenImage = Wiring.Required(blackScreenImage, this, nameof(UIBlackScreenImage));
        UIWaiting = Wiring.Required(waiting, this, nameof(UIWaiting));
    }

    /// <summary>The shared tooltips the screens reach through the manager.</summary>
    /// <summary>The back key for the bubbles this manager holds besides the item-list one: true when one of them took it.</summary>
    public bool OnBackClickBubbles()
    {
        // While they are only being laid out at start, the bubbles are no one's to close.
        if (!_isInitTooltip) return false;
        if (EngineObject.IsAlive(_textTooltip) && _textTooltip!.OnBackClick()) return true;
        foreach (var bubble in ItemListTextTooltips.Values)
            if (EngineObject.IsAlive(bubble) && bubble.OnBackClick()) return true;
        return EngineObject.IsAlive(TextButtonTooltip) && TextButtonTooltip!.OnBackClick();
    }

    public void BindTooltips(UIToolTipText textTooltip, UIItemListTooltip itemListTooltip)
    {
        _textTooltip = textTooltip;
        _itemListTooltip = itemListTooltip;
    }

    // The cards stay away until a script shows one.
    protected override void Awake()
    {
        base.Awake();
        if (EngineObject.IsAlive(UIBlackScreen)) UIBlackScreen!.GameObject.SetActive(false);
        if (EngineObject.IsAlive(UIBlackScreenImage)) UIBlackScreenImage!.GameObject.SetActive(false);
    }
}
