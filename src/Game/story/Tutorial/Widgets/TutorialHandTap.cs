/*
 * Runs a 0.9-second loop that sets the scales of the finger and the circles from one shared phase,
 * starting again from zero at each enable.
 */
using System.Numerics;
using Engine;

namespace Pomelu.Tutorial;

/// <summary>The hand's tapping: the finger presses in and out, and the tap circles swell and fade, while enabled.</summary>
public sealed class TutorialHandTap : Behaviour
{
    private const float Period = 0.9f;
    private float _time;

    public Transform? Finger { get; set; }

    public List<Transform> Circles { get; } = new();

    protected override void OnEnable() => _time = 0f;

    protected override void Update()
    {
        _time = (_time + World.Time.DeltaTime) % Period;
        float t = _time / Period;
        // Rises over the first 30% of the loop, falls until 50%, then rests at 0: t = 0.15 and t =
        // 0.4 both give 0.5, a finger scale of 0.94.
        float press = t < 0.3f ? t / 0.3f : t < 0.5f ? 1f - (t - 0.3f) / 0.2f : 0f;
        if (Finger is not null) Finger.LocalScale = new Vector3(1f - 0.12f * press, 1f - 0.12f * press, 1f);
        float ring = 0.4f + 0.9f * t;
        foreach (var circle in Circles) circle.LocalScale = new Vector3(ring, ring, 1f);
    }

    protected override void OnDisable()
    {
        // Being disabled in mid-press would otherwise leave the finger shrunk.
        if (Finger is not null) Finger.LocalScale = Vector3.One;
    }
}
