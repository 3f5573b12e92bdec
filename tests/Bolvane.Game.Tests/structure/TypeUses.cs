/*
 * Walks the metadata of one top-level type and collects the top-level types of the same assembly
 * that it touches. ReadType goes through the declarations and nested types, ReadMethod adds
 * parameters, locals and the body, and ReadIl picks the metadata tokens out of the instructions.
 * These paths meet in ReadEntity, which resolves a handle, or in a signature decoder; both report
 * to the one Collector. The set it gathers is the result, while the values the decoders return are
 * ignored.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Bolvane.Game.Tests.structure;

/// <summary>
/// The types of its own assembly a top-level type uses, nested types included: base type, interfaces, generic
/// constraints, custom attributes, the signatures of fields, methods, properties and events, locals, and every
/// type, method and field the IL refers to. Constants are folded into the IL by the compiler and leave no trace.
/// </summary>
internal sealed class TypeUses
{
    /// <summary>
    /// Maps each opcode to the kind of operand that follows it, taken from the runtime's own table.
    /// Keys are signed 16-bit values, so two-byte opcodes are negative: ceq, 0xFE01, is stored as
    /// -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields()
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value, static o => o.OperandType);

    private readonly MetadataReader _assembly;
    /// <summary>
    /// Method bodies are read from this reader on demand, so the caller must keep it open until Of
    /// returns.
    /// </summary>
    private readonly PEReader _bodies;
    private readonly Collector _found;

    private TypeUses(MetadataReader assembly, PEReader bodies)
    {
        _assembly = assembly;
        _bodies = bodies;
        _found = new Collector(assembly);
    }

    /// <summary>The top-level types <paramref name="topLevelType"/> uses, itself left out.</summary>
    public static IReadOnlySet<TypeDefinitionHandle> Of(MetadataReader assembly, PEReader bodies, TypeDefinitionHandle topLevelType)
    {
        var uses = new TypeUses(assembly, bodies);
        uses.ReadType(topLevelType);
        // A type's own members and nested types are noted under the type itself, so that entry
        // says nothing about dependencies.
        uses._found.Types.Remove(topLevelType);
        return uses._found.Types;
    }

    private void ReadType(TypeDefinitionHandle handle)
    {
        var type = _assembly.GetTypeDefinition(handle);
        // The handle is nil for interfaces, which have no base type; ReadEntity ignores it.
        ReadEntity(type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations())
        {
            ReadEntity(_assembly.GetInterfaceImplementation(implementation).Interface);
        }

        ReadGenericParameters(type.GetGenericParameters());
        ReadAttributes(type.GetCustomAttributes());
        foreach (var field in type.GetFields())
        {
            var definition = _assembly.GetFieldDefinition(field);
            // The context is null because Collector answers generic parameters without looking
            // them up.
            definition.DecodeSignature(_found, null);
            ReadAttributes(definition.GetCustomAttributes());
        }

        foreach (var method in type.GetMethods())
        {
            ReadMethod(_assembly.GetMethodDefinition(method));
        }

        foreach (var property in type.GetProperties())
        {
            var definition = _assembly.GetPropertyDefinition(property);
            definition.DecodeSignature(_found, null);
            ReadAttributes(definition.GetCustomAttributes());
        }

        foreach (var @event in type.GetEvents())
        {
            var definition = _assembly.GetEventDefinition(@event);
            // An event stores its type as a handle rather than as a signature, unlike fields and
            // properties.
            ReadEntity(definition.Type);
            ReadAttributes(definition.GetCustomAttributes());
        }

        // The compiler puts lambda closures and iterator or async state machines into nested
        // types, so without this step the code moved there would be missed.
        foreach (var nested in type.GetNestedTypes())
        {
            ReadType(nested);
        }
    }

    private void ReadMethod(MethodDefinition method)
    {
        method.DecodeSignature(_found, null);
        ReadGenericParameters(method.GetGenericParameters());
        ReadAttributes(method.GetCustomAttributes());
        foreach (var parameter in method.GetParameters())
        {
            ReadAttributes(_assembly.GetParameter(parameter).GetCustomAttributes());
        }

        // An address of zero means there is no IL body, as with abstract, interface and extern
        // methods.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }

        var body = _bodies.GetMethodBody(method.RelativeVirtualAddress);
        // The handle is nil when a method declares no locals.
        if (!body.LocalSignature.IsNil)
        {
            _assembly.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_found, null);
        }

        ReadIl(body.GetILReader());
    }

    /// <summary>
    /// Instructions have no separators, so each operand must be consumed at its exact size; one
    /// byte too many or too few and operand data would be read as opcodes.
    /// </summary>
    private void ReadIl(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE introduces a two-byte opcode. The bytes FE 01 become 0xFE01, which wraps to
            // -511 and so matches the key in Operands.
            if (code == 0xFE)
            {
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            // Opcodes without an operand match no case and consume nothing more. A value missing
            // from the table throws, which stops a walk that has lost its place.
            switch (Operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineSig:
                    // The operand is a four-byte metadata token, and reading it also moves past
                    // it.
                    ReadEntity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: with 3 targets,
                    // 4 bytes are read here and 12 skipped.
                    var targets = il.ReadInt32();
                    il.Offset += targets * 4;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // Four-byte operands that name no type; a string token is only stepped over.
                case OperandType.InlineBrTarget:
                case OperandType.InlineI:
                case OperandType.InlineString:
                case OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
    }

    /// <summary>
    /// Handles that point to a type of another assembly are type references, which match no case
    /// and are dropped.
    /// </summary>
    private void ReadEntity(EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return;
        }

        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                // The last argument is not used by Collector, so zero will do.
                _found.GetTypeFromDefinition(_assembly, (TypeDefinitionHandle)handle, 0);
                break;
            case HandleKind.TypeSpecification:
                _assembly.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_found, null);
                break;
            case HandleKind.FieldDefinition:
                var field = _assembly.GetFieldDefinition((FieldDefinitionHandle)handle);
                // Notes the declaring type as well as the field's own type: reading a field of
                // type B declared in A counts as a use of both.
                ReadEntity(field.GetDeclaringType());
                field.DecodeSignature(_found, null);
                break;
            case HandleKind.MethodDefinition:
                var method = _assembly.GetMethodDefinition((MethodDefinitionHandle)handle);
                ReadEntity(method.GetDeclaringType());
                method.DecodeSignature(_found, null);
                break;
            case HandleKind.MemberReference:
                ReadMemberReference(_assembly.GetMemberReference((MemberReferenceHandle)handle));
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _assembly.GetMethodSpecification((MethodSpecificationHandle)handle);
                // Covers the generic method itself; the decoding after it covers the type
                // arguments, so a call to M<B>() also notes B.
                ReadEntity(instantiation.Method);
                instantiation.DecodeSignature(_found, null);
                break;
            case HandleKind.StandaloneSignature:
                // Reached from the operand of calli, which is a method signature. Signatures of
                // locals are decoded in ReadMethod instead.
                _assembly.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(_found, null);
                break;
        }
    }

    private void ReadMemberReference(MemberReference reference)
    {
        // The parent may be a constructed generic type: in a call to Add on a List<B>, the method
        // belongs to another assembly, yet B is found through the parent.
        ReadEntity(reference.Parent);
        // Fields and methods share this kind of handle, and each has its own signature format, so
        // the kind must be known before decoding.
        if (reference.GetKind() == MemberReferenceKind.Method)
        {
            reference.DecodeMethodSignature(_found, null);
        }
        else
        {
            reference.DecodeFieldSignature(_found, null);
        }
    }

    private void ReadGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var parameter in parameters)
        {
            foreach (var constraint in _assembly.GetGenericParameter(parameter).GetConstraints())
            {
                ReadEntity(_assembly.GetGenericParameterConstraint(constraint).Type);
            }
        }
    }

    private void ReadAttributes(CustomAttributeHandleCollection attributes)
    {
        foreach (var attribute in attributes)
        {
            // An attribute is recorded through its constructor, whose declaring type is the
            // attribute class.
            ReadEntity(_assembly.GetCustomAttribute(attribute).Constructor);
        }
    }

    /// <summary>Decodes signatures only for the types of this assembly they name, noting each one's top-level type.</summary>
    private sealed class Collector(MetadataReader assembly) : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// The set does the real work; the bool passed through the methods below only tells whether
        /// the outermost named type belongs to this assembly.
        /// </summary>
        public HashSet<TypeDefinitionHandle> Types { get; } = [];

        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // Nested types are stored as their outermost type, the only level that has a folder.
            Types.Add(TypeFolders.TopLevel(assembly, handle));
            return true;
        }

        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => false;
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
        public bool GetSZArrayType(bool elementType) => elementType;
        public bool GetArrayType(bool elementType, ArrayShape shape) => elementType;
        public bool GetByReferenceType(bool elementType) => elementType;
        public bool GetPointerType(bool elementType) => elementType;
        public bool GetPinnedType(bool elementType) => elementType;
        /// <summary>
        /// The arguments were decoded before this call, so their types are already noted even
        /// though only the generic type's answer is passed on.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => genericType;
        public bool GetGenericMethodParameter(object? genericContext, int index) => false;
        public bool GetGenericTypeParameter(object? genericContext, int index) => false;
        /// <summary>
        /// Return and parameter types have likewise been decoded, and noted, by the time this is
        /// called.
        /// </summary>
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
