using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One level picture ("map"), grouped by chapter.</summary>
public class ConfigMapRecord : IConfigRecord
{
    public int Id;
    public string Name = "";
    public int ChapterIndex;
    public Mod PlayMode;
    public string SpecialPlayMode = "";
    public int EnergyCost;

    public static IReadOnlyList<string> Columns { get; } =
        [nameof(Id), nameof(Name), nameof(ChapterIndex), nameof(PlayMode), nameof(SpecialPlayMode), nameof(EnergyCost)];

    /// <summary>The further play modes named in <see cref="SpecialPlayMode"/>, separated by ';'.</summary>
    public Mod[] GetAllSpecialPlayModes() =>
        ConfigCells.Pieces(SpecialPlayMode).Select(QelUtils.ParseEnum<Mod>).ToArray();
}
