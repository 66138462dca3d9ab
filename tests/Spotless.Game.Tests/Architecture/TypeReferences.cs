/*
 * Opens an assembly's file and walks its metadata tables directly, without running any of its
 * code. For each type definition, Collect feeds signatures, attributes, generic constraints and
 * method bodies to one shared collector, whose Found set gathers the type handles met. Arrows then
 * turns handles into names, folds nested types into their outermost one and keeps the distinct
 * pairs. Found is scratch space for one type at a time, so it must be cleared before each Collect
 * and read before the next.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Spotless.Game.Tests.Architecture;

/// <summary>
/// Reads which of an assembly's own types each of its types names: in base types, interfaces, constraints,
/// attributes, the signatures of fields, methods, properties and events, locals, and every type, field or
/// method token in the method bodies. Nested and compiler-made types count as their outermost type.
/// </summary>
sealed class TypeReferences
{
    readonly MetadataReader reader;
    readonly ReferenceCollector collector;

    TypeReferences(MetadataReader reader)
    {
        this.reader = reader;
        collector = new ReferenceCollector(this);
    }

    /// <summary>Every arrow from one top-level type to another top-level type of the same assembly, by full name.</summary>
    public static IReadOnlyCollection<(string From, string To)> Within(Assembly assembly)
    {
        // Needs an assembly that was loaded from a file, as Location is its path. The metadata
        // reader points into the PE reader's memory, so the arrows are gathered before either is
        // disposed; the result holds only strings.
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var references = new TypeReferences(pe.GetMetadataReader());
        return references.Arrows(pe);
    }

    HashSet<(string, string)> Arrows(PEReader pe)
    {
        var arrows = new HashSet<(string, string)>();
        // Nested types, compiler-made ones included, are listed here in their own right, so their
        // references are visited without descending from the outer type.
        foreach (var handle in reader.TypeDefinitions)
        {
            collector.Found.Clear();
            Collect(handle, pe);
            string from = NameOf(handle);
            foreach (var target in collector.Found)
            {
                string to = NameOf(target);
                // Several handles can share one outermost name. The set drops the repeats, and
                // this test drops a type's references to itself and its nested types.
                if (to != from) arrows.Add((from, to));
            }
        }
        return arrows;
    }

    void Collect(TypeDefinitionHandle handle, PEReader pe)
    {
        var type = reader.GetTypeDefinition(handle);
        // Interfaces have no base type; their handle is nil, which AddType ignores.
        AddType(type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations()) AddType(reader.GetInterfaceImplementation(implementation).Interface);
        AddGenericParameters(type.GetGenericParameters());
        AddAttributes(type.GetCustomAttributes());
        foreach (var fieldHandle in type.GetFields())
        {
            var field = reader.GetFieldDefinition(fieldHandle);
            field.DecodeSignature(collector, null);
            AddAttributes(field.GetCustomAttributes());
        }
        foreach (var propertyHandle in type.GetProperties()) reader.GetPropertyDefinition(propertyHandle).DecodeSignature(collector, null);
        foreach (var eventHandle in type.GetEvents()) AddType(reader.GetEventDefinition(eventHandle).Type);
        foreach (var methodHandle in type.GetMethods())
        {
            var method = reader.GetMethodDefinition(methodHandle);
            method.DecodeSignature(collector, null);
            AddGenericParameters(method.GetGenericParameters());
            AddAttributes(method.GetCustomAttributes());
            // An address of zero means there is no IL body, as for abstract methods.
            if (method.RelativeVirtualAddress != 0) AddBody(pe.GetMethodBody(method.RelativeVirtualAddress));
        }
    }

    void AddBody(MethodBodyBlock body)
    {
        // The local signature is nil when a method has no locals.
        if (!body.LocalSignature.IsNil)
            reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(collector, null);
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // 0xFE opens a two-byte opcode. For ceq, the bytes FE 01 become 0xFE01, the form in
            // which OperandTypes keeps its key.
            if (code == 0xFE) code = 0xFE00 | il.ReadByte();
            var operand = OperandTypes[code];
            switch (operand)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    AddMember(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    il.Offset += 4 * il.ReadInt32();
                    break;
                default:
                    // The opcode itself is already read, so only its operand is passed over:
                    // nothing for ret, one byte for ldarg.s, four for ldc.i4.
                    il.Offset += OperandSize(operand);
                    break;
            }
        }
    }

    /// <summary>
    /// Notes the type that declares a used field or method, or the type itself for a type token. A
    /// definition handle is in this assembly by nature; the other kinds are followed until they
    /// lead to one or to nothing.
    /// </summary>
    void AddMember(EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.FieldDefinition:
                collector.Found.Add(reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodDefinition:
                collector.Found.Add(reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                // A member of a constructed generic type comes this way even when the type is from
                // another assembly. For new List<LocalArrowTarget>() the parent is a type
                // specification, and decoding it yields LocalArrowTarget.
                AddParent(reader.GetMemberReference((MemberReferenceHandle)handle).Parent);
                break;
            case HandleKind.MethodSpecification:
                // A call to a generic method names two things: the method, followed through its
                // own handle, and the type arguments, found in the signature.
                var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                AddMember(instantiation.Method);
                instantiation.DecodeSignature(collector, null);
                break;
            default:
                AddType(handle);
                break;
        }
    }

    /// <summary>
    /// A member reference's parent can be a method definition, as in calls with variable arguments;
    /// it is then resolved to its declaring type.
    /// </summary>
    void AddParent(EntityHandle parent)
    {
        if (parent.Kind == HandleKind.MethodDefinition) AddMember(parent);
        else AddType(parent);
    }

    /// <summary>
    /// Definitions are noted directly and specifications decoded for the types inside them. A type
    /// reference points outside this module, so it falls through and adds nothing.
    /// </summary>
    internal void AddType(EntityHandle handle)
    {
        if (handle.IsNil) return;
        if (handle.Kind == HandleKind.TypeDefinition) collector.Found.Add((TypeDefinitionHandle)handle);
        else if (handle.Kind == HandleKind.TypeSpecification)
            reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(collector, null);
    }

    void AddGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var parameter in parameters)
            foreach (var constraint in reader.GetGenericParameter(parameter).GetConstraints())
                AddType(reader.GetGenericParameterConstraint(constraint).Type);
    }

    void AddAttributes(CustomAttributeHandleCollection attributes)
    {
        // The constructor is a method definition when the attribute is an ordinary type of this
        // assembly, and a member reference when it comes from another assembly or is generic. Its
        // parent or declaring type is the attribute.
        foreach (var attribute in attributes) AddParent(ParentOfConstructor(reader.GetCustomAttribute(attribute).Constructor));
    }

    EntityHandle ParentOfConstructor(EntityHandle constructor) => constructor.Kind == HandleKind.MemberReference
        ? reader.GetMemberReference((MemberReferenceHandle)constructor).Parent
        : reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType();

    string NameOf(TypeDefinitionHandle handle)
    {
        // Nested types carry no namespace of their own, so the climb must finish before the
        // namespace is read.
        var type = reader.GetTypeDefinition(handle);
        while (type.IsNested) type = reader.GetTypeDefinition(type.GetDeclaringType());
        string space = reader.GetString(type.Namespace);
        return space.Length == 0 ? reader.GetString(type.Name) : space + "." + reader.GetString(type.Name);
    }

    /// <summary>
    /// Gives an operand's length in bytes. The four-byte default covers long branches, 32-bit
    /// integers, single floats and tokens.
    /// </summary>
    static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// Built by reflection from the platform's own opcode list. Value is a signed short, so
    /// two-byte opcodes are negative; the mask turns ceq's value into 0xFE01, matching the code put
    /// together in AddBody.
    /// </summary>
    static readonly Dictionary<int, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value & 0xFFFF, code => code.OperandType);

    /// <summary>Decodes signatures only for their side effect: noting each of the assembly's own types met.</summary>
    sealed class ReferenceCollector(TypeReferences owner) : ISignatureTypeProvider<bool, object?>
    {
        public readonly HashSet<TypeDefinitionHandle> Found = [];

        /// <summary>
        /// The bool results carry no meaning and are not read; what counts is the handle put into
        /// Found.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Found.Add(handle);
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => false;
        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            // Goes back through the owner, which decodes the specification with this same
            // collector, so the types inside it land in the same set.
            owner.AddType(handle);
            return false;
        }
        public bool GetArrayType(bool elementType, ArrayShape shape) => false;
        public bool GetByReferenceType(bool elementType) => false;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
        /// <summary>
        /// The generic type and its arguments have been decoded, and so noted, before this is
        /// called. The same holds for the element types of arrays, pointers and references.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => false;
        public bool GetGenericMethodParameter(object? genericContext, int index) => false;
        public bool GetGenericTypeParameter(object? genericContext, int index) => false;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => false;
        public bool GetPinnedType(bool elementType) => false;
        public bool GetPointerType(bool elementType) => false;
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
        public bool GetSZArrayType(bool elementType) => false;
    }
}
