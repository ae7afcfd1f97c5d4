using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Zonefall.Game.Content;

namespace Zonefall.Game.Tests.Support;

/// <summary>
/// What an assembly's method bodies contain, read from the file without loading its types: every string literal
/// and every method it calls, each with the method that holds it. Code that a compiler moves into a nested type
/// (lambdas, iterators, async methods) counts as code of the type it was written in.
/// </summary>
internal sealed class GameCode
{
    /// <summary>A string literal and the method that uses it ("Zonefall.Game.Enemy.DropItem").</summary>
    public sealed record Literal(string Text, string User);

    /// <summary>
    /// A call (or a method taken as a delegate) from a method of <see cref="CallerType"/> to <see cref="Callee"/>
    /// ("Zonefall.Engine.Prefs.GetInt"). <see cref="LastArgument"/> is the string literal pushed right before the call,
    /// if that was the instruction before it; <see cref="PassesParameter"/> says that the caller's own parameter was
    /// (an iterator's or async method's copy of it counts).
    /// </summary>
    public sealed record Call(string CallerType, string Caller, string Callee, string? LastArgument = null, bool PassesParameter = false);

    private static readonly Dictionary<short, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value, static o => o.OperandType);

    private GameCode(List<Literal> literals, List<Call> calls)
    {
        Literals = literals;
        Calls = calls;
    }

    /// <summary>The game assembly as built.</summary>
    public static GameCode Shipped { get; } = Read(typeof(ContentCatalog).Assembly.Location);

    public IReadOnlyList<Literal> Literals { get; }

    public IReadOnlyList<Call> Calls { get; }

    public static GameCode Read(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var literals = new List<Literal>();
        var calls = new List<Call>();
        foreach (var typeHandle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(typeHandle);
            var ownerType = Written(md, type);
            string owner = TypeName(md, ownerType);
            foreach (var methodHandle in type.GetMethods())
            {
                var method = md.GetMethodDefinition(methodHandle);
                if (method.RelativeVirtualAddress == 0) continue;
                string user = $"{owner}.{WrittenMethod(md, type, md.GetString(method.Name))}";
                var il = pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
                string? lastLiteral = null;
                bool lastWasParameter = false;
                while (il.RemainingBytes > 0)
                {
                    short code = il.ReadByte();
                    if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                    string? literal = null;
                    bool parameter = IsLoadArgument(code);
                    switch (operands[code])
                    {
                        case OperandType.InlineNone:
                            break;
                        case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                            il.Offset += 1;
                            break;
                        case OperandType.InlineVar:
                            il.Offset += 2;
                            break;
                        case OperandType.InlineI8 or OperandType.InlineR:
                            il.Offset += 8;
                            break;
                        case OperandType.InlineSwitch:
                            int targets = il.ReadInt32();
                            il.Offset += 4 * targets;
                            break;
                        case OperandType.InlineString:
                            literal = md.GetUserString(MetadataTokens.UserStringHandle(il.ReadInt32() & 0xFFFFFF));
                            literals.Add(new Literal(literal, user));
                            break;
                        case OperandType.InlineMethod:
                            calls.Add(new Call(owner, user, MethodName(md, MetadataTokens.EntityHandle(il.ReadInt32())), lastLiteral, lastWasParameter));
                            break;
                        case OperandType.InlineField:
                            var field = MetadataTokens.EntityHandle(il.ReadInt32());
                            parameter = code == LoadField && IsHoistedParameter(md, field);
                            break;
                        default:
                            il.Offset += 4;
                            break;
                    }
                    lastLiteral = literal;
                    lastWasParameter = parameter;
                }
            }
        }
        return new GameCode(literals, calls);
    }

    private const short LoadField = 0x7B;

    /// <summary>ldarg.0 to ldarg.3, ldarg.s and ldarg.</summary>
    private static bool IsLoadArgument(short code) => code is >= 0x02 and <= 0x05 or 0x0E or unchecked((short)0xFE09);

    /// <summary>A field of a compiler-made type (an iterator's or async method's state) that holds one of its method's parameters.</summary>
    private static bool IsHoistedParameter(MetadataReader md, EntityHandle handle)
    {
        if (handle.Kind != HandleKind.FieldDefinition) return false;
        var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
        return !md.GetString(field.Name).StartsWith('<') && md.GetString(md.GetTypeDefinition(field.GetDeclaringType()).Name).StartsWith('<');
    }

    private static string MethodName(MetadataReader md, EntityHandle handle) => handle.Kind switch
    {
        HandleKind.MethodDefinition => MethodDefinitionName(md, (MethodDefinitionHandle)handle),
        HandleKind.MemberReference => MemberReferenceName(md, md.GetMemberReference((MemberReferenceHandle)handle)),
        HandleKind.MethodSpecification => MethodName(md, md.GetMethodSpecification((MethodSpecificationHandle)handle).Method),
        _ => "?",
    };

    private static string MethodDefinitionName(MetadataReader md, MethodDefinitionHandle handle)
    {
        var method = md.GetMethodDefinition(handle);
        return $"{TypeName(md, md.GetTypeDefinition(method.GetDeclaringType()))}.{md.GetString(method.Name)}";
    }

    private static string MemberReferenceName(MetadataReader md, MemberReference member)
        => $"{TypeName(md, member.Parent)}.{md.GetString(member.Name)}";

    private static string TypeName(MetadataReader md, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                return TypeName(md, md.GetTypeDefinition((TypeDefinitionHandle)handle));
            case HandleKind.TypeReference:
                var reference = md.GetTypeReference((TypeReferenceHandle)handle);
                return reference.ResolutionScope.Kind == HandleKind.TypeReference
                    ? $"{TypeName(md, (EntityHandle)reference.ResolutionScope)}+{md.GetString(reference.Name)}"
                    : Join(md.GetString(reference.Namespace), md.GetString(reference.Name));
            case HandleKind.TypeSpecification:
                // A generic instance (StoredValue<int>) names its generic type.
                var blob = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance) return "?";
                blob.ReadSignatureTypeCode();
                return TypeName(md, blob.ReadTypeHandle());
            default:
                return "?";
        }
    }

    private static string TypeName(MetadataReader md, TypeDefinition type)
    {
        var outer = type.GetDeclaringType();
        return outer.IsNil
            ? Join(md.GetString(type.Namespace), md.GetString(type.Name))
            : $"{TypeName(md, md.GetTypeDefinition(outer))}+{md.GetString(type.Name)}";
    }

    /// <summary>The type as written: a type the compiler made (its name starts with '&lt;') stands for the type around it.</summary>
    private static TypeDefinition Written(MetadataReader md, TypeDefinition type)
    {
        while (md.GetString(type.Name).StartsWith('<') && !type.GetDeclaringType().IsNil) type = md.GetTypeDefinition(type.GetDeclaringType());
        return type;
    }

    /// <summary>
    /// The method as written: the compiler names a lambda "&lt;Awake&gt;b__0" and an iterator's type
    /// "&lt;Awake&gt;d__5", so the name between the brackets is the method it came from.
    /// </summary>
    private static string WrittenMethod(MetadataReader md, TypeDefinition type, string method)
    {
        if (Bracketed(method) is { } fromMethod) return fromMethod;
        for (var t = type; md.GetString(t.Name).StartsWith('<'); t = md.GetTypeDefinition(t.GetDeclaringType()))
        {
            if (Bracketed(md.GetString(t.Name)) is { } fromType) return fromType;
            if (t.GetDeclaringType().IsNil) break;
        }
        return method;
    }

    private static string? Bracketed(string name)
    {
        int close = name.IndexOf('>');
        return name.StartsWith('<') && close > 1 ? name[1..close] : null;
    }

    private static string Join(string ns, string name) => ns.Length == 0 ? name : $"{ns}.{name}";
}
