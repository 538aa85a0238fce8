namespace Qel.Script;

/// <summary>What the script entry remembers between runs, one per world.</summary>
public sealed class ScriptRunState
{
    /// <summary>The camera zoom before the latest quest-sourced run; 0 until first set, never reset.</summary>
    public float PreZoomValue;

    /// <summary>The mansion connection found at the start of the latest run.</summary>
    public ScriptConnectWithSceneMansion? SceneConnector;
}
