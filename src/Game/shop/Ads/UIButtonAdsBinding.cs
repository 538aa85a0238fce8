using Engine;
using Engine.Logging;
using Qel.Playing;

namespace Qel.Ads;

/// <summary>
/// Hands the level's screens the advert button widget: a button they bind to a placement becomes a
/// <see cref="UIButtonAds"/> of that placement.
/// </summary>
public static class UIButtonAdsBinding
{
    public static void Install(World world)
    {
        var binder = world.Services.GetOrAdd(static () => new AdvertButtonBinder());
        binder.Setup = static (go, placement) =>
        {
            var button = On(go);
            if (!Enum.TryParse<AdsType>(placement, out var type))
            {
                Log.Error($"No advert placement '{placement}': its button stays hidden");
                button.HideButton();
                return false;
            }
            button.Setup(type);
            return go.ActiveSelf && (button.Button?.Interactable ?? true);
        };
        binder.Hide = static go => On(go).HideButton();
    }

    private static UIButtonAds On(GameObject go) => go.GetComponent<UIButtonAds>() ?? go.AddComponent<UIButtonAds>();
}
