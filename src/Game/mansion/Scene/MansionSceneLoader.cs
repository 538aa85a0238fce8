using System.Collections;
using Engine;
using Engine.Logging;
using Pomelu;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// Loads the mansion scene's own data step by step, reporting each step's share of the bar to the
/// scene manager, then tells it the scene is ready (which lets a running change hide the overlay) and
/// shows the scene's default view. A step that fails is logged and the scene opens without it.
/// </summary>
public sealed class MansionSceneLoader : Behaviour
{
    private readonly List<(string Name, Func<Task> Load)> _steps = new();

    public UIViewManager? ViewManager { get; set; }

    public string DefaultView { get; set; } = MansionMainViewTemplate.Name;

    public bool IsLoaded { get; private set; }

    /// <summary>Adds a step; builders of the scene's content add theirs before the scene starts.</summary>
    public void AddStep(string name, Func<Task> load) => _steps.Add((name, load));

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        var manager = PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance : null;
        for (int i = 0; i < _steps.Count; i++)
        {
            manager?.SetLoadingDataProcess((float)i / _steps.Count);
            var (name, load) = _steps[i];
            Task running;
            try
            {
                running = load();
            }
            catch (Exception ex)
            {
                running = Task.FromException(ex);
            }
            yield return running;
            if (running.Exception is { } failure) Log.Exception(failure.GetBaseException(), $"Mansion loading step '{name}'");
        }
        manager?.SetLoadingDataProcess(1f);
        IsLoaded = true;
        manager?.Finish();
        if (EngineObject.IsAlive(ViewManager)) ViewManager!.ShowView(DefaultView);
    }
}
