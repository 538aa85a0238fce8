/*
 * Registers the object templates of the level's popups, links each popup key to its template in
 * the UI manager's popup database, then installs the service that opens them. Install guards each
 * group by looking up one of its names, so a repeated call adds nothing twice. Templates go in
 * before the UI root is checked, so a call that returns false leaves them registered, and a later
 * call only has the links and the service left to do.
 */
using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>Makes the pre-level, result and pause popups available in a world whose UI root runs, and routes the level's popups to them.</summary>
public static class LevelPopupsInstaller
{
    public static bool Install(World world)
    {
        if (!world.Templates.Has(LevelPopupTemplates.PlayMap)) LevelPopupTemplates.Register(world.Templates);
        // The journey name stands for all four templates here; registering one of them elsewhere
        // would not be noticed by this check.
        if (!world.Templates.Has(JourneyTemplate.Name))
        {
            world.Templates.Register(JourneyTemplate.Name, JourneyTemplate.Build);
            world.Templates.Register(GameResultTemplate.Name, GameResultTemplate.Build);
            world.Templates.Register(RefillHeartTemplate.Name, RefillHeartTemplate.Build);
            world.Templates.Register(StarInstructionTemplate.Name, StarInstructionTemplate.Build);
        }
        if (!world.Templates.Has(GamePauseTemplate.Name)) GamePauseTemplate.Register(world.Templates);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The level popups need the UI root running first");
            return false;
        }
        if (popups.database.Find(UIPlayMapPopup.Key.Name) is null)
        {
            popups.database.database.Add(new UIPopupLink(UIPlayMapPopup.Key.Name, LevelPopupTemplates.PlayMap));
            popups.database.database.Add(new UIPopupLink(UIPlayMapResultPopup.Key.Name, LevelPopupTemplates.PlayMapResult));
        }
        if (popups.database.Find(UIJourneyDlg.Key.Name) is null)
        {
            popups.database.database.Add(new UIPopupLink(UIJourneyDlg.Key.Name, JourneyTemplate.Name));
            popups.database.database.Add(new UIPopupLink(UIGameResultDlg.Key.Name, GameResultTemplate.Name));
            popups.database.database.Add(new UIPopupLink(UIRefillHeartPopup.Key.Name, RefillHeartTemplate.Name));
            popups.database.database.Add(new UIPopupLink(UIStarInstructionPopup.Key.Name, StarInstructionTemplate.Name));
        }
        if (popups.database.Find(UIGamePausePopup.Key.Name) is null)
            popups.database.database.Add(new UIPopupLink(UIGamePausePopup.Key.Name, GamePauseTemplate.Name));
        // Reached only once the links exist, so the service never opens a popup key that this
        // method has yet to link.
        world.Services.Replace<ILevelPopups>(new PopupLevelPopups());
        return true;
    }
}
