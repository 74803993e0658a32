/*
 * Reads an assembly's metadata and IL as data, without loading it for execution, and maps each
 * top-level type to the others it names. Read goes through every type definition, nested ones
 * included, and lets Scan.Collect add names to the set of the outermost type. Scan reaches names
 * by two routes: AddEntity resolves handles and tokens, while signatures are decoded with Scan
 * itself as the provider, each type in them becoming a list of names. The two meet where a handle
 * leads to a signature.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Corvane.Tests.Architecture;

/// <summary>
/// Which of an assembly's own top-level types each of its top-level types names, read from the compiled metadata:
/// base types, interfaces, fields, signatures, locals and every type, field or method token in the method bodies.
/// Nested and compiler-made types (closures, state machines) count for the type they are declared in.
/// </summary>
internal static class TypeReferences
{
    /// <summary>Full name of each top-level type mapped to the full names of the other top-level types it names.</summary>
    public static IReadOnlyDictionary<string, HashSet<string>> Read(string assemblyPath)
    {
        // The stream and the reader have to stay open until the loop is done, because Scan reads
        // signatures and method bodies from them as it goes.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var scan = new Scan(reader, pe);
        var result = new Dictionary<string, HashSet<string>>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var owner = scan.TopLevelName(handle);
            // The entry is made even for a type that names nothing, so the keys list every
            // top-level type; the placement test counts on that.
            if (!result.TryGetValue(owner, out var names)) result[owner] = names = new HashSet<string>();
            scan.Collect(handle, names);
            // Repeated for each definition, since a nested type often names its owner again.
            names.Remove(owner);
        }
        return result;
    }

    /// <summary>
    /// The provider's context argument is unused and passed as null, because type parameters yield
    /// no names.
    /// </summary>
    private sealed class Scan(MetadataReader reader, PEReader pe) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        /// <summary>
        /// Operand kinds by opcode value, taken from the public fields of OpCodes. The key is a
        /// signed short, as OpCode.Value is.
        /// </summary>
        private static readonly Dictionary<short, OperandType> OpCodeOperands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        public string TopLevelName(TypeDefinitionHandle handle)
        {
            // Only the outermost type carries the namespace in metadata, so the walk outward comes
            // before reading it.
            var type = reader.GetTypeDefinition(handle);
            while (type.GetDeclaringType() is { IsNil: false } outer) type = reader.GetTypeDefinition(outer);
            var ns = reader.GetString(type.Namespace);
            var name = reader.GetString(type.Name);
            // No leading dot for the global namespace, which matches the keys SourceFolders
            // builds.
            return ns.Length == 0 ? name : ns + "." + name;
        }

        public void Collect(TypeDefinitionHandle handle, HashSet<string> names)
        {
            var type = reader.GetTypeDefinition(handle);
            // Interfaces and <Module> have no base type; AddEntity ignores the nil handle.
            AddEntity(type.BaseType, names);
            foreach (var i in type.GetInterfaceImplementations()) AddEntity(reader.GetInterfaceImplementation(i).Interface, names);
            foreach (var f in type.GetFields()) names.UnionWith(reader.GetFieldDefinition(f).DecodeSignature(this, null));
            foreach (var m in type.GetMethods()) CollectMethod(reader.GetMethodDefinition(m), names);
        }

        private void CollectMethod(MethodDefinition method, HashSet<string> names)
        {
            AddMethodSignature(method.DecodeSignature(this, null), names);
            // Abstract and extern methods have no IL, only the signature already added.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null)) names.UnionWith(local);
            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE opens a two-byte opcode. The cast wraps to a negative key: ceq, 0xFE01,
                // becomes -511, the same as its OpCode.Value.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (OpCodeOperands[code])
                {
                    case OperandType.InlineNone: break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: il.Offset += 1; break;
                    case OperandType.InlineVar: il.Offset += 2; break;
                    case OperandType.InlineI8 or OperandType.InlineR: il.Offset += 8; break;
                    case OperandType.InlineSwitch: il.Offset += 4 * il.ReadInt32(); break;
                    // These operands are metadata tokens, the only ones that can lead to a type
                    // name.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                        AddToken(il.ReadInt32(), names);
                        break;
                    // The remaining kinds take four bytes: long branches, 32-bit integers, floats
                    // and string tokens.
                    default: il.Offset += 4; break;
                }
            }
        }

        private void AddToken(int token, HashSet<string> names)
        {
            var handle = MetadataTokens.EntityHandle(token);
            // The signature of an indirect call belongs to no member, so it is decoded here;
            // AddEntity has no case for it.
            if (handle.Kind == HandleKind.StandaloneSignature)
            {
                var sig = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                if (sig.GetKind() == StandaloneSignatureKind.Method) AddMethodSignature(sig.DecodeMethodSignature(this, null), names);
                return;
            }
            AddEntity(handle, names);
        }

        private void AddEntity(EntityHandle handle, HashSet<string> names)
        {
            if (handle.IsNil) return;
            // A type reference has no case here: it points into another assembly, and only this
            // assembly's own types count.
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    names.Add(TopLevelName((TypeDefinitionHandle)handle));
                    break;
                case HandleKind.TypeSpecification:
                    names.UnionWith(reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null));
                    break;
                // Using a field names both the type that declares it and the type it holds.
                // Methods below are treated alike, with their return and parameter types.
                case HandleKind.FieldDefinition:
                    var field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    names.Add(TopLevelName(field.GetDeclaringType()));
                    names.UnionWith(field.DecodeSignature(this, null));
                    break;
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    names.Add(TopLevelName(method.GetDeclaringType()));
                    AddMethodSignature(method.DecodeSignature(this, null), names);
                    break;
                // A member of another assembly or of a constructed generic type. The parent may
                // add nothing while the signature or the type arguments still name the game's
                // types.
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    AddEntity(member.Parent, names);
                    if (member.GetKind() == MemberReferenceKind.Method) AddMethodSignature(member.DecodeMethodSignature(this, null), names);
                    else names.UnionWith(member.DecodeFieldSignature(this, null));
                    break;
                // A generic method call: the method itself, then its type arguments, so a call to
                // Get<Level>() adds Level.
                case HandleKind.MethodSpecification:
                    var generic = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    AddEntity(generic.Method, names);
                    foreach (var arg in generic.DecodeSignature(this, null)) names.UnionWith(arg);
                    break;
            }
        }

        private static void AddMethodSignature(MethodSignature<ImmutableArray<string>> sig, HashSet<string> names)
        {
            names.UnionWith(sig.ReturnType);
            foreach (var p in sig.ParameterTypes) names.UnionWith(p);
        }

        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => [TopLevelName(handle)];
        /// <summary>
        /// Types of other assemblies yield an empty list, as primitives and type parameters do
        /// below.
        /// </summary>
        public ImmutableArray<string> GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => [];
        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            r.GetTypeSpecification(handle).DecodeSignature(this, context);
        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        public ImmutableArray<string> GetGenericMethodParameter(object? context, int index) => [];
        public ImmutableArray<string> GetGenericTypeParameter(object? context, int index) => [];
        /// <summary>
        /// Arrays, references, pointers and pinned locals pass on the names of their element:
        /// Level[] counts as Level.
        /// </summary>
        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) =>
            unmodifiedType.AddRange(modifier);
        /// <summary>
        /// Joins the generic type and its arguments: List&lt;Level&gt; gives only Level, since List
        /// comes from another assembly. Duplicates may appear here; the sets drop them.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments) =>
            typeArguments.Aggregate(genericType, (all, arg) => all.AddRange(arg));
        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) =>
            signature.ParameterTypes.Aggregate(signature.ReturnType, (all, p) => all.AddRange(p));
    }
}
