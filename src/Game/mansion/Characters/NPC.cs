using Engine;
using Engine.Logging;
using Pomelu.IsoTools.CharacterSystem;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Dynamic;
using Pomelu.ScriptAction;
using Pomelu.TwoDxfx;
using Qel.Config;
using Qel.PlayerData;

namespace Qel.Mansion2;

/// <summary>
/// One mansion character: the root of its object template, holding the iso parts that the scene,
/// the portraits and the story actions drive. While automatic it plays one of its idle scripts after
/// another; a stop holds the next one back for <see cref="StopDelaySeconds"/>.
/// </summary>
public sealed partial class NPC : Behaviour
{
    public const float StopDelaySeconds = 10f;

    private QelNPC _npcId;
    private IsoTransform? _isoTrans;
    private IsoAttachment? _attachment;
    private IsoDynamic? _isoDynamic;
    private IsoCharacterRenderer? _renderer;
    private IsoCharacterMoving? _moving;
    private CharacterTalkBubble? _talkingBubble;
    private AnimResetController? _animResetFront;
    private GroupSpriteRenderer2DxFx? _front2dxfxEffect;
    private List<ConfigCharacterActionRecord>? _lstActionRecors;
    private ScriptSequence? _curActionSequence;
    private bool _isAutomatic;
    private float _timeDelay;
    // Scripts are cached on their rows, so a stopped run and a new one may share the object: a run
    // clears the running script only when no later run or stop came after it.
    private int _runNumber;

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

    public IsoAttachment? Attachment
    {
        get => _attachment;
        set => _attachment = value;
    }

    public IsoDynamic? IsoDynamic
    {
        get => _isoDynamic;
        set => _isoDynamic = value;
    }

    public IsoCharacterRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public IsoCharacterMoving? Moving
    {
        get => _moving;
        set => _moving = value;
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

    public GroupSpriteRenderer2DxFx? Front2DxFxEffect
    {
        get => _front2dxfxEffect;
        set => _front2dxfxEffect = value;
    }

    /// <summary>The wait before the first idle script; the template sets it, a stop sets it to 10 s.</summary>
    public float TimeDelay
    {
        get => _timeDelay;
        set => _timeDelay = value;
    }

    public bool IsAutomatic => _isAutomatic;

    /// <summary>The idle script running now, or null.</summary>
    public ScriptSequence? CurrentActionSequence => _curActionSequence;

    public void PlayAutomatic()
    {
        if (_isAutomatic) return;
        if (_lstActionRecors is not null)
        {
            _isAutomatic = true;
            return;
        }
        var records = ConfigManager.CharacterAction.GetRecordsByCharacter(_npcId);
        if (records is null)
        {
            Log.Warning($"{_npcId} no actions");
            return;
        }
        _lstActionRecors = records.ToList();
        if (_lstActionRecors.Count > 0) _isAutomatic = true;
        else Log.Warning($"{_npcId} no actions");
    }

    public void StopAutomatic()
    {
        _runNumber++;
        if (_curActionSequence is { } running)
        {
            _curActionSequence = null;
            running.Cancel();
        }
        _talkingBubble?.Hide();
        _moving?.Stop();
        _isAutomatic = false;
        _timeDelay = StopDelaySeconds;
    }

    protected override void Update()
    {
        if (!_isAutomatic) return;
        if (_timeDelay > 0) _timeDelay -= World.Time.DeltaTime;
        if (_curActionSequence is null && _timeDelay <= 0) PlayAAction();
    }

    /// <summary>A random idle script whose quest is done (or that needs none); null when none qualifies.</summary>
    public ConfigCharacterActionRecord? GetRandomActionRecord()
    {
        if (_lstActionRecors is null) return null;
        var quests = PlayerDataHub.Quest;
        var open = _lstActionRecors.Where(r => string.IsNullOrEmpty(r.QuestId) || quests.IsQuestCompleted(r.QuestId)).ToList();
        return open.Count == 0 ? null : open[NembUtils.RandomInt(0, open.Count)];
    }

    public void PlayAAction()
    {
        if (GetRandomActionRecord()?.GetCompletedActionSequence(false) is not { } script) return;
        _curActionSequence = script;
        _ = RunIdle(script, ++_runNumber);
    }

    // Whatever way the script ends (done, failed, cancelled or thrown), the character is free to
    // pick its next one.
    private async Task RunIdle(ScriptSequence script, int runNumber)
    {
        try
        {
            await script.Run(null, null);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Error($"{_npcId}: idle script failed: {e.Message}");
        }
        finally
        {
            if (runNumber == _runNumber) _curActionSequence = null;
        }
    }
}
