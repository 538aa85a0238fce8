using Engine;

namespace Tirn.UI;

/// <summary>Turns the loading indicator's dots in real time, so it spins on while the game is paused.</summary>
public sealed class UILoadingSpinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 300f;

    protected override void Update() => Transform.LocalRotation = (Transform.LocalRotation - DegreesPerSecond * World.Time.UnscaledDeltaTime) % 360f;
}
