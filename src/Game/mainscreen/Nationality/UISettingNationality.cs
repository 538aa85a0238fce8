using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>The settings' country button: the flag of the country the player is shown as (as the picker preselects it); a tap opens the nationality popup.</summary>
public sealed class UISettingNationality : Behaviour
{
    public Image? _imgFlag;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        if (!EngineObject.IsAlive(_imgFlag)) return;
        var code = CountryInput.ShownCode(PlayerDataHub.IsInstalled ? PlayerDataHub.Props.Nationality : null, World.Preferences);
        var flag = CountryConfig.For(World).GetDataByCode(code)?.Icon;
        _imgFlag!.Sprite = flag;
        _imgFlag.Color = flag is null ? new Color(0.8f, 0.8f, 0.8f) : Color.White;
    }

    public void OnClick() => UIUpdateNationality.Key.Show(new UIUpdateNationality.Param { Success = Refresh });
}
