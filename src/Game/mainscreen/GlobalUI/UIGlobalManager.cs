using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>The global UI's service: the overlays scripts and screens share across scenes, the character tooltip and the popup events the portraits follow.</summary>
public sealed class UIGlobalManager : ManualSingletonMono<UIGlobalManager>
{
    public UIBlackScreen? UIBlackScreen { get; set; }

    public UIBlackScreenImage? UIBlackScreenImage { get; set; }

    private UINpcTooltip? _npcTooltip;

    /// <summary>The character tooltip, asked first by the back key.</summary>
    public UINpcTooltip? NpcTooltip
    {
        get => EngineObject.IsAlive(_npcTooltip) ? _npcTooltip : null;
        set => _npcTooltip = value;
    }

    /// <summary>Raised with the popup's name when the settings, shop, purchase-shop or nationality popup shows.</summary>
    public event Action<string>? OnEventShowPopup;

    public event Action<string>? OnEventHidePopup;

    public void RaiseShowPopup(string popupName) => OnEventShowPopup?.Invoke(popupName);

    public void RaiseHidePopup(string popupName) => OnEventHidePopup?.Invoke(popupName);

    public UIWaiting? UIWaiting { get; set; }

    /// <summary>The scene's waiting overlay; none outside a scene with the global UI.</summary>
    public static UIWaiting? Waiting => IsInstanceValid() ? Instance!.UIWaiting : null;
}
