using Engine;
using Pomelu.IsoTools.CharacterSystem;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;

namespace Qel.Mansion2;

/// <summary>
/// One mansion character: the root of its object template, holding the iso parts that the scene,
/// the portraits and the story actions drive.
/// </summary>
public sealed class NPC : Behaviour
{
    private QelNPC _npcId;
    private IsoTransform? _isoTrans;
    private IsoCharacterRenderer? _renderer;
    private CharacterTalkBubble? _talkingBubble;
    private AnimResetController? _animResetFront;

    public QelNPC NpcId
    {
        get => _npcId;
        set => _npcId = value;
    }

    public IsoTransform? IsoTrans
    {
        get => _isoTrans;
        set => _isoTrans = value;
    }

    public IsoCharacterRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public CharacterTalkBubble? TalkingBubble
    {
        get => _talkingBubble;
        set => _talkingBubble = value;
    }

    public AnimResetController? AnimResetFront
    {
        get => _animResetFront;
        set => _animResetFront = value;
    }
}
