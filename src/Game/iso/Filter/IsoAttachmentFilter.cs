using Engine;

namespace Pomelu.IsoTools2.Filter;

/// <summary>Attachments indexed by a caller's text key (the mansion's group ids and room indexes).</summary>
public sealed class IsoAttachmentFilter : Behaviour
{
    private readonly Dictionary<string, List<IsoAttachment>> _dict = new();

    /// <summary>Ignored for no attachment or an empty key; the same attachment may be listed twice.</summary>
    public void Add(string? key, IsoAttachment? attachment)
    {
        if (attachment is null || string.IsNullOrEmpty(key)) return;
        if (!_dict.TryGetValue(key, out var list)) _dict[key] = list = new List<IsoAttachment>();
        list.Add(attachment);
    }

    /// <summary>Removes the first occurrence; an emptied key stays, so its filter answers an empty list.</summary>
    public bool Remove(string? key, IsoAttachment attachment)
    {
        if (string.IsNullOrEmpty(key) || !_dict.TryGetValue(key, out var list)) return false;
        return list.Remove(attachment);
    }

    /// <summary>A copy, so later changes do not show in it; none for a key never added.</summary>
    public List<IsoAttachment>? Filter(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _dict.TryGetValue(key, out var list) ? new List<IsoAttachment>(list) : null;
    }

    public void ClearAll() => _dict.Clear();
}
