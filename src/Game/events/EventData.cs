namespace Qel;

/// <summary>The art of one event mascot, by sprite name under the UI resources: icon, its circle, the level result's centre icon, the slider's bottom icon and the theme decoration's template.</summary>
public sealed class EventData
{
    public string _mascotName = "";
    public string? _sprEventIcon;
    public string? _sprCircleBg;
    public string? _sprCenterIconFinishMap;
    public string? _sprSliderBottomIcon;
    public string? _nembTglThemePrefab;

    public string MascotName => _mascotName;
}
