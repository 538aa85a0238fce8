/*
 * Registers the profile popup's template and then links the popup name to it in the popup
 * manager's database. Both steps check for an existing entry, so repeated calls add no duplicates.
 * Without a live UI root it returns false, with the template already registered; a later call can
 * complete the link.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Profile;

/// <summary>Makes the profile popup ("Profile") available in a world whose UI root runs.</summary>
public static class ProfilePopupInstaller
{
    public static bool Install(World world)
    {
        if (!world.Templates.Has(UIProfilePopupTemplate.Name)) world.Templates.Register(UIProfilePopupTemplate.Name, UIProfilePopupTemplate.Build);
        var manager = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (manager is null)
        {
            Log.Error("The profile popup needs the UI root running first");
            return false;
        }
        var popup = nameof(UIPopupName.Profile);
        if (manager.database.Find(popup) is null) manager.database.database.Add(new UIPopupLink(popup, UIProfilePopupTemplate.Name));
        return true;
    }
}
