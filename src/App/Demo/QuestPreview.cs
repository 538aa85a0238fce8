using App.Startup;
using Engine;
using Engine.Logging;
using Qel.Mansion2;
using Qel.Script;
using Tirn.UI;

namespace App.Demo;

/// <summary>
/// Runs one quest's story script in the mansion once the scene is interactive (<c>--quest ID</c>),
/// over the progress of the quests before it (<see cref="ProgressSwitch"/>), as the quest book would
/// after paying: source "Quest Action", no stars spent. In a smoke run nobody is at the mouse, so
/// the group chooser keeps the style it shows, timed so the screenshot frame falls in the opening
/// effect; a script that opens with a card starts late enough for the
/// screenshot to show the card. (The loading takes a varying number of frames, the script not.)
/// </summary>
internal sealed class QuestPreview : Behaviour
{
    public const float AutoChooseSeconds = 1f;

    /// <summary>Frames from the choice to the middle of a half-second effect that waits 500 ms.</summary>
    public const int EffectLeadFrames = 45;

    private UIMansionGroupChangeView? _chooser;
    private float _chooserShownFor;

    public string QuestId { get; set; } = "";

    public bool AutoChoose { get; set; }

    /// <summary>Frames from a card's start to the screenshot: past its 0.8 s fade-in, well before its end.</summary>
    public const int CardLeadFrames = 100;

    /// <summary>The smoke run's screenshot frame, counted from the frame the run was ready at (its <see cref="SmokeReadiness"/>), or null.</summary>
    public int? ScreenshotFrame { get; set; }

    /// <summary>The frame to keep the chooser's style at (the screenshot's frame less the lead), or null to keep it after a second.</summary>
    public long? ChooseAtFrame { get; set; }

    /// <summary>The script's status once it has ended; null while it runs.</summary>
    public Pomelu.ScriptAction.ScriptStatus? Result { get; private set; }

    /// <summary>The mansion with the progress of the quests before this one, then the quest's script.</summary>
    public static void Register(World world, string questId, bool autoChoose, int? screenshotFrame) =>
        world.Scenes.Register(SceneMansion2.Name, ProgressSwitch.Building(questId, includeQuest: false, scene =>
        {
            SceneMansion2.Build(scene);
            var preview = scene.CreateRoot(nameof(QuestPreview)).AddComponent<QuestPreview>();
            preview.QuestId = questId;
            preview.AutoChoose = autoChoose;
            preview.ScreenshotFrame = screenshotFrame;
            preview.ChooseAtFrame = screenshotFrame - EffectLeadFrames;
        }));

    // The smoke run counts its frames from its readiness; before it, nothing is due.
    private long ReadyAtFrame => World.Services.Find<SmokeReadiness>() is { } readiness ? readiness.ReadyAtFrame ?? int.MaxValue : 0;

    protected override void Start() => _ = RunAsync();

    protected override void Update()
    {
        if (!AutoChoose || _chooser is null || _chooser.VisibilityState != VisibilityState.Shown)
        {
            _chooserShownFor = 0;
            return;
        }
        _chooserShownFor += World.Time.UnscaledDeltaTime;
        bool due = ChooseAtFrame is { } frame ? World.Time.FrameCount >= frame + ReadyAtFrame : _chooserShownFor >= AutoChooseSeconds;
        if (due) { _ = _chooser.AcceptAsync(); _chooser = null; }
    }

    private async Task RunAsync()
    {
        try
        {
            if (!await OnceStartup.For(World).RunAsync(new LoggedStartup()) || IsDestroyed) return;
            var controller = World.ActiveScene.FindRoot("MansionCanvas")?.GetComponent<UISceneMansion2>();
            while (controller is not null && !controller.IsStarted && !IsDestroyed) await World.NextFrameAsync();
            if (IsDestroyed) return;
            _chooser = World.ActiveScene.FindRoot("MansionCanvas")?.GetComponentInChildren<UIMansionGroupChangeView>(includeInactive: true);
            var script = await QuestScriptTexts.GetActionSequence(QuestId);
            if (script is null) Log.Error($"--quest: quest '{QuestId}' has no script");
            if (ScreenshotFrame is { } shot && script?.ListActions.FirstOrDefault()?.Type is UIBlackScreenAction.KindName or UIBlackScreenImageAction.KindName)
                while (World.Time.FrameCount < shot - CardLeadFrames + ReadyAtFrame && !IsDestroyed) await World.NextFrameAsync();
            Result = await CallScritpSequenceRun.RunAwait(script, ScriptSource.QuestAction);
            Log.Info($"--quest: the script of '{QuestId}' ended with {Result}");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"--quest {QuestId}");
        }
    }

    private sealed class LoggedStartup : IStartupView
    {
        public void ShowProgress(string status, float fraction)
        {
        }

        public void ShowError(string step, Exception error) => Log.Exception(error, step);
    }
}
