using Engine.Logging;
using Tirn.Audio;

namespace Qel.Playing;

public sealed partial class UIBoosterKit
{
    /// <summary>Applies one pre-level power-up or booster at the start of play; false for a type the bar does not run.</summary>
    public bool ApplyPowerUp(QelItemInfo item)
    {
        switch (item.ItemType)
        {
            case QelItemType.Keys:
                OnButtonKeyClick();
                return true;
            case QelItemType.Radar:
                OnButtonRadarClick();
                return true;
            case QelItemType.Paint:
                RunPaintBooster();
                return true;
            case QelItemType.DoubleBulbs:
                RunDoubleBulbs();
                return true;
            case QelItemType.CrystalBall:
                RunCrystalBall();
                return true;
            default:
                Log.Error($"Other type {item.ItemType}");
                return false;
        }
    }

    public void RunPaintBooster()
    {
        if (!CanRunPowerUp()) return;
        LevelSounds.Play(nameof(AudioName.Booster));
        if (_modController is not NormalMod normal || !HasPowerUp(c => c.HasPaintPowerUp)) return;
        normal.EffectKit?.EffectPaint?.Show(normal.UsePaintPowerUp);
    }

    public void RunDoubleBulbs()
    {
        if (!CanRunPowerUp()) return;
        LevelSounds.Play(nameof(AudioName.Booster));
        if (!HasPowerUp(c => c.HasDoubleHint)) return;
        // The flight ends by arming the hint button; without the effect the button is armed at once.
        if (_modController?.EffectKit?.EffectDoubleHint is { } effect)
        {
            effect.HintButton = HintBooster;
            effect.Show();
        }
        else
        {
            HintBooster?.SetupDoubleHint();
        }
    }

    public void RunCrystalBall()
    {
        if (!CanRunPowerUp()) return;
        LevelSounds.Play(nameof(AudioName.Booster));
        if (!HasPowerUp(c => c.HasCrystalBall)) return;
        _modController?.EffectKit?.EffectCrystallBall?.ShowAnimCrystalBall();
    }

    private bool CanRunPowerUp() => _modController is { } mod && Engine.EngineObject.IsAlive(mod) && mod.ListVisibleItemHandler.Count > 0;

    // The play screen says which power-ups were chosen; a level run without it (development, tests) takes the runner's word.
    private static bool HasPowerUp(Func<PlayingController, bool> chosen) =>
        !PlayingController.IsInstanceValid() || PlayingController.Instance is not { } controller || chosen(controller);
}
