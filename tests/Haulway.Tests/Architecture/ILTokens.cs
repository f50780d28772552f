/*
 * Reads a method body from its first byte to its last, looking up each opcode's operand kind to
 * decide whether to keep a token or how many bytes to skip. Instructions carry no length of their
 * own, so one wrong size would make every later byte misread.
 */
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Haulway.Tests.Architecture;

/// <summary>Walks a method body's IL and yields the metadata token of every instruction that names a
/// type, field, method or signature (ldtoken, newobj, call, ldfld, castclass, calli and the rest).</summary>
internal static class ILTokens
{
    /// <summary>
    /// Built by reflection from the runtime's own opcode list. Two-byte opcodes have negative keys,
    /// as their values overflow a short.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    public static IEnumerable<EntityHandle> In(MethodBodyBlock body)
    {
        var tokens = new List<EntityHandle>();
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            // The cast gives the same negative number as the table: bytes FE 01 (ceq) become -511.
            if (value == 0xFE) value = (short)(0xFE00 | il.ReadByte());
            if (!Operands.TryGetValue(value, out var operand))
                throw new BadImageFormatException($"Unknown IL opcode 0x{value:X} at offset {il.Offset}.");
            switch (operand)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                case OperandType.InlineSig:
                    tokens.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // A count comes first, then that many four-byte targets: three targets take 4
                    // + 12 bytes.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                default:
                    il.Offset += OperandSize(operand);
                    break;
            }
        }
        return tokens;
    }

    /// <summary>
    /// The default of 4 also covers string tokens, which name no type or member and are skipped.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
