using Engine;
using Tirn.Utils;

namespace Qel;

/// <summary>One settings tab: its selected button look and its content, each a member of a toggle group.</summary>
public sealed class UISettingTabItem : Behaviour
{
    public NembToggle? _nembTglTabButton;
    public NembToggle? _nembTglTabContent;

    public void Show()
    {
        if (EngineObject.IsAlive(_nembTglTabButton)) _nembTglTabButton!.Show();
        if (EngineObject.IsAlive(_nembTglTabContent)) _nembTglTabContent!.Show();
    }
}
