using Pomelu.ConfigSystem;

namespace Game.Tests.framework.core.ConfigSystem;

public sealed class SampleRow : IConfigRecord
{
    public int Id;
    public string Name = "";
    public SampleKind Kind;

    // Not a column: tables keep derived values in non-public state.
    private int _derived;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(Name), nameof(Kind)];

    public int Derived => _derived;

    public void SetDerived(int value) => _derived = value;
}
