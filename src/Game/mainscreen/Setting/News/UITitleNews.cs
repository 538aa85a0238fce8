using Engine;
using Engine.UI;

namespace Qel.Setting;

/// <summary>The news tab's list of title news; the no-news text shows while there are none.</summary>
public sealed class UITitleNews : Behaviour
{
    public GameObject? _textNoNews;

    /// <summary>How many times the list was asked to load again.</summary>
    public int Refreshes { get; private set; }

    public void Refresh() => Refreshes++;
}
