/*
 * Lists which types of one assembly a given type uses, from reflection over its declaration and
 * from the IL of its method bodies. The constructor fills two opcode tables that the IL walk needs
 * to know how long each instruction is. ReferencesOf collects into one list through a local Add,
 * which it also hands to AddAttributes and AddBody as a callback. Add passes each type through
 * Expand and keeps only parts that belong to the scanned assembly. Nested types are not followed,
 * so a caller who wants closures and state machines included has to scan those as well.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>One use of a type: by a member of <see cref="From"/> (null: by the type itself), of <see cref="To"/> or one of its members.</summary>
internal readonly record struct TypeReference(Type From, MemberInfo? FromMember, Type To, MemberInfo? ToMember);

/// <summary>
/// The types a type really uses, read from the compiled assembly: base type and interfaces, generic
/// arguments and constraints, fields, properties, events, method signatures and locals, attributes,
/// and every type, method and field token in method bodies (the IL is decoded by the operand sizes of
/// <see cref="OpCodes"/>). Only types of the scanned assembly are reported.
/// </summary>
internal sealed class TypeReferenceScanner
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out; they are references of the base type, not of the
    /// type being scanned.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private readonly Assembly _assembly;
    /// <summary>
    /// Both tables are indexed by one byte, the second by the byte that follows the 0xFE prefix.
    /// Null marks a byte that is no opcode.
    /// </summary>
    private readonly OpCode?[] _oneByte = new OpCode?[256];
    private readonly OpCode?[] _twoByte = new OpCode?[256];

    public TypeReferenceScanner(Assembly assembly)
    {
        _assembly = assembly;
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // Value is a signed short, so two-byte codes are negative until cast. For example ceq
            // is 0xFE01 and lands in _twoByte[0x01] once the prefix is masked off.
            var value = (ushort)code.Value;
            if (code.Size == 1) _oneByte[value] = code;
            else _twoByte[value & 0xFF] = code;
        }
    }

    public IEnumerable<TypeReference> ReferencesOf(Type type)
    {
        var found = new List<TypeReference>();
        // One used type can yield several entries or none: a List<Foo> yields Foo although List
        // itself lies outside the assembly. Repeated uses are kept, each with its own member.
        void Add(MemberInfo? from, Type? used, MemberInfo? usedMember = null)
        {
            foreach (var t in Expand(used))
                if (t.Assembly == _assembly) found.Add(new TypeReference(type, from, t, usedMember));
        }

        Add(null, type.BaseType);
        // GetInterfaces also returns the interfaces that come from the base type, so those are
        // taken away first.
        var inherited = type.BaseType?.GetInterfaces() ?? [];
        foreach (var i in type.GetInterfaces().Except(inherited)) Add(null, i);
        foreach (var p in type.IsGenericTypeDefinition ? type.GetGenericArguments() : [])
            foreach (var c in p.GetGenericParameterConstraints()) Add(null, c);
        AddAttributes(null, type.GetCustomAttributesData(), Add);

        foreach (var field in type.GetFields(Declared))
        {
            Add(field, field.FieldType);
            AddAttributes(field, field.GetCustomAttributesData(), Add);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            Add(property, property.PropertyType);
            foreach (var p in property.GetIndexParameters()) Add(property, p.ParameterType);
            AddAttributes(property, property.GetCustomAttributesData(), Add);
        }
        foreach (var e in type.GetEvents(Declared))
        {
            Add(e, e.EventHandlerType);
            AddAttributes(e, e.GetCustomAttributesData(), Add);
        }
        // GetMethods includes property and event accessors, so their bodies are read here too.
        // Constructors, static ones among them, must be added separately.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            // Constructors are MethodBase but not MethodInfo and have no return value to look at.
            if (method is MethodInfo info)
            {
                Add(method, info.ReturnType);
                AddAttributes(method, info.ReturnParameter.GetCustomAttributesData(), Add);
            }
            foreach (var p in method.IsGenericMethodDefinition ? method.GetGenericArguments() : [])
                foreach (var c in p.GetGenericParameterConstraints()) Add(method, c);
            foreach (var p in method.GetParameters())
            {
                Add(method, p.ParameterType);
                AddAttributes(method, p.GetCustomAttributesData(), Add);
            }
            AddAttributes(method, method.GetCustomAttributesData(), Add);
            AddBody(method, Add);
        }
        return found;
    }

    private void AddBody(MethodBase method, Action<MemberInfo?, Type?, MemberInfo?> add)
    {
        var body = method.GetMethodBody();
        // Abstract, interface and extern methods have no IL body.
        if (body is null) return;
        foreach (var local in body.LocalVariables) add(method, local.LocalType, null);
        // CatchType can be read only on a typed catch; finally, fault and filter clauses have none
        // and would throw.
        foreach (var clause in body.ExceptionHandlingClauses)
            if (clause.Flags == ExceptionHandlingClauseOptions.Clause) add(method, clause.CatchType, null);

        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to the type parameters of the class or method, and
        // ResolveMember needs both lists to resolve them.
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own. Each case must move past exactly its operand, or the
        // next operand byte would be read as an opcode.
        for (int at = 0; at < il.Length;)
        {
            // The first il[at++] already consumes the byte, so the one-byte branch looks back at
            // at - 1, while the 0xFE branch consumes a second byte.
            var code = il[at++] == 0xFE ? TwoByte(il[at++]) : OneByte(il[at - 1]);
            switch (code.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a 4-byte count followed by that many 4-byte jump targets: 3
                    // targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    at += 4;
                    switch (member)
                    {
                        case Type t:
                            add(method, t, null);
                            break;
                        case MethodBase callee:
                            add(method, callee.DeclaringType, callee);
                            // Expanding the declaring type covers the class's generic arguments
                            // but not the method's own, so Array.Empty<Foo>() needs this to report
                            // Foo.
                            foreach (var g in callee.IsGenericMethod ? callee.GetGenericArguments() : []) add(method, g, null);
                            break;
                        case FieldInfo field:
                            add(method, field.DeclaringType, field);
                            break;
                    }
                    break;
                default: // InlineI, InlineBrTarget, ShortInlineR, InlineString, InlineSig
                    at += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Reports the attribute's type and each typeof among its constructor and named arguments. An
    /// array argument arrives as a collection of typed arguments and is opened one level, so typeof
    /// values inside it are found.
    /// </summary>
    private static void AddAttributes(MemberInfo? from, IEnumerable<CustomAttributeData> attributes, Action<MemberInfo?, Type?, MemberInfo?> add)
    {
        foreach (var attribute in attributes)
        {
            add(from, attribute.AttributeType, null);
            foreach (var argument in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(n => n.TypedValue)))
                foreach (var value in argument.Value is IEnumerable<CustomAttributeTypedArgument> items ? items.Select(i => i.Value) : [argument.Value])
                    if (value is Type t) add(from, t, null);
        }
    }

    /// <summary>A type with its element and generic argument types; generic parameters stand for nothing.</summary>
    private static IEnumerable<Type> Expand(Type? type)
    {
        if (type is null || type.IsGenericParameter) yield break;
        // Arrays, pointers and by-ref types are reduced to their element: both Foo[] and ref Foo
        // give Foo.
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType())) yield return t;
            yield break;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // The open definition is reported, so Box<int> and Box<string> count as the same type.
            // Dictionary<string, Foo[]> gives Dictionary<,>, string and Foo.
            yield return type.GetGenericTypeDefinition();
            foreach (var argument in type.GetGenericArguments())
                foreach (var t in Expand(argument)) yield return t;
            yield break;
        }
        yield return type;
    }

    /// <summary>
    /// An unknown opcode has to stop the scan: without its operand size, the start of the next
    /// instruction can't be found.
    /// </summary>
    private OpCode OneByte(byte value) => _oneByte[value] ?? throw new InvalidDataException($"unknown IL opcode 0x{value:X2}");

    private OpCode TwoByte(byte value) => _twoByte[value] ?? throw new InvalidDataException($"unknown IL opcode 0xFE{value:X2}");
}
