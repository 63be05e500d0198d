/*
 * Turns a compiled assembly into a list of outermost types, with the types, methods, fields and
 * strings their code names, so that tests can check who uses what. Read opens the file behind a
 * loaded assembly, walks its type definitions and passes their methods to Method, which decodes
 * signature, attributes and body. The nested Names class does the decoding: it is the signature
 * provider the metadata reader calls back, and it fills its sets as a side effect. Methods and
 * fields are matched between caller and owner by text keys, so the code that builds a key for a
 * definition and the code that builds it for a reference must change together.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace LifeSim.Tests.Support;

/// <summary>A type as the guards count it: its outermost type, named without a generic arity.</summary>
internal readonly record struct CodeTypeName(string Namespace, string Name)
{
    /// <summary>
    /// A type in the global namespace prints with a leading dot, as in .Program, while the keys
    /// made by Qualified have none.
    /// </summary>
    public override string ToString() => Namespace + "." + Name;
}

/// <summary>An outermost type with everything nested in it: what its metadata and its methods name.</summary>
internal sealed record CodeType(CodeTypeName Name, IReadOnlySet<CodeTypeName> TypesNamed, IReadOnlyList<CodeMethod> Methods);

/// <summary>
/// One method of the compiled code: constructors, accessors, and what the compiler writes for a
/// member (a lambda, a local function, the state machine of an iterator or an async method), each
/// counted as the member of the source it was written in (<see cref="Member"/>).
/// </summary>
/// <param name="Key">The declaring type, name and signature: the same in the assembly that has the method and in one that calls it.</param>
/// <param name="Name">The method's own name in the metadata (<c>get_Text</c>, <c>&lt;Save&gt;b__4_0</c>).</param>
/// <param name="CompilerMade">Written by the compiler, not in the source (a lambda, a state machine's step, a record's members).</param>
/// <param name="Dispatched">Called by the runtime for a caller that names another method: an override, an interface's implementation, the entry point.</param>
/// <param name="Calls">The keys of the methods its body calls, creates with or takes as a delegate.</param>
/// <param name="Delegated">The keys of the methods its body takes as a delegate (<c>ldftn</c>, <c>ldvirtftn</c>): a part of <see cref="Calls"/>.</param>
/// <param name="FieldsRead">The keys of the fields its body reads or takes the address of (<c>Type::name</c>).</param>
/// <param name="FieldsWritten">The keys of the fields its body stores into.</param>
/// <param name="Strings">The string literals its body loads.</param>
/// <param name="TypesNamed">The types its signature, attributes and body name.</param>
internal sealed record CodeMethod(
    string Key,
    string Name,
    CodeTypeName Type,
    string Member,
    MethodAttributes Flags,
    bool CompilerMade,
    bool Dispatched,
    IReadOnlySet<string> Attributes,
    IReadOnlySet<string> Calls,
    IReadOnlySet<string> Delegated,
    IReadOnlySet<string> FieldsRead,
    IReadOnlySet<string> FieldsWritten,
    IReadOnlySet<string> Strings,
    IReadOnlySet<CodeTypeName> TypesNamed);

/// <summary>Reads a compiled assembly of ours as it is, from its metadata and its method bodies' tokens.</summary>
internal static class CompiledCode
{
    /// <summary>
    /// Maps an opcode's value to the kind of operand that follows it, taken by reflection from the
    /// static fields of OpCodes. Body needs it to know how many bytes to step over. Two-byte
    /// opcodes have negative values here, as the value is a short: 0xFE06 is -506.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    public static IReadOnlyList<CodeType> Read(Assembly assembly)
    {
        // Needs an assembly loaded from a file. The reader holds the file open until the method
        // returns, and the result keeps strings and sets, not handles that would need the reader.
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var md = pe.GetMetadataReader();
        // Tokens seen by reflection and handles read from the file name the same rows of the same
        // module, so the two views can be joined.
        var dispatched = DispatchedMethods(assembly, pe);
        var types = new Dictionary<CodeTypeName, (HashSet<CodeTypeName> named, List<CodeMethod> methods)>();
        foreach (var handle in md.TypeDefinitions)
        {
            var outer = Outermost(md, handle);
            // Nested types share the entry of their outermost type, and so do Box and Box`1, since
            // the name drops the arity. The tuple is copied, but its set and list are references,
            // so adding through entry changes what the dictionary holds.
            if (!types.TryGetValue(outer, out var entry)) types[outer] = entry = ([], []);
            var names = new Names(md);
            var type = md.GetTypeDefinition(handle);
            // The base type is nil for an interface; Entity returns at once on a nil handle.
            names.Entity(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) names.Entity(md.GetInterfaceImplementation(i).Interface);
            foreach (var p in type.GetGenericParameters())
                foreach (var c in md.GetGenericParameter(p).GetConstraints()) names.Entity(md.GetGenericParameterConstraint(c).Type);
            // An attribute is counted through its constructor, which leads to the attribute's
            // type. Its argument values are not decoded.
            foreach (var a in type.GetCustomAttributes()) names.Entity(md.GetCustomAttribute(a).Constructor);
            // The decoded text is thrown away: the call is made because decoding reports the
            // field's types to names.
            foreach (var f in type.GetFields()) md.GetFieldDefinition(f).DecodeSignature(names, null);
            entry.named.UnionWith(names.Types);
            foreach (var m in type.GetMethods())
            {
                var method = Method(pe, md, m, outer, dispatched.Contains(m));
                entry.methods.Add(method);
                // A type names whatever its methods name, so the set of the type covers the sets
                // of its methods.
                entry.named.UnionWith(method.TypesNamed);
            }
        }
        return types.Select(t => new CodeType(t.Key, t.Value.named, t.Value.methods)).ToList();
    }

    /// <summary>
    /// Builds the record of one method with a Names of its own, so that nothing leaks in from its
    /// neighbours. The body has to be read before the record is made, as the sets are filled by
    /// then.
    /// </summary>
    private static CodeMethod Method(PEReader pe, MetadataReader md, MethodDefinitionHandle handle, CodeTypeName outer, bool dispatched)
    {
        var method = md.GetMethodDefinition(handle);
        var names = new Names(md);
        // Decoding does two things: it gives the text that ends the key, and it adds the parameter
        // and return types to names.
        string signature = Signature(method.DecodeSignature(names, null));
        var attributes = new HashSet<string>();
        foreach (var a in method.GetCustomAttributes())
        {
            var constructor = md.GetCustomAttribute(a).Constructor;
            names.Entity(constructor);
            attributes.Add(DeclaringTypeKey(md, constructor));
        }
        // An address of zero means that there is no IL to read, as for an abstract or extern
        // method; its calls, fields and strings then stay empty.
        if (method.RelativeVirtualAddress != 0) names.Body(pe.GetMethodBody(method.RelativeVirtualAddress));
        string name = md.GetString(method.Name);
        // Whether a method is compiler-made is judged by names here and by the Runtime flag below,
        // not by attributes.
        var (member, compilerMade) = SourceMember(md, method.GetDeclaringType(), name);
        // A delegate's Invoke and its kin are the runtime's.
        compilerMade |= (method.ImplAttributes & MethodImplAttributes.Runtime) != 0;
        // Virtual without NewSlot is an override, which is called through the slot of a base
        // method. A virtual method that opens its own slot has both flags and counts as dispatched
        // only if the caller passed true. The key has the form Ns.Type::Name(Int32,String)Void,
        // the same as MethodKey makes at a call.
        return new CodeMethod(
            TypeKey(md, method.GetDeclaringType()) + "::" + name + signature, name, outer, member, method.Attributes,
            compilerMade, dispatched || (method.Attributes & (MethodAttributes.Virtual | MethodAttributes.NewSlot)) == MethodAttributes.Virtual,
            attributes, names.Calls, names.Delegated, names.FieldsRead, names.FieldsWritten, names.Strings, names.Types);
    }

    // The runtime's own callers: interface implementations (by the assembly's interface maps) and the entry point.
    private static HashSet<MethodDefinitionHandle> DispatchedMethods(Assembly assembly, PEReader pe)
    {
        // Works on the loaded assembly, because reflection resolves which method serves which
        // interface member, inherited and explicit implementations included. The module test below
        // matters: a token from another module would point to an unrelated method of this one.
        var found = new HashSet<MethodDefinitionHandle>();
        foreach (var type in assembly.GetTypes().Where(t => !t.IsInterface))
            foreach (var contract in type.GetInterfaces())
                foreach (var target in type.GetInterfaceMap(contract).TargetMethods.Where(t => t.Module == assembly.ManifestModule))
                    found.Add(MetadataTokens.MethodDefinitionHandle(target.MetadataToken));
        // Zero in a library, which has no entry point. The kind is checked before the cast because
        // the token need not be a method definition.
        int entry = pe.PEHeaders.CorHeader!.EntryPointTokenOrRelativeVirtualAddress;
        if (entry != 0 && MetadataTokens.EntityHandle(entry).Kind == HandleKind.MethodDefinition)
            found.Add((MethodDefinitionHandle)MetadataTokens.EntityHandle(entry));
        return found;
    }

    // "<Save>b__4_0", "<Save>g__Write|4_1" and the methods of "<Save>d__4" are Save's; a type the
    // compiler nests ("<>c", "<>c__DisplayClass4_0") leaves the name to its methods.
    private static (string member, bool compilerMade) SourceMember(MetadataReader md, TypeDefinitionHandle declaring, string name)
    {
        // Takes the text between the first angle brackets, if there is any: in "<Save>b__4_0" the
        // bracket closes at 5, giving "Save"; in "<>c" it closes at 1, giving null.
        string? Inner(string s) => s.StartsWith('<') && s.IndexOf('>') is > 1 and var end ? s[1..end] : null;
        // The method's own name comes first, as a lambda in a "<>c" class carries its member there
        // and the class does not.
        if (Inner(name) is { } fromName) return (fromName, true);
        bool madeType = false;
        // Goes from the declaring type outwards, so the innermost type that carries a member's
        // name decides: MoveNext in "<Save>d__4" becomes Save.
        for (var t = declaring; !t.IsNil; t = md.GetTypeDefinition(t).GetDeclaringType())
        {
            string typeName = md.GetString(md.GetTypeDefinition(t).Name);
            if (Inner(typeName) is { } fromType) return (fromType, true);
            // A type such as "<>c" gives no member name but still marks its methods as
            // compiler-made, so its constructor keeps its own name with the mark set.
            madeType |= typeName.StartsWith('<');
        }
        return (name, madeType || name.StartsWith('<'));
    }

    private static CodeTypeName Outermost(MetadataReader md, TypeDefinitionHandle handle)
    {
        // Climbs before reading the namespace, since metadata gives a nested type an empty one and
        // keeps the real one on the outermost type.
        var type = md.GetTypeDefinition(handle);
        while (type.GetDeclaringType() is { IsNil: false } outer) type = md.GetTypeDefinition(outer);
        return new CodeTypeName(md.GetString(type.Namespace), WithoutArity(md.GetString(type.Name)));
    }

    private static CodeTypeName Outermost(MetadataReader md, TypeReferenceHandle handle)
    {
        // A reference to a nested type has the enclosing type's reference as its scope; any other
        // kind of scope means that the outermost type is reached.
        var type = md.GetTypeReference(handle);
        while (type.ResolutionScope.Kind == HandleKind.TypeReference) type = md.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
        return new CodeTypeName(md.GetString(type.Namespace), WithoutArity(md.GetString(type.Name)));
    }

    /// <summary>
    /// "List`1" becomes "List"; a name without a backtick is returned whole.
    /// </summary>
    private static string WithoutArity(string name) => name.IndexOf('`') is >= 0 and var tick ? name[..tick] : name;

    /// <summary>
    /// The full key of a type, unlike CodeTypeName: nested types stay apart and the arity stays, as
    /// in Ns.Outer/Inner`1. The overload for references must give the same text, or calls from
    /// another assembly no longer match.
    /// </summary>
    private static string TypeKey(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        return outer.IsNil ? Qualified(md.GetString(type.Namespace), md.GetString(type.Name)) : TypeKey(md, outer) + "/" + md.GetString(type.Name);
    }

    private static string TypeKey(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        return type.ResolutionScope.Kind == HandleKind.TypeReference
            ? TypeKey(md, (TypeReferenceHandle)type.ResolutionScope) + "/" + md.GetString(type.Name)
            : Qualified(md.GetString(type.Namespace), md.GetString(type.Name));
    }

    /// <summary>
    /// Avoids a leading dot for a type in the global namespace.
    /// </summary>
    private static string Qualified(string ns, string name) => ns.Length == 0 ? name : ns + "." + name;

    // The type a method's reference or definition belongs to, a generic instance's by its generic type.
    private static string DeclaringTypeKey(MetadataReader md, EntityHandle method) => method.Kind switch
    {
        HandleKind.MethodDefinition => TypeKey(md, md.GetMethodDefinition((MethodDefinitionHandle)method).GetDeclaringType()),
        HandleKind.MemberReference => ParentKey(md, md.GetMemberReference((MemberReferenceHandle)method).Parent),
        _ => "?",
    };

    /// <summary>
    /// A parent of another kind gives "?", so the key is still made but does not lead to a type.
    /// </summary>
    private static string ParentKey(MetadataReader md, EntityHandle parent) => parent.Kind switch
    {
        HandleKind.TypeDefinition => TypeKey(md, (TypeDefinitionHandle)parent),
        HandleKind.TypeReference => TypeKey(md, (TypeReferenceHandle)parent),
        HandleKind.TypeSpecification => GenericTypeKey(md, (TypeSpecificationHandle)parent),
        _ => "?",
    };

    // A generic instance's signature starts with its kind, then the generic type's token.
    private static string GenericTypeKey(MetadataReader md, TypeSpecificationHandle handle)
    {
        var blob = md.GetBlobReader(md.GetTypeSpecification(handle).Signature);
        // An array type is also a type specification, so a method of a two-dimensional array gets
        // "?" as its owner.
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance) return "?";
        // Steps over the class-or-value-type marker, which stands before the token. The type
        // arguments after the token are left unread, so List<int> and List<string> both give
        // System.Collections.Generic.List`1.
        blob.ReadSignatureTypeCode();
        var generic = blob.ReadTypeHandle();
        return generic.Kind == HandleKind.TypeDefinition ? TypeKey(md, (TypeDefinitionHandle)generic) : TypeKey(md, (TypeReferenceHandle)generic);
    }

    /// <summary>
    /// For a generic method Swap of T[] and int that returns nothing, this gives
    /// ``1(!!0[],Int32)Void. The return type is part of it because conversion operators can differ
    /// in nothing else.
    /// </summary>
    private static string Signature(MethodSignature<string> s) =>
        (s.GenericParameterCount > 0 ? "``" + s.GenericParameterCount : "") + "(" + string.Join(",", s.ParameterTypes) + ")" + s.ReturnType;

    // Names the types a signature or a body names, and the methods a body reaches.
    private sealed class Names(MetadataReader md) : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Filled by the two handle callbacks below whenever anything is decoded with this object,
        /// including the signatures that MethodKey decodes for a key.
        /// </summary>
        public HashSet<CodeTypeName> Types { get; } = [];
        public HashSet<string> Calls { get; } = [];
        public HashSet<string> Delegated { get; } = [];
        public HashSet<string> FieldsRead { get; } = [];
        public HashSet<string> FieldsWritten { get; } = [];
        public HashSet<string> Strings { get; } = [];

        // ldftn, ldvirtftn; stfld, stsfld.
        private static readonly short[] TakesAddress = [unchecked((short)0xFE06), unchecked((short)0xFE07)];
        private static readonly short[] Stores = [0x7D, 0x80];

        /// <summary>
        /// Reads the IL from start to end, without following branches, so unreachable code counts
        /// too. Each operand must be passed by its exact size; otherwise the next operand byte
        /// would be taken for an opcode.
        /// </summary>
        public void Body(MethodBodyBlock body)
        {
            if (!body.LocalSignature.IsNil) md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            // A finally block has no catch type; its nil handle is ignored by Entity.
            foreach (var region in body.ExceptionRegions) Entity(region.CatchType);
            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // Joins the prefix and the second byte into the signed value used as a key in
                // Operands: 0xFE then 0x06 gives -506.
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                // An opcode without an operand matches no case and needs no step. A value missing
                // from Operands throws, which ends the read.
                switch (Operands[code])
                {
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                        var token = MetadataTokens.EntityHandle(il.ReadInt32());
                        Entity(token);
                        // A null key means that the token is not a method. A method token counts
                        // as a call whatever the instruction, so newobj, ldftn and ldtoken are
                        // included. A field counts only under a field instruction: the two stores
                        // go to FieldsWritten, the others, address-taking ones included, to
                        // FieldsRead.
                        if (MethodKey(token) is { } callee)
                        {
                            Calls.Add(callee);
                            if (TakesAddress.Contains(code)) Delegated.Add(callee);
                        }
                        else if (Operands[code] == OperandType.InlineField && FieldKey(token) is { } field)
                        {
                            (Stores.Contains(code) ? FieldsWritten : FieldsRead).Add(field);
                        }
                        break;
                    case OperandType.InlineSwitch:
                        // The operand is a count and then that many four-byte offsets: with 3
                        // targets, 4 bytes are read here and 12 skipped.
                        int targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineString:
                        // The operand is a token into the user string heap, not into a metadata
                        // table, so it goes through the general handle and not EntityHandle.
                        Strings.Add(md.GetUserString((UserStringHandle)MetadataTokens.Handle(il.ReadInt32())));
                        break;
                    case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.ShortInlineR:
                        // ShortInlineR belongs here despite its name: it is a four-byte float,
                        // while InlineR above is an eight-byte double.
                        il.Offset += 4;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                }
            }
        }

        /// <summary>
        /// Gives the key of the method a token stands for, or null if it stands for something else.
        /// Decoding with this object also adds the callee's parameter and return types to Types.
        /// </summary>
        private string? MethodKey(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    // Must be put together exactly as the key in CompiledCode.Method, or calls
                    // within the assembly no longer find their target.
                    return TypeKey(md, method.GetDeclaringType()) + "::" + md.GetString(method.Name) + Signature(method.DecodeSignature(this, null));
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // A member reference can be a field as well, and then has no method signature
                    // to decode.
                    return member.GetKind() == MemberReferenceKind.Method
                        ? ParentKey(md, member.Parent) + "::" + md.GetString(member.Name) + Signature(member.DecodeMethodSignature(this, null))
                        : null;
                case HandleKind.MethodSpecification:
                    // Drops the type arguments of a generic call, so all instances share the key
                    // of the generic method. The arguments themselves reach Types through Entity.
                    return MethodKey(md.GetMethodSpecification((MethodSpecificationHandle)handle).Method);
                default:
                    return null;
            }
        }

        /// <summary>
        /// A field's key has no type in it, only owner and name. Body asks for it after MethodKey
        /// gave null, so a member reference that arrives here is a field.
        /// </summary>
        private string? FieldKey(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.FieldDefinition:
                    var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    return TypeKey(md, field.GetDeclaringType()) + "::" + md.GetString(field.Name);
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    return ParentKey(md, member.Parent) + "::" + md.GetString(member.Name);
                default:
                    return null;
            }
        }

        /// <summary>
        /// Adds the types behind a handle to Types, calling itself for the parent of a member and
        /// the generic method of an instance. Nil handles and kinds not listed add nothing.
        /// </summary>
        public void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    GetTypeFromDefinition(md, (TypeDefinitionHandle)handle, 0);
                    break;
                case HandleKind.TypeReference:
                    GetTypeFromReference(md, (TypeReferenceHandle)handle, 0);
                    break;
                case HandleKind.TypeSpecification:
                    // Decoding is the walk: it calls back the methods below for the types inside,
                    // so for List<Dog> both List and Dog are added. The returned text is not
                    // needed.
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    GetTypeFromDefinition(md, md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType(), 0);
                    break;
                case HandleKind.MethodDefinition:
                    GetTypeFromDefinition(md, md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType(), 0);
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(member.Parent);
                    // The signature kind has to be asked first, as methods and fields are decoded
                    // by different calls.
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    // A method signature comes from an indirect call through a function pointer;
                    // the other branch decodes local variables.
                    if (sig.GetKind() == StandaloneSignatureKind.Method) sig.DecodeMethodSignature(this, null);
                    else sig.DecodeLocalSignature(this, null);
                    break;
            }
        }

        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // Records and returns different names: for Ns.Outer/Inner the set gets Ns.Outer, while
            // the caller gets the full nested key.
            Types.Add(Outermost(reader, handle));
            return TypeKey(reader, handle);
        }

        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            Types.Add(Outermost(reader, handle));
            return TypeKey(reader, handle);
        }

        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Primitives, string and object among them, come as a code without a handle, so they
        /// appear in keys as Int32 or String but are not added to Types by this call.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        /// <summary>
        /// The commas number one less than the rank, so rank 2 gives "[,]". Bounds are left out.
        /// </summary>
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[" + new string(',', shape.Rank - 1) + "]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetPointerType(string elementType) => elementType + "*";
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetPinnedType(string elementType) => elementType;
        /// <summary>
        /// The parts were decoded before this call and are in Types by now; only the text is
        /// joined, as in System.Collections.Generic.List`1&lt;Int32&gt;.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => genericType + "<" + string.Join(",", typeArguments) + ">";
        /// <summary>
        /// Type parameters are written by position, so a key does not depend on what they are
        /// called, nor on the context, which is passed as null throughout.
        /// </summary>
        public string GetGenericMethodParameter(object? genericContext, int index) => "!!" + index;
        public string GetGenericTypeParameter(object? genericContext, int index) => "!" + index;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "method" + Signature(signature);
        /// <summary>
        /// Leaves the modifier out of the text on both the defining and the calling side, so keys
        /// still agree. The modifier's type was decoded already and stays in Types.
        /// </summary>
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
