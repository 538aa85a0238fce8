namespace Game.Tests.story.ScriptAction;

/// <summary>What the probe actions of one world did, in order.</summary>
internal sealed class ProbeLog
{
    private readonly List<string> _events = new();

    public IReadOnlyList<string> Events => _events;

    public void Add(string line) => _events.Add(line);

    /// <summary>The events without their frame stamps.</summary>
    public IEnumerable<string> Plain => _events.Select(e => e.Split(" @")[0]);
}
