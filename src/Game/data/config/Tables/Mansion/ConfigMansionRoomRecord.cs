using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One room of the mansion and the chapter that unlocks it.</summary>
public class ConfigMansionRoomRecord : IConfigRecord
{
    public int Index;
    public string Name = "";
    public int UnlockChapter;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Index), nameof(Name), nameof(UnlockChapter)];
}
