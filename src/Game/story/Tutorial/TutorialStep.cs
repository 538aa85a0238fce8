using Engine;
using Engine.UI;
using Tirn.Utils;

namespace Pomelu.Tutorial;

/// <summary>
/// One named step: a page of the tutorial's layer with settings shown and hidden together, and
/// event lists the game's step components attach to. It is ready once it has fully appeared.
/// </summary>
public class TutorialStep : Behaviour
{
    public TutorialManager? Manager { get; set; }

    public string BigStep { get; set; } = "None";

    public string Step { get; set; } = "";

    public string NextStep { get; set; } = "";

    public NembToggle? NembToggle { get; set; }

    public List<TutorialStepSetting>? ListSettings { get; set; }

    public UIEvent OnShowing { get; } = new();

    public UIEvent OnShown { get; } = new();

    public UIEvent OnHiding { get; } = new();

    public UIEvent OnHidden { get; } = new();

    public UIEvent OnSkip { get; } = new();

    public bool IsReady { get; private set; }

    /// <summary>From the start of <see cref="Show"/> until a <see cref="Hide"/> begins: the step is up, or coming up.</summary>
    public bool IsRunning { get; private set; }

    public void Setup() { }

    public virtual async Task Show()
    {
        IsReady = false;
        IsRunning = true;
        OnShowing.Invoke();
        if (EngineObject.IsAlive(NembToggle)) NembToggle!.Show();
        else GameObject.SetActive(true);
        if (ListSettings is { Count: > 0 } settings)
        {
            // Every setting starts before any is awaited, so their delays run side by side.
            var running = new Task[settings.Count];
            for (int i = 0; i < settings.Count; i++) running[i] = Start(settings[i], show: true);
            await Task.WhenAll(running);
        }
        OnShown.Invoke();
        IsReady = true;
    }

    public virtual async Task Hide()
    {
        IsRunning = false;
        OnHiding.Invoke();
        if (ListSettings is { Count: > 0 } settings)
        {
            var running = new Task[settings.Count];
            for (int i = 0; i < settings.Count; i++) running[i] = Start(settings[i], show: false);
            await Task.WhenAll(running);
        }
        if (EngineObject.IsAlive(NembToggle)) NembToggle!.Visible = false;
        else if (EngineObject.IsAlive(GameObject)) GameObject.SetActive(false);
        OnHidden.Invoke();
    }

    /// <summary>Moves on to <see cref="NextStep"/>, but only once this step has fully appeared.</summary>
    public virtual void Next()
    {
        if (!IsReady) return;
        if (EngineObject.IsAlive(Manager)) Manager!.ShowStep(NextStep);
    }

    public virtual void Skip() => OnSkip.Invoke();

    /// <summary>A setting that throws is logged and counts as done, so one bad setting cannot hold the step.</summary>
    private async Task Start(TutorialStepSetting setting, bool show)
    {
        if (!EngineObject.IsAlive(setting)) return;
        try
        {
            await (show ? setting.Show() : setting.Hide());
        }
        catch (Exception ex)
        {
            Engine.Logging.Log.Exception(ex, $"Tutorial step '{Step}': setting {setting.GetType().Name}");
        }
    }
}
