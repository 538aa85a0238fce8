using Tirn.Audio;

namespace Qel.Playing;

public sealed partial class UIBoosterKit
{
    /// <summary>
    /// None of a booster left: the level pauses and the shop opens at that booster; closing the shop
    /// resumes play. A player who watched a hint advert in this level is offered the hint pack first,
    /// once per offer window; its close button leads on to the shop, a purchase resumes play.
    /// </summary>
    public void OnNoneLeft(BoosterType booster)
    {
        LevelSounds.Play(nameof(AudioName.TapButton));
        var mod = _modController;
        mod?.Pause();
        var shop = World.Services.GetOrAdd<IBoosterShop>(static () => new MessageBoxBoosterShop());
        var offer = World.Services.Find<HintOfferOpener>();
        if (offer?.Open is { } open && HintBooster is { IsWatchedAds: true } hint && PlayerData.PlayerDataHub.IsInstalled && QelOfferUtils.CanShowAgain())
        {
            open(() => shop.Open(booster, OnHideShop), () => OnHideShop(QelItemType.None));
            hint.IsWatchedAds = false;
            ShowIconHint();
            return;
        }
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
