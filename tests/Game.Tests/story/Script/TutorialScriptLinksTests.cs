/*
 * Checks that TutorialScriptLinks collects the step names from a script's tutorial step actions,
 * in multi-actions and dialogue child sequences too. Entry and Script build the stored JSON text,
 * and the theory compares the steps found with the expected list.
 */
using Pomelu.ScriptAction;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>The tutorial steps a stored script shows, wherever its step actions are nested.</summary>
public sealed class TutorialScriptLinksTests
{
    /// <summary>
    /// JsonData is a string that itself holds JSON, so the text is serialised once more to escape
    /// its quotes.
    /// </summary>
    private static string Entry(string kind, string json) =>
        $"{{\"Type\":\"{kind}\",\"JsonData\":{System.Text.Json.JsonSerializer.Serialize(json)}}}";

    private static string Script(params string[] entries) => "{\"ListActions\":[" + string.Join(",", entries) + "]}";

    /// <summary>
    /// The rows cover a Step member on another kind, which is ignored, a lower-case "step", which
    /// is accepted, a child sequence inside a later dialogue frame, whose C comes before the D
    /// written after it, and unreadable, empty or missing steps, which add nothing.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        { Script(Entry("TutorialStep", "{\"Step\":\"A\"}"), Entry("Probe", "{\"Step\":\"NotAStepAction\"}")), ["A"] },
        { Script(Entry("MultiActions", "{\"ListActions\":[" + Entry("TutorialStep", "{\"step\":\"B\"}") + "]}")), ["B"] },
        {
            Script(Entry("Dialogue", "{\"FirstFrame\":{\"I2Key\":\"k\",\"NextFrame\":{\"Frame\":{\"ChildSequence\":"
                + Script(Entry("TutorialStep", "{\"Step\":\"C\"}")) + "}}}}"), Entry("TutorialStep", "{\"Step\":\"D\"}")),
            ["C", "D"]
        },
        { Script(Entry("TutorialStep", "not json"), Entry("TutorialStep", "{\"Step\":\"\"}"), Entry("TutorialStep", "{}")), [] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_steps_a_script_shows_are_found_at_any_depth_in_written_order(string script, string[] steps)
    {
        Assert.Equal(steps, TutorialScriptLinks.StepsShownBy(ScriptSequence.FromJson(script)));
    }
}
