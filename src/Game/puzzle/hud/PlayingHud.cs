using Engine;

namespace Qel.Playing;

/// <summary>The HUD kits of a play screen as its template built them, and the kit record a rule set is set up with.</summary>
public sealed class PlayingHud : Behaviour
{
    public UITimerKit? TimerKit { get; set; }

    public UIComboKit? ComboKit { get; set; }

    public UIBlockTapKit? BlockTapKit { get; set; }

    public UIGameProcessKit? GameProcessKit { get; set; }

    public UIGrayOverlay? GrayOverlay { get; set; }

    public EffectKit? EffectKit { get; set; }

    public ILevelBoosterBar? BoosterKit { get; set; }

    /// <summary>Gives the HUD the play screen's effect kit, which the combo kit shows its combos with.</summary>
    public void UseEffectKit(EffectKit? effectKit)
    {
        EffectKit = effectKit;
        if (ComboKit is not null) ComboKit.EffectKit = effectKit;
    }

    /// <summary>A fresh kit record, as the play screen hands one to every set-up.</summary>
    public PlayingKitData GetPlayingKitData() => new()
    {
        TimerKit = TimerKit,
        ComboKit = ComboKit,
        EffectKit = EffectKit,
        BoosterKit = BoosterKit,
        BlockTapKit = BlockTapKit,
        GameProcessKit = GameProcessKit,
    };
}
