using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The game uses the widget, graphics and font libraries through what they make public, and
/// reaches its own code by the names the compiler checks. A member reached by reflection fails
/// at start-up when an upgrade renames it, and not at all when an upgrade changes what it means;
/// and a type or a member found by a name in a string, or by a metadata token, reaches past the
/// layer guard, which sees only the types the code names (the game's rules could open a screen
/// through the controller's singleton found so). So the game's code uses of reflection, metadata,
/// expression trees, the compiler's services, the runtime binder, type descriptors, serializers
/// and the native marshaller only what is listed here: what the compiler writes, and the few
/// members the game uses by design; and it names types of the namespaces listed here only, so
/// a way by name that no list foresaw fails too. The compiled assemblies are read as they are.
/// </summary>
public class ReflectionTests
{
    // Where reflection and lookups by name or token live. Of System's own types, a Type may be
    // named and compared; its members and those of the others count.
    // Type descriptors find a property by its name in a string, as reflection does.
    private static readonly string[] WatchedNamespaces =
        ["System.Reflection", "System.Linq.Expressions", "System.Runtime.CompilerServices", "System.Runtime.Loader", "Microsoft.CSharp", "System.ComponentModel"];

    // The marshaller makes a delegate of any function pointer, and a native library hands one
    // out for a name in a string; a serializer sets the members its text names.
    private static readonly string[] WatchedSystemTypes =
    [
        "System.Type", "System.Activator", "System.Delegate", "System.MulticastDelegate", "System.AppDomain",
        "System.ModuleHandle", "System.RuntimeTypeHandle", "System.RuntimeMethodHandle", "System.RuntimeFieldHandle", "System.TypedReference",
        "System.Runtime.InteropServices.Marshal", "System.Runtime.InteropServices.NativeLibrary", "System.Text.Json.JsonSerializer",
    ];

    // The namespaces whose types the game's code may name at all: its own, the libraries it is
    // built on, and those of .NET it uses. A type of any other (serialization by type, dynamic
    // objects, a code compiler, ...) fails, whatever it does.
    private static readonly string[] GameNamespaces =
    [
        "System", "System.Buffers", "System.Buffers.Binary", "System.CodeDom.Compiler", "System.Collections", "System.Collections.Frozen",
        "System.Collections.Generic", "System.Collections.ObjectModel", "System.ComponentModel", "System.Diagnostics", "System.Globalization", "System.IO", "System.Linq",
        "System.Net", "System.Net.Http", "System.Net.Http.Headers", "System.Numerics", "System.Reflection", "System.Runtime",
        "System.Runtime.CompilerServices", "System.Runtime.ExceptionServices", "System.Runtime.InteropServices", "System.Runtime.Versioning",
        "System.Security.Cryptography", "System.Text", "System.Text.Json", "System.Text.RegularExpressions",
        "System.Text.RegularExpressions.Generated", "System.Text.Unicode",
        "System.Threading", "System.Threading.Tasks", "System.Xml",
    ];

    // The game's own namespaces and the libraries', with all beneath them; and the regex source
    // generator's, above, which it writes into the assembly.
    private static readonly string[] GameNamespaceTrees = ["LifeSim", "Microsoft.Xna.Framework", "Myra", "FontStashSharp"];

    // What the compiler writes, every member of it: attributes it puts on what it makes or on
    // nullable, readonly, ref, init, volatile and required code and on extension blocks; what an
    // async method, an iterator, an interpolated string and a switch expression are made of; and
    // the assembly's attributes the build writes.
    private static readonly string[] CompilerTypes =
    [
        "System.Runtime.CompilerServices.NullableAttribute", "System.Runtime.CompilerServices.NullableContextAttribute",
        "System.Runtime.CompilerServices.NullablePublicOnlyAttribute", "System.Runtime.CompilerServices.CompilerGeneratedAttribute",
        "System.Runtime.CompilerServices.AsyncStateMachineAttribute", "System.Runtime.CompilerServices.IteratorStateMachineAttribute",
        "System.Runtime.CompilerServices.AsyncIteratorStateMachineAttribute", "System.Runtime.CompilerServices.IsReadOnlyAttribute",
        "System.Runtime.CompilerServices.IsByRefLikeAttribute", "System.Runtime.CompilerServices.IsUnmanagedAttribute",
        "System.Runtime.CompilerServices.RefSafetyRulesAttribute", "System.Runtime.CompilerServices.ExtensionAttribute",
        "System.Runtime.CompilerServices.TupleElementNamesAttribute", "System.Runtime.CompilerServices.IsExternalInit",
        "System.Runtime.CompilerServices.RequiredMemberAttribute", "System.Runtime.CompilerServices.CompilerFeatureRequiredAttribute",
        "System.Runtime.CompilerServices.ScopedRefAttribute", "System.Runtime.CompilerServices.ParamCollectionAttribute",
        "System.Runtime.CompilerServices.InlineArrayAttribute", "System.Runtime.CompilerServices.NativeIntegerAttribute",
        "System.Runtime.CompilerServices.PreserveBaseOverridesAttribute", "System.Runtime.CompilerServices.InternalsVisibleToAttribute",
        "System.Runtime.CompilerServices.CallerMemberNameAttribute", "System.Runtime.CompilerServices.CallerFilePathAttribute",
        "System.Runtime.CompilerServices.CallerLineNumberAttribute", "System.Runtime.CompilerServices.CallerArgumentExpressionAttribute",
        "System.Runtime.CompilerServices.InterpolatedStringHandlerArgumentAttribute", "System.Runtime.CompilerServices.DefaultInterpolatedStringHandler",
        "System.Runtime.CompilerServices.IAsyncStateMachine", "System.Runtime.CompilerServices.AsyncTaskMethodBuilder",
        "System.Runtime.CompilerServices.AsyncValueTaskMethodBuilder", "System.Runtime.CompilerServices.AsyncVoidMethodBuilder",
        "System.Runtime.CompilerServices.AsyncIteratorMethodBuilder", "System.Runtime.CompilerServices.TaskAwaiter",
        "System.Runtime.CompilerServices.ValueTaskAwaiter", "System.Runtime.CompilerServices.ConfiguredTaskAwaitable",
        "System.Runtime.CompilerServices.ConfiguredTaskAwaitable/ConfiguredTaskAwaiter", "System.Runtime.CompilerServices.ConfiguredValueTaskAwaitable",
        "System.Runtime.CompilerServices.ConfiguredValueTaskAwaitable/ConfiguredValueTaskAwaiter", "System.Runtime.CompilerServices.YieldAwaitable",
        "System.Runtime.CompilerServices.YieldAwaitable/YieldAwaiter", "System.Runtime.CompilerServices.SwitchExpressionException",
        "System.Runtime.CompilerServices.IsVolatile", "System.Runtime.CompilerServices.CompilationRelaxationsAttribute",
        "System.Runtime.CompilerServices.RuntimeCompatibilityAttribute", "System.Runtime.CompilerServices.ExtensionMarkerAttribute",
        "System.Runtime.CompilerServices.InterpolatedStringHandlerAttribute", "System.Runtime.CompilerServices.FormattableStringFactory",
        "System.Runtime.CompilerServices.EnumeratorCancellationAttribute",
        "System.Reflection.DefaultMemberAttribute", "System.Reflection.AssemblyCompanyAttribute", "System.Reflection.AssemblyConfigurationAttribute",
        "System.Reflection.AssemblyFileVersionAttribute", "System.Reflection.AssemblyInformationalVersionAttribute", "System.Reflection.AssemblyProductAttribute",
        "System.Reflection.AssemblyTitleAttribute", "System.Reflection.AssemblyVersionAttribute", "System.Reflection.AssemblyMetadataAttribute",
    ];

    // The spans the compiler makes for collection expressions: InlineArray2, InlineArray3...
    private const string CompilerInlineArrays = "System.Runtime.CompilerServices.InlineArray";

    // The members the compiler calls outside those types, and those the game's code uses by
    // design: "Type::Name" and what follows it in the reader's key (the generic arity, then the
    // parameters: "(" for every overload), and the one type of the game that may use it, if only one.
    private static readonly (string Member, string? In)[] AllowedMembers =
    [
        // typeof, a Type or a delegate compared, the handlers of an event.
        ("System.Type::GetTypeFromHandle(", null), ("System.Type::op_Equality(", null), ("System.Type::op_Inequality(", null),
        ("System.Delegate::Combine(", null), ("System.Delegate::Remove(", null),
        ("System.Delegate::op_Equality(", null), ("System.Delegate::op_Inequality(", null),
        // An array's or a span's constant data, a range of an array, a record's printing, new T(),
        // the spans of a collection expression.
        ("System.Runtime.CompilerServices.RuntimeHelpers::InitializeArray(", null), ("System.Runtime.CompilerServices.RuntimeHelpers::CreateSpan``1(", null),
        ("System.Runtime.CompilerServices.RuntimeHelpers::GetSubArray``1(", null),
        ("System.Runtime.CompilerServices.RuntimeHelpers::EnsureSufficientExecutionStack(", null),
        ("System.Activator::CreateInstance``1()", null),
        ("System.Runtime.CompilerServices.Unsafe::As``2(", "<PrivateImplementationDetails>"),
        ("System.Runtime.CompilerServices.Unsafe::AsRef``1(", "<PrivateImplementationDetails>"),
        ("System.Runtime.CompilerServices.Unsafe::Add``1(", "<PrivateImplementationDetails>"),
        // The game's own embedded texts, fonts and word list, and the build's version.
        ("System.Type::get_Assembly(", null), ("System.Reflection.Assembly::GetManifestResourceStream(String)", null),
        ("System.Reflection.CustomAttributeExtensions::GetCustomAttribute``1(System.Reflection.Assembly)", "LifeSim.Core.GlobaleData"),
        ("System.Reflection.AssemblyInformationalVersionAttribute::get_InformationalVersion(", "LifeSim.Core.GlobaleData"),
        // A type's name in a log line or an error.
        ("System.Reflection.MemberInfo::get_Name(", null),
        // The log's last lines, written as the process goes.
        ("System.AppDomain::get_CurrentDomain(", "LifeSim.Platform.DebugLog"), ("System.AppDomain::add_ProcessExit(", "LifeSim.Platform.DebugLog"),
        ("System.AppDomain::remove_ProcessExit(", "LifeSim.Platform.DebugLog"),
        // A saved kind's number as its enum, whatever the enum.
        ("System.Runtime.CompilerServices.Unsafe::BitCast``2(", "LifeSim.Life.SaveXml"),
        // The window's views, matched to their screens by the types their constructors take.
        ("System.Reflection.Assembly::GetTypes(", "LifeSim.Desktop.Views.ScreenViews"), ("System.Type::IsAssignableFrom(System.Type)", null),
        ("System.Type::get_IsAbstract(", "LifeSim.Desktop.Views.ScreenViews"), ("System.Type::get_IsGenericTypeDefinition(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Type::GetGenericArguments(", "LifeSim.Desktop.Views.ScreenViews"), ("System.Type::MakeGenericType(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Type::GetGenericParameterConstraints(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Type::get_GenericParameterAttributes(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Type::GetConstructors()", "LifeSim.Desktop.Views.ScreenViews"), ("System.Type::GetConstructor(System.Type[])", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Type::EmptyTypes", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Reflection.ConstructorInfo::op_Inequality(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Reflection.MethodBase::GetParameters(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Reflection.ParameterInfo::get_ParameterType(", "LifeSim.Desktop.Views.ScreenViews"),
        ("System.Activator::CreateInstance(System.Type,Object[])", "LifeSim.Desktop.Views.ScreenViews"),
        // Native memory the window's events and the clipboard point to, a system call's error.
        ("System.Runtime.InteropServices.Marshal::ReadInt32(", null), ("System.Runtime.InteropServices.Marshal::ReadByte(", null),
        ("System.Runtime.InteropServices.Marshal::ReadIntPtr(", "LifeSim.Desktop.Input.WindowInput"),
        ("System.Runtime.InteropServices.Marshal::Copy(", null), ("System.Runtime.InteropServices.Marshal::PtrToStringUTF8(", null),
        ("System.Runtime.InteropServices.Marshal::GetLastPInvokeError(", "LifeSim.Platform.PosixFolder"),
        // SDL's functions that MonoGame does not wrap, and Xlib's error handler, by their names.
        ("System.Runtime.InteropServices.NativeLibrary::TryLoad(", "LifeSim.Desktop.Native.SdlLibrary"),
        ("System.Runtime.InteropServices.NativeLibrary::TryGetExport(", "LifeSim.Desktop.Native.SdlLibrary"),
        ("System.Runtime.InteropServices.Marshal::GetDelegateForFunctionPointer``1(", "LifeSim.Desktop.Native.SdlLibrary"),
        ("System.Runtime.InteropServices.NativeLibrary::TryLoad(", "LifeSim.Desktop.Windowing.X11Errors"),
        ("System.Runtime.InteropServices.NativeLibrary::TryGetExport(", "LifeSim.Desktop.Windowing.X11Errors"),
        ("System.Runtime.InteropServices.Marshal::GetDelegateForFunctionPointer``1(", "LifeSim.Desktop.Windowing.X11Errors"),
        ("System.Runtime.InteropServices.Marshal::GetFunctionPointerForDelegate``1(", "LifeSim.Desktop.Windowing.X11Errors"),
        // The preferences file: a dictionary of values, read and written.
        ("System.Text.Json.JsonSerializer::Deserialize``1(", "LifeSim.Platform.Preferences"),
        ("System.Text.Json.JsonSerializer::Serialize``1(", "LifeSim.Platform.Preferences"),
        ("System.Text.Json.JsonSerializer::SerializeToElement``1(", "LifeSim.Platform.Preferences"),
    ];

    // Types named beside those members: a constraint's flags, the error a started program gives.
    private static readonly string[] NamedTypes = ["System.Reflection.GenericParameterAttributes", "System.ComponentModel.Win32Exception"];

    private static string WithoutArity(string name) => System.Text.RegularExpressions.Regex.Replace(name, "`+[0-9]+", "");

    private static bool IsWatched(string type) =>
        WatchedSystemTypes.Contains(type) || WatchedNamespaces.Any(n => type.StartsWith(n + ".", StringComparison.Ordinal));

    // A type ("Namespace.Name", a nested one "Namespace.Outer/Inner") of a namespace the game may
    // use; the compiler's own types have none.
    private static bool InGameNamespace(string type)
    {
        string outer = type.Split('/')[0];
        if (outer.StartsWith('<')) return true;
        string ns = outer.LastIndexOf('.') is >= 0 and var dot ? outer[..dot] : "";
        return GameNamespaces.Contains(ns) || GameNamespaceTrees.Any(t => ns == t || ns.StartsWith(t + ".", StringComparison.Ordinal));
    }

    private static bool IsCompilers(string type) =>
        CompilerTypes.Contains(type) || (type.StartsWith(CompilerInlineArrays, StringComparison.Ordinal) && type[CompilerInlineArrays.Length..].All(char.IsAsciiDigit));

    // Whether the member of the key ("Type::Name``1(...)...") may be used by the method.
    private static bool IsAllowed(string key, CodeMethod by)
    {
        int split = key.IndexOf("::", StringComparison.Ordinal);
        string type = WithoutArity(key[..split]);
        string member = type + key[split..];
        if (!InGameNamespace(type)) return false;
        return !IsWatched(type) || IsCompilers(type)
            || AllowedMembers.Any(a => member.StartsWith(a.Member, StringComparison.Ordinal) && (a.In == null || a.In == by.Type.ToString().TrimStart('.')));
    }

    // A type the game may name: one of System's, one of the compiler's, or one whose members it may use.
    private static bool MayName(string type) => InGameNamespace(type) && (
        !IsWatched(type) || WatchedSystemTypes.Contains(type) || IsCompilers(type) || NamedTypes.Contains(type)
        || AllowedMembers.Any(a => a.Member.StartsWith(type + "::", StringComparison.Ordinal)));

    public static TheoryData<string> GameAssemblies => new() { typeof(LifeSim.Core.Game).Assembly.Location, typeof(GameWindowHost).Assembly.Location };

    [Theory]
    [MemberData(nameof(GameAssemblies))]
    public void The_game_uses_only_the_reflection_it_lists(string assembly)
    {
        var found = Reflection(assembly);
        Assert.True(found.Count == 0, Path.GetFileName(assembly) + " uses reflection, metadata, the runtime binder, the marshaller or a namespace beyond what is listed:\n"
            + string.Join("\n", found.Select(f => f.Key + (f.Value.Count > 0 ? ", used by " + string.Join(", ", f.Value) : ", named in the metadata (an attribute, a signature)"))));
    }

    [Fact]
    public void The_reader_sees_a_lookup_by_reflection()
    {
        // These tests read the fields of the game's records by reflection.
        Assert.Contains("System.Type::GetFields", Reflection(typeof(ReflectionTests).Assembly.Location).Keys);
    }

    [Theory]
    [InlineData("System.Type::GetType", nameof(ByNameRoutes.ThroughIReflectAndDynamic))]
    [InlineData("System.Reflection.IReflect::GetProperty", nameof(ByNameRoutes.ThroughIReflectAndDynamic))]
    [InlineData("Microsoft.CSharp.RuntimeBinder.Binder", null)]
    [InlineData("System.Linq.Expressions.Expression::Property", nameof(ByNameRoutes.ThroughAnExpression))]
    [InlineData("System.Delegate::CreateDelegate", nameof(ByNameRoutes.ThroughADelegate))]
    [InlineData("System.Activator::CreateInstance", nameof(ByNameRoutes.ThroughAnInstance))]
    [InlineData("System.Reflection.Module::ResolveMethod", nameof(ByNameRoutes.ThroughAToken))]
    [InlineData("System.Reflection.MethodBase::Invoke", nameof(ByNameRoutes.ThroughAToken))]
    [InlineData("System.Runtime.CompilerServices.RuntimeHelpers::GetUninitializedObject", nameof(ByNameRoutes.ThroughAnUninitializedObject))]
    [InlineData("System.ComponentModel.TypeDescriptor::GetProperties", nameof(ByNameRoutes.ThroughADescriptor))]
    [InlineData("System.ComponentModel.PropertyDescriptor::GetValue", nameof(ByNameRoutes.ThroughADescriptor))]
    [InlineData("System.Runtime.InteropServices.NativeLibrary::GetExport", nameof(ByNameRoutes.ThroughANativeExport))]
    [InlineData("System.Runtime.InteropServices.Marshal::GetDelegateForFunctionPointer", nameof(ByNameRoutes.ThroughANativeExport))]
    [InlineData("System.Runtime.InteropServices.Marshal::GetFunctionPointerForDelegate", nameof(ByNameRoutes.ThroughAFunctionPointer))]
    [InlineData("System.Text.Json.JsonSerializer::Deserialize", nameof(ByNameRoutes.ThroughASerializer))]
    [InlineData("System.Xml.Serialization.XmlSerializer::.ctor", nameof(ByNameRoutes.ThroughANamespaceNoListForesaw))]
    public void The_reader_sees_a_lookup_by_a_name_or_a_token(string lookup, string? route)
    {
        var found = Reflection(typeof(ReflectionTests).Assembly.Location);
        Assert.Contains(lookup, found.Keys);
        if (route != null) Assert.Contains(found[lookup], by => by == typeof(ReflectionTests).FullName + "." + route);
    }

    // The routes to the controller's singleton by name or token that the reader must see; never run.
    private static class ByNameRoutes
    {
        public static object? ThroughIReflectAndDynamic()
        {
            dynamic game = ((IReflect)Type.GetType("LifeSim.Core.Game")!).GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
            return game.DeathUI;
        }

        public static object ThroughAnExpression() =>
            Expression.Lambda<Func<object>>(Expression.Property(null, Type.GetType("LifeSim.Core.Game")!, "Instance")).Compile()();

        public static Delegate ThroughADelegate() => Delegate.CreateDelegate(typeof(Func<object>), Type.GetType("LifeSim.Core.Game")!, "get_Instance");

        public static object? ThroughAnInstance() => Activator.CreateInstance("LifeSim", "LifeSim.Core.Game")?.Unwrap();

        public static object? ThroughAToken(int token) => typeof(LifeSim.Core.Game).Module.ResolveMethod(token)!.Invoke(null, null);

        public static object ThroughAnUninitializedObject() =>
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(LifeSim.Core.Game));

        public static object? ThroughADescriptor(object game) =>
            System.ComponentModel.TypeDescriptor.GetProperties(game)["DeathUI"]!.GetValue(game);

        public static Func<object> ThroughANativeExport(string library, string name) =>
            System.Runtime.InteropServices.Marshal.GetDelegateForFunctionPointer<Func<object>>(
                System.Runtime.InteropServices.NativeLibrary.GetExport(System.Runtime.InteropServices.NativeLibrary.Load(library), name));

        public static IntPtr ThroughAFunctionPointer(Func<object> call) => System.Runtime.InteropServices.Marshal.GetFunctionPointerForDelegate(call);

        public static LifeSim.Screens.DeathUI? ThroughASerializer(string text) => System.Text.Json.JsonSerializer.Deserialize<LifeSim.Screens.DeathUI>(text);

        public static object? ThroughANamespaceNoListForesaw(string text) =>
            new System.Xml.Serialization.XmlSerializer(Type.GetType("LifeSim.Screens.DeathUI, LifeSim")!).Deserialize(new StringReader(text));
    }

    /// <summary>
    /// Each member ("Type::Name") and type of reflection, metadata, expression trees, the
    /// compiler's services and the runtime binder that the assembly uses beyond the lists, with
    /// the members of the source that use it ("Type.Member"); a type named only in the metadata
    /// (an attribute) has none.
    /// </summary>
    private static Dictionary<string, List<string>> Reflection(string assembly)
    {
        var found = new Dictionary<string, List<string>>();
        void Add(string what, string? by)
        {
            if (!found.TryGetValue(what, out var users)) found[what] = users = [];
            if (by != null && !users.Contains(by)) users.Add(by);
        }
        foreach (var method in CompiledCode.Read(Assembly.LoadFrom(assembly)).SelectMany(t => t.Methods))
            foreach (var key in method.Calls.Concat(method.FieldsRead).Concat(method.FieldsWritten).Where(k => !IsAllowed(k, method)))
                Add(WithoutArity(key.Split('(')[0]), method.Type + "." + method.Member);
        // Attributes, signatures and whatever no method body names: every type the assembly refers to.
        using var pe = new PEReader(File.OpenRead(assembly));
        var md = pe.GetMetadataReader();
        foreach (var type in md.TypeReferences.Select(t => TypeName(md, t)).Where(t => !MayName(t))) Add(type, null);
        return found;
    }

    private static string TypeName(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        string name = WithoutArity(md.GetString(type.Name));
        return type.ResolutionScope.Kind == HandleKind.TypeReference
            ? TypeName(md, (TypeReferenceHandle)type.ResolutionScope) + "/" + name
            : md.GetString(type.Namespace) + "." + name;
    }
}
