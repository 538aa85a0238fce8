using System.Collections;
using App.Startup;
using Engine;
using Pomelu.Tutorial;
using Qel.Mansion2;

namespace App.Demo;

/// <summary>Shows one tutorial step over the mansion once the scene has loaded (<c>--tutorial STEP</c>), for looking at a step's layout.</summary>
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
        if (TutorialManager.IsInstanceValid()) TutorialManager.Instance!.ShowStep(Step);
    }
}
