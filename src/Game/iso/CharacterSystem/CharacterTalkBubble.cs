using Engine;
using Engine.Logging;
using Engine.UI;

namespace Pomelu.IsoTools.CharacterSystem;

/// <summary>
/// The speech bubble over a character. Each shown message keeps it up for its own time; the bubble
/// hides when the time of the last pending show runs out, or at once on <see cref="Hide"/>.
/// </summary>
public sealed class CharacterTalkBubble : Behaviour
{
    private Text? _txtMessage;
    private int _timeShowMs = 2000;
    private int _count;

    public Text? TxtMessage
    {
        get => _txtMessage;
        set => _txtMessage = value;
    }

    public int TimeShowMs
    {
        get => _timeShowMs;
        set => _timeShowMs = value;
    }

    /// <summary>Shows that have not yet timed out.</summary>
    public int Count => _count;

    /// <summary>Returns at once; the hiding is scheduled.</summary>
    public void Show(string message)
    {
        GameObject.SetActive(true);
        if (_txtMessage is not null) _txtMessage.Value = message ?? string.Empty;
        if (_count < 0) _count = 0;
        _count++;
        _ = HideWhenDue();
    }

    /// <summary>Pending waits end without effect, since the count they would take down is already 0.</summary>
    public void Hide()
    {
        _count = 0;
        GameObject.SetActive(false);
    }

    private async Task HideWhenDue()
    {
        try
        {
            await World.DelayAsync(_timeShowMs / 1000f, realtime: true);
        }
        catch (Exception e)
        {
            Log.Error($"CharacterTalkBubble '{Name}': wait failed: {e.Message}");
            return;
        }
        if (!EngineObject.IsAlive(this) || _count <= 0) return;
        _count--;
        if (_count == 0) GameObject.SetActive(false);
    }
}
