using System.Collections;
using App.Startup;
using Engine;
using Pomelu.Tutorial;
using Qel;
using Qel.Mansion2;

namespace App.Demo;

/// <summary>
/// Shows one tutorial step over the mansion once the scene has loaded (<c>--tutorial STEP</c>), for looking at a step's layout;
/// a step of the first game opens that game first and shows the step over it.
/// </summary>
internal sealed class TutorialPreview : Behaviour
{
    public string Step { get; set; } = "";

    public static void Register(World world, string step) =>
        world.Scenes.Register(SceneMansion2.Name, scene =>
        {
            SceneMansion2.Build(scene);
            scene.CreateRoot(nameof(TutorialPreview)).AddComponent<TutorialPreview>().Step = step;
        });

    protected override void Start() => StartCoroutine(ShowWhenLoaded());

    private IEnumerator ShowWhenLoaded()
    {
        var controller = World.ActiveScene.FindRoot("MansionCanvas")?.GetComponent<UISceneMansion2>();
        yield return new WaitUntil(() => controller is null || controller.IsStarted);
        // The login scene hands the manager its texts; this run starts past it.
        TutorialLocalization.Register(World);
        if (!TutorialManager.IsInstanceValid()) yield break;
        var manager = TutorialManager.Instance!;
        if (Enum.TryParse<QelTutorialStep>(Step, out var step) && step is > QelTutorialStep.PlayFirstGame and < QelTutorialStep.FinishFirstGame)
        {
            manager.ShowStep(nameof(QelTutorialStep.PlayFirstGame));
            yield return new WaitUntil(() => manager.CurrentStep is { Step: nameof(QelTutorialStep.ListItem), IsReady: true });
            // The list's own delayed parts (its skip button) come out before the step moves on.
            yield return new WaitForSeconds(1.5f);
        }
        manager.ShowStep(Step);
    }
}
