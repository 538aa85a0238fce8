using Engine;
using Engine.Logging;
using Tirn.UI;

namespace Qel;

/// <summary>Makes the reward dialog ("Reward") available in a world whose UI root runs.</summary>
public static class RewardPopupsInstaller
{
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Has(UIRewardDlgTemplate.Name)) templates.Register(UIRewardDlgTemplate.Name, UIRewardDlgTemplate.Build);
    }

    /// <summary>Lists the dialog unless the database already names another popup "Reward".</summary>
    public static void AddTo(UIPopupDatabase database)
    {
        if (database.Find(UIRewardDlg.Key.Name) is null) database.database.Add(new UIPopupLink(UIRewardDlg.Key.Name, UIRewardDlgTemplate.Name));
    }

    public static bool Install(World world)
    {
        Register(world.Templates);
        var popups = world.Services.Find<UIManager>() is { } ui && EngineObject.IsAlive(ui) ? ui.PopupManager : null;
        if (popups is null)
        {
            Log.Error("The reward dialog needs the UI root running first");
            return false;
        }
        AddTo(popups.database);
        return true;
    }
}
