using System.Reflection;
using Pomelu.ConfigSystem;

namespace Game.Tests.framework.core.ConfigSystem;

/// <summary>
/// Every row type names its columns by hand; this checks each list against the public fields in the
/// order the compiler emitted them (metadata order is declaration order within one class).
/// </summary>
public sealed class DeclaredColumnsTests
{
    public static TheoryData<Type> RowTypes()
    {
        var data = new TheoryData<Type>();
        foreach (var type in typeof(IConfigRecord).Assembly.GetTypes()
                     .Concat([typeof(SampleRow)])
                     .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IConfigRecord).IsAssignableFrom(t))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(RowTypes))]
    public void Declared_columns_are_the_public_fields_in_declaration_order(Type rowType)
    {
        var declared = (IReadOnlyList<string>)rowType.GetProperty(nameof(IConfigRecord.Columns), BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
        var fields = rowType.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
        Assert.Equal(fields.Select(f => f.Name), declared);
        Assert.All(fields, f => Assert.True(
            f.FieldType.IsEnum || new[] { typeof(int), typeof(long), typeof(float), typeof(double), typeof(bool), typeof(DateTime), typeof(string) }.Contains(f.FieldType),
            $"{rowType.Name}.{f.Name} is a {f.FieldType.Name}, which no cell converts to"));
        Assert.Equal(typeof(object), rowType.BaseType);
        Assert.NotNull(rowType.GetConstructor(Type.EmptyTypes));
    }
}
