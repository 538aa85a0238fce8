/*
 * Repaints the scene whenever the edit kit assigns a new StatusData. Bind subscribes
 * OnStatusDataChange, which first clears the colours left by the previous status, then paints the
 * frame, the target and the overlapped objects for the current one.
 */
using Engine;
using Engine.Rendering;

namespace Pomelu.IsoTools2.Editing;

/// <summary>Colours the edit frame, the object and what it overlaps by the spot's status: green free, yellow one in the way, red not here.</summary>
public sealed class IsoEditToolKitAnimation : Behaviour
{
    internal IsoEditToolKit? _editKit;
    internal readonly List<SpriteRenderer> _lstSprs = new();
    internal Color _colorValid = new(0.3f, 0.9f, 0.3f);
    internal Color _colorInvalid = new(0.95f, 0.25f, 0.25f);
    internal Color _colorCanSwap = new(1f, 0.9f, 0.2f);
    /// <summary>
    /// Kept because the kit has already replaced its StatusData when the event arrives; this is the
    /// only way here to reach the objects tinted last time.
    /// </summary>
    private SurfaceAttachStatusData? _lastStatusData;

    public void Bind(IsoEditToolKit editKit, IEnumerable<SpriteRenderer> frameSprites)
    {
        _editKit = editKit;
        _lstSprs.AddRange(frameSprites);
        // Meant to be called once per kit: another call would add the sprites and the handler
        // again.
        editKit.OnAttachStatusChange += OnStatusDataChange;
    }

    public Color ColorValid => _colorValid;

    public Color ColorInvalid => _colorInvalid;

    public Color ColorCanSwap => _colorCanSwap;

    public void OnStatusDataChange()
    {
        // Whitening comes before painting, so an object overlapped both before and now ends in the
        // new colour.
        if (_lastStatusData is { } last)
            foreach (var overlapped in last.LstOverlaps) overlapped.IsoRenderer?.SetColorRecursive(Color.White);
        var current = _editKit?.StatusData;
        _lastStatusData = current;
        var target = _editKit?.Target?.IsoRenderer;
        // No status at all is shown as Invalid.
        switch (current?.Status ?? SurfaceAttachStatus.Invalid)
        {
            case SurfaceAttachStatus.Valid:
                Frame(_colorValid);
                target?.SetColorRecursive(Color.White);
                break;
            case SurfaceAttachStatus.CanSwap:
                Frame(_colorCanSwap);
                target?.SetColorRecursive(_colorCanSwap);
                // Relies on CanSwap coming with at least one overlap; the first is the one tinted.
                current!.LstOverlaps[0].IsoRenderer?.SetColorRecursive(_colorCanSwap);
                break;
            default:
                Frame(_colorInvalid);
                target?.SetColorRecursive(_colorInvalid);
                if (current is not null)
                    foreach (var overlapped in current.LstOverlaps) overlapped.IsoRenderer?.SetColorRecursive(_colorInvalid);
                break;
        }
    }

    private void Frame(Color color)
    {
        foreach (var sprite in _lstSprs) sprite.Color = color;
    }
}
