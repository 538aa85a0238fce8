using Engine;

namespace Qel.Playing;

/// <summary>
/// How the level's screens reach the advert button widget, which lives with the adverts: their
/// installer sets both steps. Without it a screen shows its advert button by the rewarded adverts'
/// availability alone.
/// </summary>
public sealed class AdvertButtonBinder
{
    /// <summary>Binds a button to a placement: hidden, and shown again while the placement has a rewarded advert; answers whether it shows.</summary>
    public Func<GameObject, string, bool>? Setup { get; set; }

    /// <summary>Hides a button as its widget's disable option says.</summary>
    public Action<GameObject>? Hide { get; set; }
}
