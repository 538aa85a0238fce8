/*
 * Holds one interaction row: the decoration, two direction numbers, an animation trigger and a
 * local position.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One way a character can use a decoration (table never filled).</summary>
public class ConfigDecoInteractRecord : IConfigRecord
{
    public string Id = "";
    public int DecoId;
    public int DecoDirect;
    /// <summary>
    /// A new record starts with this trigger; the numeric fields start at zero.
    /// </summary>
    public string AnimTrigger = "ActionIdle";
    public int CharDirect;
    public float LocalPosX;
    public float LocalPosY;
    public float LocalPosZ;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(DecoId), nameof(DecoDirect), nameof(AnimTrigger), nameof(CharDirect), nameof(LocalPosX),
        nameof(LocalPosY), nameof(LocalPosZ),
    ];
}
