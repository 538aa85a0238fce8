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

    public string SpriteName { get; set; } = "";

    protected override void Awake() => _ = Load();

    private async Task Load()
    {
        try
        {
            var atlas = await LoadAssetKit.LoadAtlasAsync(QelDefines.BundleCommonsName);
            var sprite = atlas?.GetSprite(SpriteName);
            if (sprite is not null && !IsDestroyed && GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
                image.Color = Engine.Rendering.Color.White;
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "HUD icon " + SpriteName);
        }
    }
}
