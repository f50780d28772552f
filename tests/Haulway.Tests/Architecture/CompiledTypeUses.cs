/*
 * Maps each top-level type of one assembly to the other types of that assembly it depends on,
 * working from metadata tables and IL alone. Of opens the file and runs Collect over each type
 * definition; Collect gathers handles from the type's declaration and members, and Method adds
 * those from signatures and bodies. Handles come by two routes: SignatureTypes decodes signature
 * blobs, and TypesOf resolves single tokens, including those ILTokens finds in a body. FullName
 * then turns each handle into the name of its outermost type, which folds nested types into their
 * owner.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Haulway.Tests.Architecture;

/// <summary>Which of an assembly's own types each of its types names, read from the compiled metadata
/// rather than the source, so no using directive, alias or full name hides a use: base type and
/// interfaces, generic constraints, fields, properties, events, method signatures and locals, attributes,
/// and every type, field and method an instruction in a method body names. Nested types (lambdas,
/// iterators and state machines among them) count as part of the type that declares them.</summary>
internal sealed class CompiledTypeUses
{
    private readonly MetadataReader _reader;
    /// <summary>
    /// Keyed by top-level full name. A type and its nested types add to the same set, and repeats
    /// collapse there, so the collecting code need not avoid duplicates.
    /// </summary>
    private readonly Dictionary<string, SortedSet<string>> _uses = new(StringComparer.Ordinal);

    private CompiledTypeUses(MetadataReader reader) => _reader = reader;

    /// <summary>Every top-level type's full name, with the full names of the other top-level types of
    /// the same assembly it names.</summary>
    public static IReadOnlyDictionary<string, SortedSet<string>> Of(string assemblyPath)
    {
        // The reader works on memory owned by the PEReader, so all decoding has to finish before
        // the two usings end. What is returned holds only strings and stays usable afterwards.
        using var stream = File.OpenRead(assemblyPath);
        using var image = new PEReader(stream);
        var uses = new CompiledTypeUses(image.GetMetadataReader());
        // TypeDefinitions lists nested types as rows of their own, so closures and iterator
        // classes get their own Collect call without any descent from the outer type.
        foreach (var type in uses._reader.TypeDefinitions) uses.Collect(type, image);
        return uses._uses;
    }

    private void Collect(TypeDefinitionHandle handle, PEReader image)
    {
        var owner = FullName(handle);
        // The entry is made before anything is found, so a type that uses nothing still appears,
        // with an empty set. For a nested type the owner's set may already exist and is then
        // extended.
        if (!_uses.TryGetValue(owner, out var names)) _uses[owner] = names = new SortedSet<string>(StringComparer.Ordinal);
        var found = new List<TypeDefinitionHandle>();
        var type = _reader.GetTypeDefinition(handle);

        // Interfaces have no base type; TypesOf answers their nil handle with an empty array.
        found.AddRange(TypesOf(type.BaseType));
        foreach (var i in type.GetInterfaceImplementations()) found.AddRange(TypesOf(_reader.GetInterfaceImplementation(i).Interface));
        found.AddRange(GenericConstraints(type.GetGenericParameters()));
        found.AddRange(Attributes(type.GetCustomAttributes()));
        foreach (var f in type.GetFields())
        {
            var field = _reader.GetFieldDefinition(f);
            // A field signature decodes straight to one array, whereas property and method
            // signatures arrive as a return type plus parameters and need Flatten.
            found.AddRange(field.DecodeSignature(SignatureTypes.Instance, null));
            found.AddRange(Attributes(field.GetCustomAttributes()));
        }
        foreach (var p in type.GetProperties())
        {
            var property = _reader.GetPropertyDefinition(p);
            found.AddRange(Flatten(property.DecodeSignature(SignatureTypes.Instance, null)));
            found.AddRange(Attributes(property.GetCustomAttributes()));
        }
        foreach (var e in type.GetEvents())
        {
            var ev = _reader.GetEventDefinition(e);
            // An event row holds a type token rather than a signature, hence TypesOf.
            found.AddRange(TypesOf(ev.Type));
            found.AddRange(Attributes(ev.GetCustomAttributes()));
        }
        foreach (var m in type.GetMethods()) found.AddRange(Method(m, image));

        // Names are compared after nesting is folded away, so a closure that refers to its
        // declaring type, or to a sibling nested type, adds nothing.
        foreach (var used in found.Select(FullName).Where(name => name != owner)) names.Add(used);
    }

    private IEnumerable<TypeDefinitionHandle> Method(MethodDefinitionHandle handle, PEReader image)
    {
        var method = _reader.GetMethodDefinition(handle);
        var found = new List<TypeDefinitionHandle>(Flatten(method.DecodeSignature(SignatureTypes.Instance, null)));
        found.AddRange(Attributes(method.GetCustomAttributes()));
        found.AddRange(GenericConstraints(method.GetGenericParameters()));
        foreach (var p in method.GetParameters()) found.AddRange(Attributes(_reader.GetParameter(p).GetCustomAttributes()));
        // An address of zero means there is no IL to read, as with abstract and interface methods;
        // their signature and attributes are already in the list.
        if (method.RelativeVirtualAddress == 0) return found;

        var body = image.GetMethodBody(method.RelativeVirtualAddress);
        // A body without locals has a nil signature handle, which must not be looked up.
        if (!body.LocalSignature.IsNil)
            foreach (var local in _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(SignatureTypes.Instance, null))
                found.AddRange(local);
        // In the fixture HiddenInLambda, the lambda's newobj names the constructor of a List of
        // Launcher. That member's parent is a type specification, which decodes to Launcher, and
        // FullName books it under HiddenInLambda.
        foreach (var token in ILTokens.In(body)) found.AddRange(TypesOf(token));
        return found;
    }

    private IEnumerable<TypeDefinitionHandle> GenericConstraints(GenericParameterHandleCollection parameters) =>
        parameters.SelectMany(p => _reader.GetGenericParameter(p).GetConstraints())
            .SelectMany(c => TypesOf(_reader.GetGenericParameterConstraint(c).Type));

    /// <summary>
    /// An attribute row points to a constructor, not a type; TypesOf gets the attribute type as
    /// that constructor's declaring type or parent.
    /// </summary>
    private IEnumerable<TypeDefinitionHandle> Attributes(CustomAttributeHandleCollection attributes) =>
        attributes.SelectMany(a => TypesOf(_reader.GetCustomAttribute(a).Constructor));

    /// <summary>The assembly's own types a token names: the type itself, or a member's declaring type and
    /// the types of its signature.</summary>
    private ImmutableArray<TypeDefinitionHandle> TypesOf(EntityHandle handle)
    {
        if (handle.IsNil) return [];
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                return [(TypeDefinitionHandle)handle];
            case HandleKind.TypeSpecification:
                return _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(SignatureTypes.Instance, null);
            case HandleKind.FieldDefinition:
                {
                    var field = _reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    // ImmutableArray.Add returns a new array, so the result has to be returned
                    // rather than the call made for its effect.
                    return field.DecodeSignature(SignatureTypes.Instance, null).Add(field.GetDeclaringType());
                }
            case HandleKind.MethodDefinition:
                {
                    var method = _reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    return Flatten(method.DecodeSignature(SignatureTypes.Instance, null)).Add(method.GetDeclaringType());
                }
            case HandleKind.MemberReference:
                {
                    // Covers members of outside types and of generic instantiations. An outside
                    // parent yields nothing itself, but the signature or the type arguments in the
                    // parent may still name types of this assembly.
                    var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                    var signature = member.GetKind() == MemberReferenceKind.Field
                        ? member.DecodeFieldSignature(SignatureTypes.Instance, null)
                        : Flatten(member.DecodeMethodSignature(SignatureTypes.Instance, null));
                    return signature.AddRange(TypesOf(member.Parent));
                }
            case HandleKind.MethodSpecification:
                {
                    var spec = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // Starts from the types of the generic method itself and appends those of each
                    // type argument. A call to Activator.CreateInstance with Launcher as its
                    // argument gives nothing for the method, then Launcher.
                    return spec.DecodeSignature(SignatureTypes.Instance, null)
                        .Aggregate(TypesOf(spec.Method), (all, argument) => all.AddRange(argument));
                }
            case HandleKind.StandaloneSignature:
                {
                    // A calli instruction carries such a token; its method signature is the only
                    // place the called types are named.
                    var signature = _reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    return signature.GetKind() == StandaloneSignatureKind.Method
                        ? Flatten(signature.DecodeMethodSignature(SignatureTypes.Instance, null))
                        : signature.DecodeLocalSignature(SignatureTypes.Instance, null).Aggregate(ImmutableArray<TypeDefinitionHandle>.Empty, (all, local) => all.AddRange(local));
                }
            default:
                // Type references and module references point outside the assembly.
                return [];
        }
    }

    /// <summary>
    /// Return type first, then parameters in order: a method returning Launcher and taking a Score
    /// and an int gives Launcher, Score.
    /// </summary>
    private static ImmutableArray<TypeDefinitionHandle> Flatten(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
        signature.ParameterTypes.Aggregate(signature.ReturnType, (all, parameter) => all.AddRange(parameter));

    /// <summary>The full name of the top-level type that is, or declares, the given type.</summary>
    private string FullName(TypeDefinitionHandle handle)
    {
        // Metadata leaves the namespace of a nested type empty, so the climb to the outermost type
        // must come before either string is read.
        var type = _reader.GetTypeDefinition(handle);
        while (type.IsNested) type = _reader.GetTypeDefinition(type.GetDeclaringType());
        string name = _reader.GetString(type.Name);
        string space = _reader.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
