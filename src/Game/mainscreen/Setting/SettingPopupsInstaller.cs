/*
 * Registers the builders of the settings popups as world templates and links each popup name to
 * its template in the UI root's popup database. Both public methods pass a selection of one table
 * to the private Install, which skips names already present, so repeated calls add no duplicates.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>Makes the settings popups ("Setting", "Language", "RateUs") available in a world whose UI root runs.</summary>
public static class SettingPopupsInstaller
{
    /// <summary>
    /// Order matters: InstallLanguage takes the slice 1..2, which is the second entry alone.
    /// </summary>
    private static readonly (string Popup, string Template, Func<Transform, GameObject> Build)[] Popups =
    [
        (nameof(UIPopupName.Setting), UISettingPopupTemplate.Name, UISettingPopupTemplate.Build),
        (nameof(UIPopupName.Language), UILanguagePopupTemplate.Name, UILanguagePopupTemplate.Build),
        (nameof(UIPopupName.RateUs), UIRateUsPopupTemplate.Name, UIRateUsPopupTemplate.Build),
    ];

    public static bool Install(World world) => Install(world, Popups);

    /// <summary>Only the language popup: the login screen has no settings.</summary>
    public static bool InstallLanguage(World world) => Install(world, Popups[1..2]);

    private static bool Install(World world, (string Popup, string Template, Func<Transform, GameObject> Build)[] popups)
    {
        foreach (var (_, template, build) in popups)
            if (!world.Templates.Has(template)) world.Templates.Register(template, build);
        // A destroyed UI root counts as none. The templates registered above stay registered even
        // when false is returned.
        var manager = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (manager is null)
        {
            Log.Error("The settings popups need the UI root running first");
            return false;
        }
        foreach (var (popup, template, _) in popups)
            if (manager.database.Find(popup) is null) manager.database.database.Add(new UIPopupLink(popup, template));
        return true;
    }
}
