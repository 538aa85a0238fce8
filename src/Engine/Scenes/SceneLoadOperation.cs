namespace Engine.Scenes;

/// <summary>Progress of an asynchronous scene load; awaitable through <see cref="Task"/>.</summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource<Scene> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1; 0.9 once the scene is built, 1 when it is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public Task<Scene> Task => _done.Task;

    internal int Stage { get; set; }

    internal void Complete(Scene scene)
    {
        Progress = 1f;
        IsDone = true;
        _done.TrySetResult(scene);
    }

    internal void Fail(Exception ex)
    {
        IsDone = true;
        _done.TrySetException(ex);
    }
}
