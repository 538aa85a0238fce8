using Engine.Logging;
using Tirn.Utils;

namespace Qel;

/// <summary>The close event of one offer popup class, kept per world so two worlds never hear each other.</summary>
public sealed class OfferEvents
{
    public event Action? Closed;

    public void Raise()
    {
        if (Closed is null) return;
        foreach (var handler in Closed.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception ex) { Log.Exception(ex, "Offer close handler"); }
        }
    }

    public static OfferEvents For(string popupClass) => GameContext.Current.Get<OfferEventTable>().Of(popupClass);
}
