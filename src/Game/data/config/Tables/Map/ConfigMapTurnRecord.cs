using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Settings of one turn; the first row with a <see cref="StartLoop"/> begins the repeating part.</summary>
public class ConfigMapTurnRecord : IConfigRecord
{
    public int Index;
    public TurnPlayMode PlayMode;
    public BackgroundMod BackgroundMode;
    public string StartLoop = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Index), nameof(PlayMode), nameof(BackgroundMode), nameof(StartLoop)];
}
