namespace Pomelu.ConfigSystem;

/// <summary>
/// A row type of a configuration table. <see cref="Columns"/> names the public fields that are the
/// table's columns, in the order of the cells in the text; reflection does not promise field order,
/// so every row type spells it out (a test checks it against the declared fields).
/// </summary>
public interface IConfigRecord
{
    static abstract IReadOnlyList<string> Columns { get; }
}
