/*
 * Measures turning script text into action objects, without running the actions. Setup registers
 * the script actions and generates the text once into _text; ReadScript then parses that same text
 * on each call and deserializes its entries one by one. Nothing is carried over between calls, so
 * each call repeats the full work.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Pomelu.ScriptAction;
using Qel;

namespace Bench;

/// <summary>
/// Reading a quest-sized script as a run does: the script text, then a fresh action from each of its
/// 40 entries (group opens with inline child scripts, removals, effects, multi-actions).
/// </summary>
[MemoryDiagnoser]
public class ScriptReadBenchmarks
{
    private string _text = "";
    private HeadlessHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        UISceneLogin.RegisterScriptAction();
        _text = Generate(40);
    }

    [Benchmark]
    public int ReadScript()
    {
        var sequence = ScriptSequence.FromJson(_text);
        int read = 0;
        foreach (var entry in sequence.ListActions)
            if (entry.Deserialize() is not null) read++;
        // Returning the count keeps the results in use, so the reads cannot be optimised away.
        return read;
    }

    private static string Generate(int entries)
    {
        var text = new StringBuilder("{\"ListActions\":[");
        for (int i = 0; i < entries; i++)
        {
            if (i > 0) text.Append(',');
            // Four shapes take turns, ten of each in 40 entries. Entry 5 has remainder 1 and
            // becomes a GroupRemove with GroupId 10006. The switch for kind below must keep the
            // same order, or a payload would be paired with the wrong type.
            string json = (i % 4) switch
            {
                0 => $"{{\"GroupId\":{10001 + i},\"Anim\":\"InfloorAppear\",\"IsCamFocus\":true,\"ChildSequence\":{{\"ListActions\":[{{\"Type\":\"GroupAnim\",\"JsonData\":\"{{\\\"GroupId\\\":1,\\\"Anim\\\":\\\"Punch\\\"}}\"}}]}}}}",
                1 => $"{{\"GroupId\":{10001 + i},\"DelayMs\":250}}",
                2 => $"{{\"OptionId\":\"{10001 + i}_1\",\"IsCamFocus\":false}}",
                _ => "{\"ListActions\":[{\"Type\":\"GroupAnim\",\"JsonData\":\"{\\\"GroupId\\\":2,\\\"Anim\\\":\\\"LightOn\\\"}\"}]}",
            };
            string kind = (i % 4) switch { 0 => "GroupOpen", 1 => "GroupRemove", 2 => "GroupOptionOpen", _ => "MultiActions" };
            // JsonData is a string holding JSON, so the payload is serialized once more to escape
            // its quotes.
            text.Append("{\"Type\":\"").Append(kind).Append("\",\"JsonData\":").Append(System.Text.Json.JsonSerializer.Serialize(json)).Append('}');
        }
        return text.Append("]}").ToString();
    }
}
