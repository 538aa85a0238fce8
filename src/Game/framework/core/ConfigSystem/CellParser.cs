namespace Pomelu.ConfigSystem;

/// <summary>Converts one cell; false when the cell does not hold a value of the type.</summary>
internal delegate bool CellParser<TValue>(ReadOnlySpan<char> cell, out TValue value);
