using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pomelu.ConfigSystem;

/// <summary>One column of a row type: the field it fills and how a cell becomes its value.</summary>
internal abstract class ConfigColumn<T> where T : class
{
    protected ConfigColumn(FieldInfo field) => Field = field;

    public FieldInfo Field { get; }

    public string Name => Field.Name;

    /// <summary>Converts the cell into the field; false, leaving the field alone, when it does not convert.</summary>
    public abstract bool TrySet(T record, ReadOnlySpan<char> cell);

    public static ConfigColumn<T> Create(FieldInfo field)
    {
        var parser = CellConverters.For(field.FieldType);
        if (parser is null) return new UnsupportedColumn(field);
        var columnType = typeof(ConfigColumn<>.TypedColumn<>).MakeGenericType(typeof(T), field.FieldType);
        return (ConfigColumn<T>)Activator.CreateInstance(columnType, field, parser)!;
    }

    private sealed class TypedColumn<TValue> : ConfigColumn<T>
    {
        private readonly CellParser<TValue> _parser;
        private readonly Action<T, TValue> _setter;

        public TypedColumn(FieldInfo field, CellParser<TValue> parser) : base(field)
        {
            _parser = parser;
            _setter = FieldAccessors.Setter<T, TValue>(field);
        }

        public override bool TrySet(T record, ReadOnlySpan<char> cell)
        {
            // The number columns call their converter directly (each test is a constant per column
            // type once compiled), which spares the most common cells a delegate call.
            if (typeof(TValue) == typeof(int))
            {
                if (!CellConverters.TryInt32(cell, out int number)) return false;
                _setter(record, Unsafe.As<int, TValue>(ref number));
                return true;
            }
            if (typeof(TValue) == typeof(long))
            {
                if (!CellConverters.TryInt64(cell, out long number)) return false;
                _setter(record, Unsafe.As<long, TValue>(ref number));
                return true;
            }
            if (typeof(TValue) == typeof(float))
            {
                if (!CellConverters.TrySingle(cell, out float number)) return false;
                _setter(record, Unsafe.As<float, TValue>(ref number));
                return true;
            }
            if (typeof(TValue) == typeof(double))
            {
                if (!CellConverters.TryDouble(cell, out double number)) return false;
                _setter(record, Unsafe.As<double, TValue>(ref number));
                return true;
            }
            if (!_parser(cell, out var value)) return false;
            _setter(record, value);
            return true;
        }
    }

    private sealed class UnsupportedColumn(FieldInfo field) : ConfigColumn<T>(field)
    {
        public override bool TrySet(T record, ReadOnlySpan<char> cell) => false;
    }
}
