using Pomelu.ConfigSystem;

namespace Pomelu.IsoTools2.Demo;

/// <summary>A point where a character uses a demo decoration; the demo only asks whether a decoration has any.</summary>
public class ConfigDecoInteractRecord : IConfigRecord
{
    public string Id = "";
    public int DecoId;
    public int DecoDirect;
    public string AnimTrigger = "ActionIdle";
    public int CharDirect;
    public float LocalPosX;
    public float LocalPosY;
    public float LocalPosZ;

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(DecoId), nameof(DecoDirect), nameof(AnimTrigger), nameof(CharDirect), nameof(LocalPosX), nameof(LocalPosY), nameof(LocalPosZ),
    ];
}
