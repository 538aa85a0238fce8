/*
 * Makes the season popups openable by name in two steps: templates are registered with the world
 * under their template names, then the popup database gets links from popup names to those
 * templates. Install runs both steps against a live world; Register and AddTo can also be called
 * separately.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>Makes the season screens ("SeasonPass", "SeasonPassGuide", "ClaimSeasonGift", the seasonal event's four and the season offer's four) available in a world whose UI root runs.</summary>
public static class SeasonPassPopupsInstaller
{
    public static void Register(TemplateRegistry templates)
    {
        // These calls use the template names that AddTo links to, so a popup added to one method
        // needs its counterpart in the other.
        UISeasonPassPopupTemplate.Register(templates);
        UIGuideSeasonPassTemplate.Register(templates);
        UIClaimSeasonGiftPopupTemplate.Register(templates);
        UIEventSeasonPopupTemplate.Register(templates);
        UISeasonOfferPopupTemplate.Register(templates);
    }

    public static void AddTo(UIPopupDatabase database)
    {
        Add(database, nameof(UIPopupName.SeasonPass), UISeasonPassPopupTemplate.Name);
        Add(database, nameof(UIPopupName.SeasonPassGuide), UIGuideSeasonPassTemplate.Name);
        Add(database, nameof(UIPopupName.ClaimSeasonGift), UIClaimSeasonGiftPopupTemplate.Name);
        // One layout serves every seasonal mascot.
        foreach (var name in new[] { nameof(UIPopupName.EventSeason), nameof(UIPopupName.EventHalloween), nameof(UIPopupName.EventNoel), nameof(UIPopupName.EventLNY) })
            Add(database, name, UIEventSeasonPopupTemplate.Name);
        foreach (var (popup, _) in UISeasonOfferPopupTemplate.Popups) Add(database, popup, UISeasonOfferPopupTemplate.TemplateOf(popup));
    }

    /// <summary>
    /// Returns false when the UI manager is absent, no longer alive or without a popup manager; the
    /// templates are registered by then, but no popup name is linked.
    /// </summary>
    public static bool Install(World world)
    {
        Register(world.Templates);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The season screens need the UI root running first");
            return false;
        }
        AddTo(popups.database);
        return true;
    }

    private static void Add(UIPopupDatabase database, string name, string template)
    {
        // A name already in the database keeps its link, so repeated installs add no duplicates
        // and an earlier entry wins.
        if (database.Find(name) is null) database.database.Add(new UIPopupLink(name, template));
    }
}
