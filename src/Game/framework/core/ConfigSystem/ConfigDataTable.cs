using System.Collections.Immutable;
using System.Collections.ObjectModel;
using System.Globalization;
using System.Reflection;
using Engine.Logging;
using Pomelu.ResourceManager;

namespace Pomelu.ConfigSystem;

/// <summary>
/// A table of records of one row type parsed from tab-separated text, with indexes from a field's
/// value to the records holding it. Table classes derive from it, build their indexes in
/// <see cref="RebuildIndex"/> and add typed lookups.
/// </summary>
public class ConfigDataTable<T> : INembConfigDataTable where T : class, IConfigRecord, new()
{
    public const string SeparatorLine = "sep=\t\n";
    public const string NotFoundMessage = "not found or not readable";

    private readonly List<T> _records;
    private readonly Dictionary<string, object> _rebuildIndexDic;
    private readonly ImmutableArray<ConfigColumn<T>> _fields;
    private readonly List<int> _lineNumbers = new();

    public ConfigDataTable()
    {
        _fields = ConfigColumns<T>.All;
        _records = new List<T>();
        Records = new ReadOnlyCollection<T>(_records);
        _rebuildIndexDic = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>The loaded records in the order of their lines; a later load appends.</summary>
    public IReadOnlyList<T> Records { get; }

    /// <summary>Rows dropped by every load so far because a cell was missing or did not convert.</summary>
    public int DroppedRows { get; private set; }

    /// <summary>The number of columns, the row type's declared fields.</summary>
    public int ColumnCount => _fields.Length;

    /// <summary>The line (or, for the line-reader loads, data row) a record came from, for diagnostics.</summary>
    public int GetLineNumber(int recordIndex) => _lineNumbers[recordIndex];

    public virtual bool HasData() => _records.Count > 0;

    public void Clear()
    {
        _records.Clear();
        _lineNumbers.Clear();
        _rebuildIndexDic.Clear();
    }

    /// <summary>Builds a table's indexes and derived values; called after every load that read rows.</summary>
    public virtual void RebuildIndex()
    {
    }

    public virtual void LoadFromString(string? data) => Parse(data, typeof(T).FullName!);

    /// <summary>
    /// <see cref="LoadFromString(string?)"/> for a text known by name: the warnings about rows that
    /// were never read (a header alone, lines after the ending empty line) name it.
    /// </summary>
    public void LoadFromString(string? data, string textName) => Parse(data, textName);

    public virtual void LoadFromAssetPath(string path)
    {
        var text = ReadAssetPath(path);
        if (text is null)
        {
            Log.Info(NotFoundMessage);
            return;
        }
        LoadLines(text, path, badCellFirstLine: (k, cell) => k + " | " + cell);
    }

    public virtual void LoadFromAssetBundle(string? textAsset, string path)
    {
        if (textAsset is null) return;
        LoadLines(textAsset, path, badCellFirstLine: (_, cell) => cell);
    }

    public virtual void LoadFromFilePath(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Info(NotFoundMessage);
            return;
        }
        LoadLines(text, path, badCellFirstLine: (_, cell) => cell);
    }

    /// <summary>Builds (or rebuilds) the index of a public field; duplicates stay and are reported unless <paramref name="canMulti"/>.</summary>
    public void RebuildIndexByField<TKey>(string fieldName, bool canMulti) where TKey : notnull
    {
        var field = typeof(T).GetField(fieldName, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingFieldException("Field [" + fieldName + "] not found");
        var getter = KeyGetters<T, TKey>.For(field);
        var index = new IndexField<TKey>();
        _rebuildIndexDic[fieldName] = index;
        foreach (var record in _records)
        {
            var key = getter(record);
            if (key is null) continue;
            if (!index.TryGetValue(key, out var list))
            {
                index.Add(key, new List<T> { record });
                continue;
            }
            if (!canMulti) Log.Error("Trung id: " + typeof(T).FullName + "," + KeyText(key));
            list.Add(record);
        }
    }

    /// <summary>The first record, in table order, whose field holds the key; null when none or when the field has no index.</summary>
    public T? GetRecordByIndex<TKey>(string fieldName, TKey compareValue) where TKey : notnull
    {
        if (compareValue is null || !_rebuildIndexDic.TryGetValue(fieldName, out var found)) return null;
        return ((IndexField<TKey>)found).TryGetValue(compareValue, out var list) ? list[0] : null;
    }

    /// <summary>The index's own list of records with the key, in table order; shared, so callers never change it.</summary>
    public IReadOnlyList<T>? GetRecordsByIndex<TKey>(string fieldName, TKey compareValue) where TKey : notnull
    {
        if (compareValue is null || !_rebuildIndexDic.TryGetValue(fieldName, out var found)) return null;
        return ((IndexField<TKey>)found).TryGetValue(compareValue, out var list) ? list : null;
    }

    public IndexField<TKey>? GetIndexField<TKey>(string fieldName) where TKey : notnull =>
        _rebuildIndexDic.TryGetValue(fieldName, out var found) ? (IndexField<TKey>)found : null;

    /// <summary>One cell as a value of <paramref name="type"/>, or null when it does not convert.</summary>
    public static object? ConvertData(string value, Type type) => CellConverters.Convert(value, type);

    private void Parse(string? data, string textName)
    {
        if (string.IsNullOrEmpty(data) || _fields.Length == 0) return;
        if (data.Contains(SeparatorLine, StringComparison.Ordinal))
            data = data.Replace(SeparatorLine, string.Empty, StringComparison.Ordinal);

        ReadOnlySpan<char> rest = data;
        int newline = rest.IndexOf('\n');
        int rows = 0, unread = 0;
        if (newline >= 0)
        {
            rest = rest[(newline + 1)..];
            for (int index = 1; ; index++)
            {
                newline = rest.IndexOf('\n');
                var line = newline < 0 ? rest : rest[..newline];
                if (line.IsEmpty)
                {
                    if (newline >= 0) unread = UnreadRows.CountLines(rest[(newline + 1)..]);
                    UnreadRows.WarnAfterEnd(textName, index + 1, unread);
                    break;
                }
                rows++;
                AddStringRow(line, index + 1);
                if (newline < 0) break;
                rest = rest[(newline + 1)..];
            }
        }
        if (rows == 0 && unread == 0) UnreadRows.WarnHeaderOnly(textName);
        RebuildIndex();
    }

    private void AddStringRow(ReadOnlySpan<char> line, int lineNumber)
    {
        var outcome = FillRow(line, out var record, out int cells, out int badColumn, out var badCell);
        switch (outcome)
        {
            case RowOutcome.Loaded:
                Append(record!, lineNumber);
                break;
            case RowOutcome.TooFewCells:
                Log.Error(LogQuote.Clip(line));
                Log.Error("Load config " + typeof(T).FullName + " line " + lineNumber + " error " + cells + "," + _fields.Length);
                DroppedRows++;
                break;
            default:
                Log.Error("Load config " + typeof(T).FullName + " line: " + lineNumber + " column: " + badColumn + " error text: '" + LogQuote.Clip(line[badCell]) + "'");
                DroppedRows++;
                break;
        }
    }

    private void LoadLines(string text, string path, Func<int, string, string> badCellFirstLine)
    {
        if (_fields.Length == 0) return;
        using var reader = new StringReader(text);
        var first = reader.ReadLine();
        if (first is not null)
        {
            if (first.Contains("sep=\t", StringComparison.Ordinal)) reader.ReadLine();
            int row = 0;
            var line = reader.ReadLine();
            for (; !string.IsNullOrEmpty(line); line = reader.ReadLine())
            {
                row++;
                var outcome = FillRow(line, out var record, out int cells, out int badColumn, out var badCell);
                if (outcome == RowOutcome.Loaded)
                {
                    Append(record!, row);
                    continue;
                }
                DroppedRows++;
                if (outcome == RowOutcome.TooFewCells)
                {
                    Log.Error(LogQuote.Clip(line));
                    Log.Error("Load config " + path + " line " + row + " error " + cells + "," + _fields.Length);
                }
                else
                {
                    Log.Error(badCellFirstLine(badColumn, LogQuote.Clip(line.AsSpan(badCell))));
                    Log.Error("Load config " + path + " line " + row + " error text:" + LogQuote.Clip(line));
                }
            }
            int unread = line is null ? 0 : UnreadRows.CountLines(reader.ReadToEnd());
            UnreadRows.WarnAfterEnd(path, row + 1, unread);
            if (row == 0 && unread == 0) UnreadRows.WarnHeaderOnly(path);
        }
        RebuildIndex();
    }

    private RowOutcome FillRow(ReadOnlySpan<char> line, out T? record, out int cells, out int badColumn, out Range badCell)
    {
        record = null;
        badColumn = -1;
        badCell = default;
        cells = 0;
        var created = new T();
        int start = 0;
        for (int k = 0; k < _fields.Length; k++)
        {
            // The cells are found in the same pass that converts them; a short row is counted only when found.
            int tab = line[start..].IndexOf('\t');
            int end = tab < 0 ? line.Length : start + tab;
            if (tab < 0 && k < _fields.Length - 1)
            {
                cells = line.Count('\t') + 1;
                return RowOutcome.TooFewCells;
            }
            if (!_fields[k].TrySet(created, line[start..end]))
            {
                // A row short of cells is reported as such even when an earlier cell is bad too.
                cells = line.Count('\t') + 1;
                if (cells < _fields.Length) return RowOutcome.TooFewCells;
                badColumn = k;
                badCell = new Range(start, end);
                return RowOutcome.BadCell;
            }
            start = end + 1;
        }
        cells = _fields.Length;
        record = created;
        return RowOutcome.Loaded;
    }

    private void Append(T record, int lineNumber)
    {
        _records.Add(record);
        _lineNumbers.Add(lineNumber);
    }

    private static string? ReadAssetPath(string path)
    {
        var root = ContentPaths.TryFindRoot();
        if (root is null) return null;
        foreach (var candidate in new[] { Path.Combine(root, path + ".csv"), Path.Combine(root, "Resources", path + ".txt") })
        {
            try
            {
                if (File.Exists(candidate)) return File.ReadAllText(candidate);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    private static string KeyText<TKey>(TKey key) where TKey : notnull =>
        key is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : key.ToString() ?? string.Empty;

    /// <summary>An index: from a key to the records whose field holds it, each list in table order and never empty.</summary>
    public sealed class IndexField<TKey> : Dictionary<TKey, List<T>> where TKey : notnull
    {
    }
}
