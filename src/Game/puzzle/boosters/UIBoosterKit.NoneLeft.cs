using Tirn.Audio;

namespace Qel.Playing;

public sealed partial class UIBoosterKit
{
    /// <summary>
    /// None of a booster left: the level pauses and the shop opens at that booster; closing the shop
    /// resumes play.
    /// </summary>
    public void OnNoneLeft(BoosterType booster)
    {
        LevelSounds.Play(nameof(AudioName.TapButton));
        var mod = _modController;
        mod?.Pause();
        var shop = World.Services.GetOrAdd<IBoosterShop>(static () => new MessageBoxBoosterShop());
        shop.Open(booster, OnHideShop);
    }

    public void OnHideShop(QelItemType bought)
    {
        if (_modController is { } mod && Engine.EngineObject.IsAlive(mod) && !mod.IsFinishGame()) mod.Play();
        if (bought != QelItemType.None) ShowEffectBuyComplete(bought);
    }

    public void ShowEffectBuyComplete(QelItemType type)
    {
        const float sparkleSeconds = 3f;
        switch (type)
        {
            case QelItemType.Radar:
                BtnRadar?.StartEffect(sparkleSeconds);
                break;
            case QelItemType.Keys:
                BtnKeys?.StartEffect(sparkleSeconds);
                break;
        }
    }
}
