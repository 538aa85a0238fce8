using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;

namespace Pomelu.IsoTools.CharacterSystem;

/// <summary>
/// The speech bubble over a character. Each shown message keeps it up for its own time; the bubble
/// hides when the time of the last pending show runs out, or at once on <see cref="Hide"/> or when
/// another character's bubble speaks. Its label
/// lives on a canvas of its own below the bubble's object, drawn right after the camera that shows
/// the character, so it stays over the mansion and under the screens above it.
/// </summary>
public sealed class CharacterTalkBubble : Behaviour
{
    private Text? _txtMessage;
    private Canvas? _canvas;
    private int _timeShowMs = 2000;
    private int _count;

    public Text? TxtMessage
    {
        get => _txtMessage;
        set => _txtMessage = value;
    }

    /// <summary>The bubble's canvas; without a camera of its own it takes the world's main camera when shown.</summary>
    public Canvas? Canvas
    {
        get => _canvas;
        set => _canvas = value;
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
        // One speaker at a time: two characters side by side would stack their bubbles over each other.
        var speaker = World.Services.GetOrAdd(static () => new Speaker());
        if (speaker.Current is { } other && !ReferenceEquals(other, this) && EngineObject.IsAlive(other)) other.Hide();
        speaker.Current = this;
        if (EngineObject.IsAlive(_canvas) && !EngineObject.IsAlive(_canvas!.WorldCamera)) _canvas.WorldCamera = World.Rendering.MainCamera;
        GameObject.SetActive(true);
        if (_txtMessage is not null) _txtMessage.Value = message ?? string.Empty;
        if (_count < 0) _count = 0;
        _count++;
        _ = HideWhenDue();
    }

    /// <summary>A popup covers the mansion: the bubble, drawn with the mansion's camera, waits under it rather than over its dimming.</summary>
    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(_canvas)) return;
        bool covered = Tirn.UI.UIManager.IsInstanceValid() && Tirn.UI.UIManager.Instance!.PopupManager is { VisiblePopups.Count: > 0 };
        if (_canvas!.Enabled == covered) _canvas.Enabled = !covered;
    }

    /// <summary>Pending waits end without effect, since the count they would take down is already 0.</summary>
    public void Hide()
    {
        _count = 0;
        GameObject.SetActive(false);
    }

    /// <summary>The bubble that spoke last in the world.</summary>
    private sealed class Speaker
    {
        public CharacterTalkBubble? Current;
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
