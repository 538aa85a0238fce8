using Engine;
using Engine.Logging;
using Engine.UI;

namespace Qel;

/// <summary>An image that shows a sprite of the HUD's collection "common" once the collection has loaded.</summary>
public sealed class UICommonIcon : Behaviour
{
    public const string IconGem = "icon_gem";
    public const string IconEnergy = "icon_energy";
    public const string IconEnergyUnlimited = "icon_energy_unlimited";
    public const string IconHeart = "icon_heart";
    public const string ButtonPlus = "button_plus";
    public const string TicketSticker = "ticket_sticker";
    public const string IconEventPoint = "icon_event_point";
    public const string SideSettings = "side_settings";
    public const string SideProfile = "side_profile";
    public const string SideFriends = "side_friends";
    public const string SideGift = "side_gift";

    public string SpriteName { get; set; } = "";

    // The image stays clear while the collection loads; its own colour stands in only when the sprite is missing.
    protected override void Awake()
    {
        if (GetComponent<Image>() is not { } image) return;
        var fallback = image.Color;
        image.Color = Engine.Rendering.Color.Clear;
        _ = Load(image, fallback);
    }

    private async Task Load(Image image, Engine.Rendering.Color fallback)
    {
        Engine.Rendering.Sprite? sprite = null;
        try
        {
            sprite = (await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleCommonsName))?.GetSprite(SpriteName);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "HUD icon " + SpriteName);
        }
        if (!EngineObject.IsAlive(image)) return;
        image.Sprite = sprite;
        image.Color = sprite is null ? fallback : Engine.Rendering.Color.White;
    }
}
