namespace Qel;

/// <summary>Legacy value of <see cref="PropsData.EventBeatThemeDatas"/>; it has no fields.</summary>
public sealed class PropsEventBeatThemeData
{
}
