using Engine;
using Pomelu;
using Pomelu.Tutorial;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// The game's persistent root: the framework's managers with the player data, the notice hub, the
/// back key, the local notifications, the analytics start-up, the social SDK, the play-time tracker,
/// the tutorial layer, the HUD and the bug-report form. It stands with the highest of the areas it gathers; the mansion scene builds it, and the
/// login scene is handed it by its host.
/// </summary>
public static class GameManagersTemplate
{
    /// <summary>The running root, or a new one built in <paramref name="scene"/>.</summary>
    public static GameObject Build(Scene scene) => GlobalManagersTemplate.Build(scene, new PersistentRootParts(
        static root =>
        {
            root.AddComponent<PlayerDataHub>();
            root.AddComponent<NoticeManager>();
            // The back key's one handler in every scene the root lives through.
            root.AddComponent<Qel.Playing.BackButtonController>();
            // The reminders the login screen starts, and the settings' reminder switch, in every scene.
            root.AddComponent<LocalNotification>();
            // The outside services the login's steps start; the analytics start-up also starts itself.
            root.AddComponent<Qel.Firebase.FirebaseManager>();
            root.AddComponent<FacebookManager>();
            // On an object of its own: its shutdown destroys the object it is on.
            new GameObject(nameof(Qel.Analytics.AnalyticsTimerService), root.Transform).AddComponent<Qel.Analytics.AnalyticsTimerService>();
        },
        static parent =>
        {
            TutorialLayerTemplate.Build(parent);
            UIGlobalManagerTemplate.Build(parent);
            UILoadingHint.AttachTo(parent);
            if (parent.GameObject.GetComponentInChildren<Tirn.UI.UIManager>(includeInactive: true)?.AlertManager is { } alerts) UserReportingTemplate.BuildUnder(alerts.Transform);
            else UserReportingTemplate.Build(parent);
        })).Root;
}
