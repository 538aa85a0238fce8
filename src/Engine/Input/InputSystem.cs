namespace Engine.Input;

/// <summary>Takes touches from the host and dispatches them once per frame.</summary>
public sealed class InputSystem
{
    private readonly World _world;

    internal InputSystem(World world) => _world = world;

    internal void Dispatch()
    {
        _ = _world;
    }
}
