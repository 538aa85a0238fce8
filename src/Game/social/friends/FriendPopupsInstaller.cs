/*
 * Registers the build functions of three popups as templates, then links each popup name to its
 * template in the popup manager's database. Names already present are skipped in both steps, so a
 * repeated Install adds no second entry.
 */
using Engine;
using Engine.Logging;
using Qel;
using Tirn.UI;

namespace Qel.Community;

/// <summary>Makes the social popup ("Social") and the two gift popups available in a world whose UI root runs.</summary>
public static class FriendPopupsInstaller
{
    private static readonly (string Popup, string Template, Func<Transform, GameObject> Build)[] Popups =
    [
        (nameof(UIPopupName.Social), UISocialPopupTemplate.Name, UISocialPopupTemplate.Build),
        (nameof(UIPopupName.UIRecievedEnergyPopup), UIEnergyPopupTemplates.RecievedName, UIEnergyPopupTemplates.BuildRecieved),
        (nameof(UIPopupName.UISentEnergyPopup), UIEnergyPopupTemplates.SentName, UIEnergyPopupTemplates.BuildSent),
    ];

    public static bool Install(World world)
    {
        foreach (var (_, template, build) in Popups)
            if (!world.Templates.Has(template)) world.Templates.Register(template, build);
        // Without a live UI root, Install returns false but the templates stay registered; a later
        // call then only has to add the links.
        var manager = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (manager is null)
        {
            Log.Error("The social popups need the UI root running first");
            return false;
        }
        foreach (var (popup, template, _) in Popups)
            if (manager.database.Find(popup) is null) manager.database.database.Add(new UIPopupLink(popup, template));
        return true;
    }
}
