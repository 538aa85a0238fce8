/*
 * Registers the nationality popup's template and links the popup's name to it in the popup
 * database, which is what lets the popup be shown by name. Both steps check for an existing entry
 * first, so a repeated call adds nothing twice.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>Makes the nationality popup ("UpdateNationality") available in a world whose UI root runs.</summary>
public static class NationalityPopupInstaller
{
    public static bool Install(World world)
    {
        if (!world.Templates.Has(UIUpdateNationalityTemplate.Name)) world.Templates.Register(UIUpdateNationalityTemplate.Name, UIUpdateNationalityTemplate.Build);
        var manager = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (manager is null)
        {
            // The template stays registered after this failure; a later call with the UI root
            // running only adds the link.
            Log.Error("The nationality popup needs the UI root running first");
            return false;
        }
        var popup = nameof(UIPopupName.UpdateNationality);
        if (manager.database.Find(popup) is null) manager.database.database.Add(new UIPopupLink(popup, UIUpdateNationalityTemplate.Name));
        return true;
    }
}
