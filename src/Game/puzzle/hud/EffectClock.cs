/*
 * Writes the bonus, then flies the effect from TransUIStart to TransUIEnd in one second.
 */
using Engine;
using Engine.Tweening;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>Bonus seconds ("+30") flying between two points of the HUD, drawn in the world.</summary>
public sealed class EffectClock : AutoDeleteObject
{
    public Transform? TransUIStart { get; set; }

    public Transform? TransUIEnd { get; set; }

    public WorldText? TmpTime { get; set; }

    public void Show(int bonusTime)
    {
        if (TmpTime is not null) TmpTime.Value = "+" + bonusTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TransUIStart is null || TransUIEnd is null) return;
        // Both ends keep the effect's own depth, and DOKill below drops a flight left over from
        // the pooled object's last use.
        var z = Transform.Position.Z;
        Transform.DOKill();
        Transform.Position = PlayingSpace.UIToWorld(TransUIStart, z);
        Transform.DOMove(PlayingSpace.UIToWorld(TransUIEnd, z), 1f);
    }
}
