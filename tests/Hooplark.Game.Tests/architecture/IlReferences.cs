/*
 * Finds which members a method body names by walking its IL, for the architecture tests that
 * forbid certain references. MethodsOf lists an assembly's methods, MembersUsedBy decodes one body
 * with the opcode tables filled by the static constructor, and Outermost leads from a nested type
 * to the type around it. The walk must know each operand's exact length, since one wrong step
 * would read operand bytes as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Hooplark.Game.Tests.Architecture;

/// <summary>Reads the members a method body refers to (calls, field and property accesses, constructions) from its IL.</summary>
internal static class IlReferences
{
    /// <summary>
    /// Indexed by the opcode byte; the second table by the byte that follows the 0xFE prefix.
    /// </summary>
    private static readonly OpCode[] s_oneByte = new OpCode[256];
    private static readonly OpCode[] s_twoByte = new OpCode[256];

    static IlReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)field.GetValue(null)!;
            // Value is a signed short, so two-byte codes are negative until cast: ceq becomes
            // 0xFE01 and lands in slot 0x01.
            var value = (ushort)op.Value;
            if (op.Size == 1) s_oneByte[value] = op;
            else s_twoByte[value & 0xFF] = op;
        }
    }

    public const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Every method and constructor declared by the types of an assembly, nested ones included.</summary>
    public static IEnumerable<MethodBase> MethodsOf(Assembly assembly) =>
        assembly.GetTypes().SelectMany(t => t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)));

    /// <summary>The type a compiler-made closure, iterator or state machine belongs to.</summary>
    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    /// <summary>
    /// Lists members in the order the body names them, repeats included; a method without a body,
    /// such as an abstract one, gives an empty list.
    /// </summary>
    public static List<MemberInfo> MembersUsedBy(MethodBase method)
    {
        var used = new List<MemberInfo>();
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return used;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        // Constructors are never generic methods, and asking one for generic arguments throws,
        // hence the test first.
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var op = il[i] == 0xFE ? s_twoByte[il[i + 1]] : s_oneByte[il[i]];
            i += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    if (Resolve(method.Module, BitConverter.ToInt32(il, i), typeArguments, methodArguments) is { } member) used.Add(member);
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte targets: 3 targets take 4 +
                    // 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                default:
                    // The remaining operands, such as long branch targets, ints, strings and short
                    // floats, take 4 bytes.
                    i += 4;
                    break;
            }
        }
        return used;
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            // A token that does not resolve adds nothing to the list.
            return null;
        }
    }
}
