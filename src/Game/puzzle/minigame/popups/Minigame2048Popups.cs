using Engine;
using Tirn.UI;

namespace Qel;

/// <summary>The 2048 templates and the popup database entries that name them.</summary>
public static class Minigame2048Popups
{
    public const string RewardPopup = nameof(UIPopupName.Reward);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PopupMinigame2048Template.Name, PopupMinigame2048Template.Build);
        templates.Register(Minigame2048BoardTemplate.Name, Minigame2048BoardTemplate.Build);
        RewardPopupsInstaller.Register(templates);
        templates.Register(MoveBlockTemplate.Name, MoveBlockTemplate.Build);
    }

    /// <summary>Lists the entry and board popups, and the reward popup unless the database has its own.</summary>
    public static void AddTo(UIPopupDatabase database)
    {
        database.database.Add(new UIPopupLink(UIPopupMinigame2048.Key.Name, PopupMinigame2048Template.Name));
        database.database.Add(new UIPopupLink(UIMinigame2048.Key.Name, Minigame2048BoardTemplate.Name));
        RewardPopupsInstaller.AddTo(database);
    }

    /// <summary>
    /// Makes the 2048 popups available in a world whose UI root is already running (its database is
    /// built with the persistent managers): the templates and the entries not listed yet.
    /// </summary>
    public static bool Install(World world)
    {
        if (!world.Templates.Has(Minigame2048BoardTemplate.Name)) Register(world.Templates);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Engine.Logging.Log.Error("The 2048 popups need the UI root running first");
            return false;
        }
        if (popups.database.Find(UIMinigame2048.Key.Name) is null) AddTo(popups.database);
        return true;
    }

    /// <summary>Opening this popup starts or resumes a game, which changes the player's progress.</summary>
    public static bool StartsAGame(string? popupName) => popupName == UIMinigame2048.Key.Name;
}
