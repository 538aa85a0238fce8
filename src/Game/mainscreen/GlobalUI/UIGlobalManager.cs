using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>The global UI's service: the overlays scripts and screens share across scenes, the character tooltip and the popup events the portraits follow.</summary>
public sealed class UIGlobalManager : ManualSingletonMono<UIGlobalManager>
{
    public UIBlackScreen? UIBlackScreen { get; private set; }

    public UIBlackScreenImage? UIBlackScreenImage { get; private set; }

    private UINpcTooltip? _npcTooltip;

    /// <summary>The character tooltip, asked first by the back key.</summary>
    public UINpcTooltip? NpcTooltip
    {
        get => EngineObject.IsAlive(_npcTooltip) ? _npcTooltip : null;
        set => _npcTooltip = value;
    }

    /// <summary>The item-list text bubbles by skin.</summary>
    public Dictionary<TooltipSkin, UIItemListTextTooltip> ItemListTextTooltips { get; } = new();

    /// <summary>The bubble with a message and an action button.</summary>
    public UITextButtonTooltip? TextButtonTooltip { get; set; }

    /// <summary>Raised with the popup's name when the settings, shop, purchase-shop or nationality popup shows.</summary>
    public event Action<string>? OnEventShowPopup;

    public event Action<string>? OnEventHidePopup;

    public void RaiseShowPopup(string popupName) => OnEventShowPopup?.Invoke(popupName);

    public void RaiseHidePopup(string popupName) => OnEventHidePopup?.Invoke(popupName);

    public UIWaiting? UIWaiting { get; private set; }

    /// <summary>The script cards and the waiting overlay, before the manager wakes; a scene without the global UI's template has none.</summary>
    public void Bind(UIBlackScreen blackScreen, UIBlackScreenImage blackScreenImage, UIWaiting waiting)
    {
        Wiring.Once(UIWaiting is not null, this);
        UIBlackScreen = Wiring.Required(blackScreen, this, nameof(UIBlackScreen));
        UIBlackScreenImage = Wiring.Required(blackScreenImage, this, nameof(UIBlackScreenImage));
        UIWaiting = Wiring.Required(waiting, this, nameof(UIWaiting));
    }

    /// <summary>The scene's waiting overlay; none outside a scene with the global UI.</summary>
    public static UIWaiting? Waiting => IsInstanceValid() ? Instance!.UIWaiting : null;
}
