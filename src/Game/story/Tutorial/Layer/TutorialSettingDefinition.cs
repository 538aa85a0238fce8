/*
 * Holds a kind name and a table of boxed values, which the step builder reads through typed
 * getters. The caller supplies the fallback, used when the field is absent and not when its value
 * has another type.
 */
using System.Numerics;
using Engine.Tweening;

namespace Pomelu.Tutorial;

/// <summary>One setting of a step as the step list gives it: its kind and its checked field values.</summary>
public sealed class TutorialSettingDefinition
{
    public TutorialSettingDefinition(string kind, IReadOnlyDictionary<string, object> values)
    {
        Kind = kind;
        Values = values;
    }

    public string Kind { get; }

    public IReadOnlyDictionary<string, object> Values { get; }

    /// <summary>
    /// The cast unboxes without converting: a boxed float read as int throws InvalidCastException.
    /// The builder reads "corner" through this getter too.
    /// </summary>
    public int Int(string name, int fallback) => Values.TryGetValue(name, out var v) ? (int)v : fallback;

    public float Float(string name, float fallback) => Values.TryGetValue(name, out var v) ? (float)v : fallback;

    public bool Bool(string name, bool fallback) => Values.TryGetValue(name, out var v) ? (bool)v : fallback;

    public string? Text(string name) => Values.TryGetValue(name, out var v) ? (string)v : null;

    public Vector2 Vector(string name, Vector2 fallback) => Values.TryGetValue(name, out var v) ? (Vector2)v : fallback;

    /// <summary>
    /// Null tells an absent point from one given as (0, 0).
    /// </summary>
    public Vector2? OptionalVector(string name) => Values.TryGetValue(name, out var v) ? (Vector2)v : null;

    public Ease Ease(string name, Ease fallback) => Values.TryGetValue(name, out var v) ? (Ease)v : fallback;

    /// <summary>
    /// An absent list comes back empty, so callers can loop without a null check.
    /// </summary>
    public IReadOnlyList<string> Names(string name) => Values.TryGetValue(name, out var v) ? (IReadOnlyList<string>)v : Array.Empty<string>();
}
