/*
 * Supplies the callbacks through which the metadata reader decodes a signature, from the innermost
 * type outwards. Leaves give either one handle or nothing, and the composite callbacks pass on or
 * join what their parts gave. Order and duplicates are kept; callers that need distinct types must
 * remove repeats.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Haulway.Tests.Architecture;

/// <summary>Decodes a signature into the assembly's own types it names, at any depth (arrays, pointers,
/// generic arguments); types of other assemblies and primitives name nothing.</summary>
internal sealed class SignatureTypes : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
{
    /// <summary>
    /// One instance serves all callers because it holds no state; the generic context is passed as
    /// null since no callback here looks into it.
    /// </summary>
    public static readonly SignatureTypes Instance = new();

    private static readonly ImmutableArray<TypeDefinitionHandle> None = ImmutableArray<TypeDefinitionHandle>.Empty;

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

    /// <summary>
    /// A type reference stands for a type defined elsewhere, so it ends the search on that branch.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;

    /// <summary>
    /// Decodes the nested blob with this same provider, so its types are joined by the same rules.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;

    /// <summary>
    /// A type parameter names no concrete type. The real argument is picked up where the generic is
    /// instantiated.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => None;

    public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => None;

    public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    /// <summary>
    /// The generic type and its arguments all count: a Dictionary from string to List of Launcher
    /// gives only Launcher, as the other parts are outside types or primitives.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
        typeArguments.Aggregate(genericType, (all, argument) => all.AddRange(argument));

    public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
        signature.ParameterTypes.Aggregate(signature.ReturnType, (all, parameter) => all.AddRange(parameter));

    /// <summary>
    /// Custom modifiers are types named in the signature too, so they are kept beside the type they
    /// modify.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) =>
        modifier.AddRange(unmodifiedType);
}
