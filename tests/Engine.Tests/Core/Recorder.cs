/*
 * Hooks append a line made of Tag and the hook to Journal, so recorders sharing one list show the
 * order of calls across objects.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle hook it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Defaults to a private list; a test wanting the Awake line in a shared one must assign it
    /// before adding the component.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "r";

    public Action<Recorder>? OnUpdateAction { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        // Runs after the journal line, so Update is recorded even when the action throws.
        OnUpdateAction?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Tag}.Pause({paused})");

    protected override void OnApplicationQuit() => Journal.Add($"{Tag}.Quit");
}
