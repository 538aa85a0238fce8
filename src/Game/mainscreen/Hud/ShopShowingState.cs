using Engine;

namespace Qel;

/// <summary>Whether a shop popup is showing over the HUD, so the currency bar's plus buttons do not open it again.</summary>
public sealed class ShopShowingState
{
    public bool IsShopShowing { get; set; }

    public static ShopShowingState For(World world) => world.Services.GetOrAdd(static () => new ShopShowingState());
}
