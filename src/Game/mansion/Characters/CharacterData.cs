using Engine.Rendering;

namespace Qel;

/// <summary>A character's pictures: the round icon and the full pose.</summary>
public sealed class CharacterData
{
    public QelNPC NPC = QelNPC.Vova;
    public Sprite? Icon;
    public Sprite? ImagePose;
}
