using System.Text.Json;
using Engine.Testing;
using Qel.Quest;
using Qel.Tutorial;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>Step-list entries with components, the mansion hook, and a record of the characters' idle switch.</summary>
internal static class StepFixtures
{
    /// <summary>A step of its own chain (big step "None") whose skip moves on, with the given components (JSON objects).</summary>
    public static string Step(string name, string next, params string[] components) =>
        $"{{\"step\":\"{name}\",\"bigStep\":\"None\",\"next\":\"{next}\",\"skipMovesOn\":true,\"components\":[{string.Join(",", components)}]}}";

    /// <summary>The mansion hook, registered with the layer's manager as the scene would create it.</summary>
    /// <summary>The mansion's tutorial hook, bound by <paramref name="bind"/> or to nothing.</summary>
    public static TutorialInSceneMansion Hook(HeadlessHost host, Action<TutorialInSceneMansion>? bind = null)
    {
        var hook = new TutorialInSceneMansion();
        if (bind is null) hook.Bind(null, null, null, null, null);
        else bind(hook);
        host.Scene.CreateRoot("TutorialInScene").AddComponent(hook);
        return hook;
    }

    /// <summary>A stored script: its entries as (kind, JSON members without braces).</summary>
    public static string Script(params (string Kind, string Members)[] entries) =>
        "{\"ListActions\":[" + string.Join(",", entries.Select(e => $"{{\"Type\":\"{e.Kind}\",\"JsonData\":{JsonSerializer.Serialize("{" + e.Members + "}")}}}")) + "]}";
}

/// <summary>The characters' idle behaviour as a switch, with every change in order.</summary>
internal sealed class CharacterSwitch : ICharacterAutomatic
{
    public List<string> Changes { get; } = new();

    public bool Stopped => Changes.Count > 0 && Changes[^1] == "stop";

    public void StopAutomatic() => Changes.Add("stop");

    public void PlayAutomatic() => Changes.Add("play");
}
