using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel.Quest;

/// <summary>Makes the story's popups (the dialogue, the quest book and its helpers, its gifts' reward popup) available in a world whose UI root runs.</summary>
public static class QuestPopupsInstaller
{
    private static readonly (UIPopupName Popup, string Template, Func<Transform, GameObject> Build)[] Popups =
    [
        (UIPopupName.Dialogue, UIDialogueTemplate.Name, UIDialogueTemplate.Build),
        (UIPopupName.Quest, UIQuestPopupTemplate.Name, UIQuestPopupTemplate.Build),
        (UIPopupName.GetMoreStars, QuestSmallPopupTemplates.GetMoreStars, QuestSmallPopupTemplates.BuildGetMoreStars),
        (UIPopupName.Congratulation, QuestSmallPopupTemplates.Congratulation, QuestSmallPopupTemplates.BuildCongratulation),
        // A page's gift is shown before it is paid; without this popup the book paid it unseen.
        (UIPopupName.Reward, UIRewardDlgTemplate.Name, UIRewardDlgTemplate.Build),
    ];

    public static bool Install(World world)
    {
        foreach (var (_, template, build) in Popups)
            if (!world.Templates.Has(template)) world.Templates.Register(template, build);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The story popups need the UI root running first");
            return false;
        }
        foreach (var (popup, template, _) in Popups)
            if (popups.database.Find(popup.ToString()) is null) popups.database.database.Add(new UIPopupLink(popup.ToString(), template));
        return true;
    }
}
