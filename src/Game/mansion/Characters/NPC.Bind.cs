using Pomelu.IsoTools.CharacterSystem;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;
using Pomelu.TwoDxfx;
using Tirn.Utils;

namespace Qel.Mansion2;

public sealed partial class NPC
{
    private bool _bound;

    /// <summary>Who it is, its iso node, its standing and walking parts, its two-sided figure with the front's pose reset, its talk bubble, and the front figure's effect.</summary>
    public void Bind(QelNPC npcId, IsoTransform isoTrans, IsoAttachment attachment, IsoDynamic isoDynamic, IsoCharacterMoving moving,
        IsoCharacterRenderer renderer, CharacterTalkBubble talkingBubble, AnimResetController animResetFront,
        GroupSpriteRenderer2DxFx front2DxFxEffect)
    {
        Wiring.Once(_bound, this);
        NpcId = npcId;
        IsoTrans = Wiring.Required(isoTrans, this, nameof(IsoTrans));
        Attachment = Wiring.Required(attachment, this, nameof(Attachment));
        IsoDynamic = Wiring.Required(isoDynamic, this, nameof(IsoDynamic));
        Moving = Wiring.Required(moving, this, nameof(Moving));
        Renderer = Wiring.Required(renderer, this, nameof(Renderer));
        TalkingBubble = Wiring.Required(talkingBubble, this, nameof(TalkingBubble));
        AnimResetFront = Wiring.Required(animResetFront, this, nameof(AnimResetFront));
        Front2DxFxEffect = Wiring.Required(front2DxFxEffect, this, nameof(Front2DxFxEffect));
        _bound = true;
    }
}
