using Engine;

namespace Qel.Playing;

/// <summary>
/// The HUD kits of a play screen as its template built them, and the kit record a rule set is set up
/// with. The HUD's own kits come in one <see cref="Bind"/>; the play screen adds its booster bar and
/// effect kit, which it builds after the HUD.
/// </summary>
public sealed class PlayingHud : Behaviour
{
    public UITimerKit? TimerKit { get; private set; }

    public UIComboKit? ComboKit { get; private set; }

    public UIBlockTapKit? BlockTapKit { get; private set; }

    public UIGameProcessKit? GameProcessKit { get; private set; }

    public UIGrayOverlay? GrayOverlay { get; private set; }

    public EffectKit? EffectKit { get; private set; }

    public ILevelBoosterBar? BoosterKit { get; private set; }

    /// <summary>The HUD's kits, before it wakes.</summary>
    public void Bind(UIGameProcessKit gameProcessKit, UIComboKit comboKit, UITimerKit timerKit, UIBlockTapKit blockTapKit, UIGrayOverlay grayOverlay)
    {
        Tirn.Utils.Wiring.Once(TimerKit is not null, this);
        GameProcessKit = Tirn.Utils.Wiring.Required(gameProcessKit, this, nameof(GameProcessKit));
        ComboKit = Tirn.Utils.Wiring.Required(comboKit, this, nameof(ComboKit));
        TimerKit = Tirn.Utils.Wiring.Required(timerKit, this, nameof(TimerKit));
        BlockTapKit = Tirn.Utils.Wiring.Required(blockTapKit, this, nameof(BlockTapKit));
        GrayOverlay = Tirn.Utils.Wiring.Required(grayOverlay, this, nameof(GrayOverlay));
    }

    /// <summary>Gives the HUD the play screen's booster bar.</summary>
    public void UseBoosterKit(ILevelBoosterBar boosterKit) => BoosterKit = boosterKit;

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
