using Engine;
using Engine.Rendering;
using Pomelu.ResourceManager;
using Tirn.Utils;

namespace Tirn.UI;

/// <summary>
/// The framework's UI sprites (application resources under "UI/"), loaded on first use and kept per
/// world. Where resources are not set up (a plain test world) every sprite is missing and widgets
/// draw as plain coloured quads.
/// </summary>
internal sealed class UISkin
{
    public const string Panel = "panel";
    public const string PanelInset = "panel_inset";
    public const string Ribbon = "ribbon";
    public const string ButtonGreen = "button_green";
    public const string ButtonRed = "button_red";
    public const string ButtonBlue = "button_blue";
    public const string Pill = "pill";
    public const string Close = "close";
    public const string Spinner = "spinner";
    public const string IconCoin = "icon_coin";
    public const string IconStar = "icon_star";
    public const string IconEnergy = "icon_energy";
    public const string Badge = "badge";
    public const string ArrowNext = "arrow_next";

    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    public static UISkin For(World world) => GameContext.For(world).Get<UISkin>();

    public Sprite? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        sprite = PomeluResourceManager.Resources?.LoadSprite("UI/" + name);
        _sprites[name] = sprite;
        return sprite;
    }
}
