/*
 * Holds one table of entry popups and feeds it to two places: the template registry, which needs a
 * builder per template name, and the popup database, which links a popup name to its template.
 * Install does both for a world and reports success, and it needs a live UIManager for the
 * database half.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>Makes the mansion's entry popups ("WelcomeBack", "DailyLogin") and the mail popup ("Mail") available in a world whose UI root runs.</summary>
public static class EntryPopupsInstaller
{
    /// <summary>
    /// Register reads the last two columns and AddTo the first two, so a new popup needs one new
    /// row here.
    /// </summary>
    private static readonly (string Popup, string Template, Func<Transform, GameObject> Build)[] Popups =
    [
        (nameof(UIPopupName.WelcomeBack), UIWelcomeBackPopupTemplate.Name, UIWelcomeBackPopupTemplate.Build),
        (nameof(UIPopupName.DailyLogin), UIDailyLoginPopupTemplate.Name, UIDailyLoginPopupTemplate.Build),
        (nameof(UIPopupName.Mail), UIMailPopupTemplate.Name, UIMailPopupTemplate.Build),
    ];

    public static void Register(TemplateRegistry templates)
    {
        foreach (var (_, template, build) in Popups)
            if (!templates.Has(template)) templates.Register(template, build);
    }

    /// <summary>Lists each popup unless the database already names another popup so.</summary>
    public static void AddTo(UIPopupDatabase database)
    {
        foreach (var (popup, template, _) in Popups)
            if (database.Find(popup) is null) database.database.Add(new UIPopupLink(popup, template));
    }

    public static bool Install(World world)
    {
        // Templates are registered even if the UI root turns out to be missing; the Has check lets
        // a later Install repeat this without registering a name twice.
        Register(world.Templates);
        RewardPopupsInstaller.Register(world.Templates);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The entry popups need the UI root running first");
            return false;
        }
        RewardPopupsInstaller.AddTo(popups.database);
        AddTo(popups.database);
        return true;
    }
}
