/*
 * Registers the decoration templates in the world, then links the popup names to them in the popup
 * manager's database. The Guide and Outdoor steps look before they add, so a second call does not
 * enter them twice.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>Makes the decoration popups ("Guide", "Outdoor") available in a world whose UI root runs.</summary>
public static class DecoPopupsInstaller
{
    public static bool Install(World world)
    {
        var templates = world.Templates;
        if (!templates.Has(UIGuidePopupTemplate.Name)) templates.Register(UIGuidePopupTemplate.Name, UIGuidePopupTemplate.Build);
        if (!templates.Has(UIOutdoorPopupTemplate.Name)) UIOutdoorPopupTemplate.Register(templates);
        UIMansionGroupChangeViewTemplate.Register(templates);
        // Templates are registered before this lookup, so they stay registered when no living UI
        // root is found and the call returns false; a later call then only has the popup links to
        // add.
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The decoration popups need the UI root running first");
            return false;
        }
        if (popups.database.Find(UIGuidePopup.PopupName) is null)
            popups.database.database.Add(new UIPopupLink(UIGuidePopup.PopupName, UIGuidePopupTemplate.Name));
        if (popups.database.Find(UIOutdoorPopup.Key.Name) is null)
            popups.database.database.Add(new UIPopupLink(UIOutdoorPopup.Key.Name, UIOutdoorPopupTemplate.Name));
        return true;
    }
}
