/*
 * Turns position, rotation and size notifications into text lines holding the tag, the old value
 * and the new value, so that a test can compare them in order.
 */
using System.Numerics;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>Writes every notification it gets into a shared log.</summary>
internal sealed class RecordingBehavior : IsoBehavior
{
    /// <summary>
    /// Settable so that several behaviors can share one list, told apart by Tag.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public string Tag { get; set; } = "b";

    public override void OnPositionChange(Vector3 lastPos, Vector3 isoPos) => Log.Add($"{Tag}.pos {lastPos} {isoPos}");

    public override void OnRotationChange(IsoRotation lastRotation, IsoRotation rotation) => Log.Add($"{Tag}.rot {lastRotation} {rotation}");

    public override void OnSizeChange(Vector3Int lastSize, Vector3Int size) => Log.Add($"{Tag}.size {lastSize.X},{lastSize.Y},{lastSize.Z} {size.X},{size.Y},{size.Z}");
}
