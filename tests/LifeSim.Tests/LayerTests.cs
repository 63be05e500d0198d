using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using LifeSim.Core;

namespace LifeSim.Tests;

/// <summary>
/// Calls go one way, down the layers of the architecture notes: a type of a lower folder never
/// names a type of a higher one, except the ways down the notes list. The compiled game is read
/// as it is (every signature, every method body's tokens), so a call a lambda or an iterator
/// makes counts as its owner's.
/// </summary>
public sealed class LayerTests
{
    private enum Layer { Platform, TextsAndTables, Model, Controller }

    // The controller's types in core/; every other type there is the model's.
    private static readonly string[] ControllerTypes = [nameof(Game), nameof(TurnBased), nameof(SaveScheduler), nameof(GameState)];

    // The ways down that the notes allow the model: Dialog, and the dialogs and the toast behind it.
    private static readonly string[] WaysDown =
    [
        "LifeSim.Screens.Widgets.Dialog", "LifeSim.Screens.Widgets.PopBox", "LifeSim.Screens.Widgets.PopBoxInfo",
        "LifeSim.Screens.Widgets.PopBoxDelegate", "LifeSim.Screens.Widgets.CommonListUI001", "LifeSim.Screens.Widgets.CommonListInfo",
        "LifeSim.Screens.Widgets.ScroViewCell", "LifeSim.Screens.Widgets.ScroViewList", "LifeSim.Screens.Widgets.LogTextUI", "LifeSim.Screens.Widgets.LogType",
    ];

    private static Layer? LayerOf(string ns, string name) => ns switch
    {
        "LifeSim.Platform" => Layer.Platform,
        "LifeSim.Texts" or "LifeSim.Tables" or "LifeSim.WordFilter" => Layer.TextsAndTables,
        "LifeSim.Core" => ControllerTypes.Contains(name) ? Layer.Controller : Layer.Model,
        "LifeSim.Life" or "LifeSim.Life.Events" => Layer.Model,
        "LifeSim.Screens" or "LifeSim.Screens.Widgets" => Layer.Controller,
        _ => null,
    };

    [Fact]
    public void No_type_names_a_type_of_a_higher_layer_but_through_the_ways_down()
    {
        var found = UpwardReferences(typeof(Game).Assembly.Location).Order().ToList();
        Assert.True(found.Count == 0, "A lower layer names a higher one:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_reader_sees_the_ways_down_the_model_takes()
    {
        // A method group handed to the list dialog, a call inside a lambda, and a plain call.
        var found = UpwardReferences(typeof(Game).Assembly.Location, includeAllowed: true);
        Assert.Contains("LifeSim.Life.Events.ChildGetLoverEvent -> LifeSim.Screens.Widgets.ScroViewList", found);
        Assert.Contains("LifeSim.Life.Events.BitrhChildEvent -> LifeSim.Screens.Widgets.Dialog", found);
        Assert.Contains("LifeSim.Core.FamilyManager -> LifeSim.Screens.Widgets.Dialog", found);
    }

    /// <summary>"Lower.Type -> Higher.Type" for every type whose layer names a higher one.</summary>
    private static HashSet<string> UpwardReferences(string assemblyPath, bool includeAllowed = false)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var result = new HashSet<string>();
        foreach (var handle in md.TypeDefinitions)
        {
            var (ownerName, ownerLayer) = Describe(md, handle);
            if (ownerLayer == null) continue;
            foreach (var target in References(pe, md, handle))
            {
                var (targetName, targetLayer) = Describe(md, target);
                if (targetLayer == null || targetLayer <= ownerLayer) continue;
                if (!includeAllowed && WaysDown.Contains(targetName) && ownerLayer == Layer.Model) continue;
                result.Add(ownerName + " -> " + targetName);
            }
        }
        return result;
    }

    // A nested type (a closure, an iterator, a nested record) counts as its outermost type.
    private static (string name, Layer? layer) Describe(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        while (type.GetDeclaringType() is { IsNil: false } outer) type = md.GetTypeDefinition(outer);
        string ns = md.GetString(type.Namespace), name = md.GetString(type.Name);
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        return (ns + "." + name, LayerOf(ns, name));
    }

    private static HashSet<TypeDefinitionHandle> References(PEReader pe, MetadataReader md, TypeDefinitionHandle handle)
    {
        var seen = new Collector();
        var type = md.GetTypeDefinition(handle);
        seen.Entity(md, type.BaseType);
        foreach (var i in type.GetInterfaceImplementations()) seen.Entity(md, md.GetInterfaceImplementation(i).Interface);
        foreach (var p in type.GetGenericParameters())
            foreach (var c in md.GetGenericParameter(p).GetConstraints()) seen.Entity(md, md.GetGenericParameterConstraint(c).Type);
        foreach (var a in type.GetCustomAttributes()) seen.Entity(md, md.GetCustomAttribute(a).Constructor);
        foreach (var f in type.GetFields()) md.GetFieldDefinition(f).DecodeSignature(seen, null);
        foreach (var m in type.GetMethods())
        {
            var method = md.GetMethodDefinition(m);
            method.DecodeSignature(seen, null);
            foreach (var a in method.GetCustomAttributes()) seen.Entity(md, md.GetCustomAttribute(a).Constructor);
            if (method.RelativeVirtualAddress != 0) seen.Body(md, pe.GetMethodBody(method.RelativeVirtualAddress));
        }
        return seen.Types;
    }

    // Collects the game's own types that a signature or a method body names.
    private sealed class Collector : ISignatureTypeProvider<int, object?>
    {
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        public HashSet<TypeDefinitionHandle> Types { get; } = new();

        public void Body(MetadataReader md, MethodBodyBlock body)
        {
            if (!body.LocalSignature.IsNil)
                md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null);
            foreach (var region in body.ExceptionRegions) Entity(md, region.CatchType);
            var il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
                switch (Operands[code])
                {
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                        Entity(md, MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        int count = il.ReadInt32();
                        il.Offset += 4 * count;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineString or OperandType.ShortInlineR:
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

        public void Entity(MetadataReader md, EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Types.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    Types.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MethodDefinition:
                    Types.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    Entity(md, member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Entity(md, spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (sig.GetKind() == StandaloneSignatureKind.Method) sig.DecodeMethodSignature(this, null);
                    else sig.DecodeLocalSignature(this, null);
                    break;
            }
        }

        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Types.Add(handle);
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
            return 0;
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetGenericInstantiation(int genericType, System.Collections.Immutable.ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
    }
}
