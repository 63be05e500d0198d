using System.Reflection;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// Who changes the game's files, held at the data folder's own writes: only a file's owner calls
/// them, nothing outside platform/ changes a file through System.IO, and a method that reaches a
/// write of the life's files is a writer, whoever calls it and however: by a call, by a delegate
/// it takes, or by reading a field that holds a write (a delegate, a lambda, a list of them).
/// Only the save gate may reach a writer.
/// </summary>
internal static class SaveGate
{
    // The owners of the life's files: whatever reaches their writes is a writer.
    private static readonly Type[] LifeFiles = [typeof(GameDataManager), typeof(ChengJiuManager)];

    // Each kind of file (DataFile) and the one type that names it: the life, its old form, the
    // story, the story beside its place and the base-info file the life's data root's; the
    // achievements their owner's; the settings theirs. An owner names no other's kind, takes none
    // from elsewhere (a parameter, a call's result) and keeps none in a field: the achievements'
    // save writing the life's kind would write over the life, and the next start would lose it.
    // The folder's writes take no path.
    private static readonly (Type Owner, string[] Kinds)[] KindOwners =
    [
        (typeof(GameDataManager), [nameof(DataFile.Life), nameof(DataFile.OldLife), nameof(DataFile.Story), nameof(DataFile.StoryBeside), nameof(DataFile.BaseInfo)]),
        (typeof(ChengJiuManager), [nameof(DataFile.Achievements)]),
        (typeof(Preferences), [nameof(DataFile.Preferences)]),
    ];

    // The owners of the other files, each by the one member that writes them: the settings file.
    // They write when the player asks, so each reaches nothing of the life's owners.
    private static readonly (Type Owner, string Write)[] OtherFiles =
    [
        (typeof(Preferences), "Save"),
    ];

    // The member a method is of ("Type::Member("), its lambdas and state machines with it.
    private static string MemberKey(CodeMethod m) => WrittenIn(m) + "::" + m.Member + "(";

    // Whether a method is of a file's owner, the only ones that call the folder's writes: of the
    // life's owners, or of the member that writes another file.
    private static bool OwnsAFile(CodeMethod m) => IsIn(m, LifeFiles) || OtherFiles.Any(f => MemberKey(m) == Method(f.Owner, f.Write));

    // The save gate, which may reach the writers: the scheduler, the snapshot's writes that it
    // runs, and Game.SaveGame.
    private static readonly Type[] Gate = [typeof(SaveScheduler), typeof(SaveSnapshot)];

    // The gate's entries, which write only while saving is allowed, or never (the rehearsal
    // drops what it takes): anyone may call them.
    private static readonly string[] Entries =
    [
        Method(typeof(Game), nameof(Game.SaveGame)),
        Method(typeof(SaveScheduler), nameof(SaveScheduler.SaveChanges)),
        Method(typeof(SaveScheduler), nameof(SaveScheduler.SaveInBackground)),
        Method(typeof(SaveScheduler), nameof(SaveScheduler.Rehearse)),
    ];

    // The load's repair after a kill between a save's files: before the life is read, it moves
    // into place, or drops, the story left beside its place. It writes nothing of its own.
    private static readonly string[] Repairs = [typeof(GameDataManager).FullName + "::ReconcileStory("];

    private static string Method(Type type, string name) => type.FullName + "::" + name + "(";

    private static bool IsOneOf(string key, string[] methods) => methods.Any(m => key.StartsWith(m, StringComparison.Ordinal));

    private static bool IsIn(CodeMethod m, Type[] types) => types.Any(t => m.Type.ToString() == t.FullName);

    private static bool IsGate(CodeMethod m) => IsIn(m, Gate) || (m.Type.ToString() == typeof(Game).FullName && m.Member == nameof(Game.SaveGame));

    private static string Name(CodeMethod m) => m.Type + "." + m.Member + " (" + m.Name + ")";

    /// <summary>
    /// "Type.Member (method) calls DataFolder.Write..." for each method of the assembly outside a
    /// file's owner that calls one of the folder's writes, "names ..." for each method that names
    /// a kind of file not its own type's, "takes ..." or "keeps ..." for an owner that takes or
    /// keeps a kind, "reaches ..." for each method of an owner of another file that reaches an
    /// owner of the life's files, and "... has no owner" for a kind no type owns. The data folder's seams to the disk are held with every other seam that
    /// tests alone set (<see cref="TestSeams"/>).
    /// </summary>
    public static List<string> FolderWritesOutsideOwners(Assembly assembly)
    {
        var writes = FolderWrites(assembly);
        var methods = CompiledCode.Read(assembly).SelectMany(t => t.Methods).ToList();
        return methods
            .Where(m => !OwnsAFile(m) && !ChangesItsOwnFiles(m) && !writes.Contains(m.Key))
            .SelectMany(m => m.Calls.Where(c => IsOneOf(c, writes)).Select(c => Name(m) + " calls " + c))
            .Concat(methods.Where(m => !IsIn(m, [typeof(DataFile), typeof(DataFolder)])).SelectMany(KindsNotItsOwn))
            .Concat(KindOwners.SelectMany(o => methods.Where(m => IsIn(m, [o.Owner])).SelectMany(m => KindsFromElsewhere(m, o.Owner))))
            .Concat(OtherFiles.SelectMany(f => methods.Where(m => IsIn(m, [f.Owner])).SelectMany(TheLifeReached)))
            .Concat(KindOwners.SelectMany(o => o.Owner.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)
                .Where(field => field.FieldType == typeof(DataFile)).Select(field => o.Owner.FullName + "." + field.Name + " keeps a kind of file, which its owner takes from no one")))
            .Concat(typeof(DataFile).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(DataFile))
                .Where(f => KindOwners.Count(o => o.Kinds.Contains(f.Name)) != 1).Select(f => "DataFile." + f.Name + " has no one owner"))
            .ToList();
    }

    // What hands a method of another file's owner the life's files: a member or a field of an
    // owner of the life's files.
    private static IEnumerable<string> TheLifeReached(CodeMethod m) =>
        m.Calls.Concat(m.FieldsRead).Where(k => LifeFiles.Any(t => k.StartsWith(t.FullName + "::", StringComparison.Ordinal) || k.StartsWith(t.FullName + "/", StringComparison.Ordinal)))
            .Select(k => Name(m) + " reaches " + k + ", of an owner of the life's files");

    // A kind of file that comes into an owner from elsewhere, and may be another's: by a parameter
    // of a member others may call, or by the result of a call outside the owner (but the kind's
    // own temporary file). What the compiler writes for a member takes only what the member hands it.
    private static IEnumerable<string> KindsFromElsewhere(CodeMethod m, Type owner)
    {
        string kind = typeof(DataFile).FullName!;
        bool Names(string key, bool result) => key[key.IndexOf('(', StringComparison.Ordinal)..] is var signature
            && (result ? signature.EndsWith(")" + kind, StringComparison.Ordinal) : signature.Contains(kind, StringComparison.Ordinal));
        bool othersCall = !m.CompilerMade && (m.Flags & MethodAttributes.MemberAccessMask) != MethodAttributes.Private;
        return (othersCall && Names(m.Key, result: false) ? [m.Key] : Array.Empty<string>())
            .Concat(m.Calls.Where(k => !k.StartsWith(kind + "::", StringComparison.Ordinal) && !k.StartsWith(owner.FullName + "::", StringComparison.Ordinal)
                && !k.StartsWith(owner.FullName + "/", StringComparison.Ordinal) && Names(k, result: true)))
            .Select(k => Name(m) + " takes or hands out a kind of file past its owner, which may be another owner's: " + k);
    }

    // "... names the kind of file DataFile.Life, which is not its own but GameDataManager's, ..." for a
    // kind a method names outside the one type that owns it.
    private static IEnumerable<string> KindsNotItsOwn(CodeMethod m) =>
        m.FieldsRead.Where(k => k.StartsWith(typeof(DataFile).FullName + "::", StringComparison.Ordinal)).Select(k => k[(k.IndexOf("::", StringComparison.Ordinal) + 2)..])
            .Select(kind => (kind, owner: KindOwners.FirstOrDefault(o => o.Kinds.Contains(kind)).Owner))
            .Where(k => k.owner == null || !IsIn(m, [k.owner]))
            .Select(k => Name(m) + " names the kind of file DataFile." + k.kind + ", which is not its own" + (k.owner != null ? " but " + k.owner.Name + "'s, whose file a write from here would replace" : ""));

    // What code outside platform/ may use of System.IO, by type and member (name and signature,
    // "Exists(String)Boolean"): reading a file, a path's parts, and the streams and readers the
    // platform opened. Any other member of System.IO, and every type not listed, changes a file
    // or may (File.WriteAllText, FileStream, FileInfo.MoveTo, a StreamWriter opened on a path,
    // RandomAccess, a memory-mapped file, an archive).
    private static readonly Dictionary<string, Func<string, bool>> SystemIOReads = new()
    {
        ["System.IO.File"] = m => m.StartsWith("Exists(", StringComparison.Ordinal) || m.StartsWith("Read", StringComparison.Ordinal)
            || m.StartsWith("OpenRead(", StringComparison.Ordinal) || m.StartsWith("OpenText(", StringComparison.Ordinal) || m.StartsWith("Get", StringComparison.Ordinal),
        ["System.IO.Directory"] = m => m.StartsWith("Exists(", StringComparison.Ordinal) || m.StartsWith("Get", StringComparison.Ordinal) || m.StartsWith("Enumerate", StringComparison.Ordinal),
        ["System.IO.FileSystemInfo"] = ReadsAFilesState,
        ["System.IO.FileInfo"] = ReadsAFilesState,
        ["System.IO.DirectoryInfo"] = m => ReadsAFilesState(m) || m.StartsWith("Enumerate", StringComparison.Ordinal),
        // A temporary file's name is a file made.
        ["System.IO.Path"] = m => !m.StartsWith("GetTempFileName(", StringComparison.Ordinal),
        ["System.IO.StreamWriter"] = m => !m.StartsWith(".ctor(String", StringComparison.Ordinal),
        ["System.IO.FileStream"] = m => !m.StartsWith(".ctor(", StringComparison.Ordinal),
        ["System.IO.Stream"] = _ => true,
        ["System.IO.MemoryStream"] = _ => true,
        ["System.IO.TextReader"] = _ => true,
        ["System.IO.TextWriter"] = _ => true,
        ["System.IO.StreamReader"] = _ => true,
        ["System.IO.StringReader"] = _ => true,
        ["System.IO.StringWriter"] = _ => true,
        ["System.IO.BinaryReader"] = _ => true,
        ["System.IO.BinaryWriter"] = _ => true,
        ["System.IO.IOException"] = _ => true,
        ["System.IO.FileNotFoundException"] = _ => true,
        ["System.IO.DirectoryNotFoundException"] = _ => true,
        ["System.IO.EndOfStreamException"] = _ => true,
        ["System.IO.InvalidDataException"] = _ => true,
    };

    // A file's or a folder's state read: its properties' getters, and the object that asks them.
    private static bool ReadsAFilesState(string member) =>
        member.StartsWith("get_", StringComparison.Ordinal) || member.StartsWith(".ctor(", StringComparison.Ordinal) || member.StartsWith("Refresh(", StringComparison.Ordinal);

    // Writes to a file named by a path outside System.IO.
    private static readonly string[] PathWrites =
    [
        "System.Xml.XmlDocument::Save(String)",
        "System.Xml.XmlWriter::Create(String",
        "System.Xml.XmlTextWriter::.ctor(String",
        "System.Xml.Linq.XDocument::Save(String",
        "System.Xml.Linq.XElement::Save(String",
        "System.Xml.Xsl.XslCompiledTransform::Transform(String,String)",
    ];

    // The frame measure's log, at the path LIFESIM_FRAME_TIMES names: the one measuring asks for
    // it, and it is no file of the data folder.
    private static readonly string[] OwnLogs = ["LifeSim.Desktop.Windowing.FrameTimes::FromEnvironment("];

    private static bool ChangesAFile(string call)
    {
        if (IsOneOf(call, PathWrites) || call.StartsWith(ProcessStart, StringComparison.Ordinal)) return true;
        if (!call.StartsWith("System.IO.", StringComparison.Ordinal)) return false;
        int split = call.IndexOf("::", StringComparison.Ordinal);
        return !(SystemIOReads.TryGetValue(call[..split], out var reads) && reads(call[(split + 2)..]));
    }

    // A program started may change any file: a shell, a copy, an editor.
    private const string ProcessStart = "System.Diagnostics.Process::Start(";

    // The programs the game starts, each with its arguments as a list and no shell: the one
    // place that opens a web address (xdg-open), and the one that asks fontconfig for the fonts.
    private static readonly string[] ProgramStarters =
    [
        "LifeSim.Platform.AppServices::OpenWithSystem(",
        "LifeSim.Desktop.Text.Fonts::Ask(",
    ];

    // The native functions the game declares, each by the one type that may declare it, its
    // library and entry point: the data folder's opening, syncing, locking and reading of a file's kind,
    // the C heap's trim, the stop that ends the run as a kill would (the signal again with the
    // system's disposition), and the X11 calls that ask the window manager for the first window's
    // frame. Any other (a file's unlink, a shell's system), or one of these declared by another
    // type (a second open, with flags that empty the file it opens), may change a file past every guard.
    private static readonly (string Type, string[] Functions)[] NativeFunctions =
    [
        (typeof(PosixFolder).FullName!, ["libc!open", "libc!fsync", "libc!close", "libc!statx", "libc!flock"]),
        (typeof(SpareMemory).FullName!, ["libc.so.6!malloc_trim"]),
        ("LifeSim.Desktop.Windowing.OutsideStop", ["libc!signal", "libc!kill"]),
        ("LifeSim.Desktop.Windowing.X11FrameExtents",
            ["libX11.so.6!XInternAtom", "libX11.so.6!XDefaultRootWindow", "libX11.so.6!XSendEvent", "libX11.so.6!XFlush", "libX11.so.6!XFree", "libX11.so.6!XGetWindowProperty"]),
    ];

    // "... declares the native function libc!open", and who alone may declare it, for a native function declared past the list.
    private static string? DeclaredPastTheList(MethodInfo method, string native)
    {
        string declaring = method.DeclaringType!.FullName!;
        if (NativeFunctions.Any(n => n.Type == declaring && n.Functions.Contains(native))) return null;
        string found = declaring + "." + method.Name + " declares the native function " + native;
        return NativeFunctions.FirstOrDefault(n => n.Functions.Contains(native)).Type is { } owner ? found + ", which only " + owner + " may declare" : found;
    }

    // The members of platform/ that change no file but their own, which anyone may call: the data
    // folder's lock, its setting aside of what is no regular file at a file's name, its copy of
    // a rejected file beside it, named by the copy's bytes, and its fingerprint of a file, which
    // opens it to read; and the log's start, which writes the log.
    private static readonly string[] OwnFileChanges =
    [
        Method(typeof(DataFolder), nameof(DataFolder.Lock)),
        Method(typeof(DataFolder), nameof(DataFolder.KeepCopy)),
        Method(typeof(DataFolder), nameof(DataFolder.SetAsideUnlessRegular)),
        Method(typeof(DataFolder), nameof(DataFolder.Fingerprint)),
        Method(typeof(DebugLog), nameof(DebugLog.OpenFile)),
    ];

    // What lets go of the data folder's lock: the folder's release, and the C library's unlock
    // that it runs. Only the saves' owner lets go, when the life on disk changed under this copy,
    // so that a new start continues from that file; the folder's own code re-takes it.
    private static readonly string[] LockReleases = [Method(typeof(DataFolder), nameof(DataFolder.Unlock)), Method(typeof(PosixFolder), nameof(PosixFolder.Unlock))];

    /// <summary>"Type.Member (method) lets go of the data folder's lock ..." for each method of the assembly, outside the data folder and the save scheduler, that calls or hands out a release of it.</summary>
    public static List<string> FolderLockLetGoPastTheSaves(Assembly assembly) =>
        CompiledCode.Read(assembly)
            .SelectMany(t => t.Methods)
            .Where(m => !IsIn(m, [typeof(DataFolder), typeof(PosixFolder), typeof(SaveScheduler)]))
            .SelectMany(m => m.Calls.Where(c => IsOneOf(c, LockReleases)).Select(c => Name(m) + " lets go of the data folder's lock through " + c))
            .ToList();

    // A member that changes only its own files, its lambdas and state machines with it.
    private static bool ChangesItsOwnFiles(CodeMethod m) => IsOneOf(MemberKey(m), OwnFileChanges);

    /// <summary>"Type.Member (method) calls System.IO..." for each method of the assembly outside platform/ that changes a file through System.IO or by a path, or starts a program outside the places listed.</summary>
    public static List<string> FileChangesOutsidePlatform(Assembly assembly) =>
        CompiledCode.Read(assembly)
            .SelectMany(t => t.Methods)
            .Where(m => m.Type.Namespace != typeof(DataFolder).Namespace && !IsOneOf(m.Key, OwnLogs))
            .SelectMany(m => m.Calls.Where(ChangesAFile).Where(c => !StartsItsProgram(m, c)).Select(c => Name(m) + " calls " + c))
            .ToList();

    /// <summary>"Type.Member (method) starts a program: ..." for each program started outside the places listed, platform/ included, and "declares ..." for each native function the assembly declares past the list, or in a type other than the one listed for it.</summary>
    public static List<string> ProgramsAndNativeCallsOutsideTheList(Assembly assembly) =>
        CompiledCode.Read(assembly)
            .SelectMany(t => t.Methods)
            .SelectMany(m => m.Calls.Where(c => c.StartsWith(ProcessStart, StringComparison.Ordinal) && !StartsItsProgram(m, c)).Select(c => Name(m) + " starts a program: " + c))
            .Concat(assembly.GetTypes()
                .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                .Where(m => m.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
                .Select(m => (m, import: m.GetCustomAttribute<System.Runtime.InteropServices.DllImportAttribute>()))
                .Select(f => DeclaredPastTheList(f.m, f.import?.Value + "!" + (f.import?.EntryPoint ?? f.m.Name)))
                .OfType<string>())
            .ToList();

    private static bool StartsItsProgram(CodeMethod m, string call) => call.StartsWith(ProcessStart, StringComparison.Ordinal) && IsOneOf(m.Key, ProgramStarters);

    // The writes of the data folder: every method of platform/ (the game's or the assembly's), the
    // data folder's own among them, that changes a file, whatever it is named, but those that
    // change only their own. A member counts whole (its lambdas and state machines are its own),
    // and so does one that calls such a method, unless it owns a file, which it writes through them.
    private static string[] FolderWrites(Assembly assembly)
    {
        var methods = new[] { typeof(DataFolder).Assembly, assembly }.Distinct().SelectMany(CompiledCode.Read).SelectMany(t => t.Methods)
            .Where(m => m.Type.Namespace == typeof(DataFolder).Namespace && !ChangesItsOwnFiles(m))
            .ToList();
        var writes = new HashSet<string>();
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var member in methods.GroupBy(m => (WrittenIn(m), m.Member)))
            {
                if (member.All(m => writes.Contains(m.Key))) continue;
                if (!member.Any(m => m.Calls.Any(c => (ChangesAFile(c) && !StartsItsProgram(m, c)) || (writes.Contains(c) && !OwnsAFile(m))))) continue;
                foreach (var m in member) writes.Add(m.Key);
                grew = true;
            }
        }
        return writes.ToArray();
    }

    /// <summary>
    /// The writers among the game's methods and the assembly's (when another), each with the
    /// route by which it reaches a write of the life's files. A member writes when any of its
    /// methods does, its lambdas, local functions and state machines among them. A field that can
    /// hold a delegate holds a write when a writer stores it, reads it to add to it (a list of
    /// them, read itself or through a property), or has it stored by what stores its caller's
    /// value (see <see cref="IsSetter"/>);
    /// whoever reads it is a writer. The gate's entries and the load's repair are writers whose
    /// callers are not.
    /// </summary>
    private static (Dictionary<string, string> writers, Dictionary<string, CodeMethod> methods) Writers(Assembly assembly)
    {
        var all = CompiledCode.Read(typeof(Game).Assembly).Concat(assembly == typeof(Game).Assembly ? [] : CompiledCode.Read(assembly))
            .SelectMany(t => t.Methods).ToList();
        var byKey = all.GroupBy(m => m.Key).ToDictionary(g => g.Key, g => g.First());
        var members = all.GroupBy(m => (WrittenIn(m), m.Member)).ToList();
        var holdsADelegate = DelegateFields(assembly);
        var folderWrites = FolderWrites(assembly);
        var writers = new Dictionary<string, string>();
        var writeFields = new HashSet<string>();

        bool Spreads(string key) => writers.ContainsKey(key) && !IsOneOf(key, Entries) && !IsOneOf(key, Repairs);

        string? Route(CodeMethod m)
        {
            if (IsIn(m, LifeFiles) && m.Calls.FirstOrDefault(c => IsOneOf(c, folderWrites)) is { } write) return "calls " + write;
            if (m.Delegated.FirstOrDefault(Spreads) is { } taken) return "takes the writer " + taken + " as a delegate";
            if (m.Calls.FirstOrDefault(Spreads) is { } called) return "calls the writer " + called;
            if (m.FieldsRead.FirstOrDefault(writeFields.Contains) is { } field) return "reads " + field + ", which holds a write";
            return null;
        }

        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var member in members)
            {
                var found = member.Select(m => (m, route: Route(m))).FirstOrDefault(f => f.route != null);
                if (found.route == null) continue;
                foreach (var m in member)
                {
                    if (!writers.ContainsKey(m.Key))
                    {
                        writers[m.Key] = ReferenceEquals(m, found.m) ? found.route : "is of " + found.m.Member + ", whose " + found.m.Name + " " + found.route;
                        grew = true;
                    }
                    // What a writer stores, the lists of delegates it reads, itself or through the
                    // properties it gets (to add to them), and what the objects it makes and the
                    // properties and events it sets store hold its writes.
                    var read = m.FieldsRead.Concat(m.Calls.Where(c => byKey.TryGetValue(c, out var callee) && IsGetter(callee)).SelectMany(c => byKey[c].FieldsRead));
                    var stored = m.FieldsWritten
                        .Concat(read.Where(f => holdsADelegate.TryGetValue(f, out bool storedOnly) && !storedOnly))
                        .Concat(m.Calls.Where(c => byKey.TryGetValue(c, out var callee) && IsSetter(callee)).SelectMany(c => byKey[c].FieldsWritten));
                    foreach (var field in stored.Where(f => holdsADelegate.ContainsKey(f) || m.Calls.Any(MakesATask))) grew |= writeFields.Add(field);

                }
            }
        }
        return (writers, byKey);
    }

    // What stores what its caller gives: a property's setter, an event's adder, and a constructor
    // of the life's files and the gate (their snapshots and writes). A shared widget's
    // constructor, handed a button's action by one caller, does not taint every other.
    private static bool IsSetter(CodeMethod m) =>
        m.Name.StartsWith("set_", StringComparison.Ordinal) || m.Name.StartsWith("add_", StringComparison.Ordinal)
        || (m.Name == ".ctor" && (IsIn(m, LifeFiles) || IsIn(m, Gate)));

    // What hands out what its caller may add to: a property's getter (a list behind a property).
    private static bool IsGetter(CodeMethod m) => m.Name.StartsWith("get_", StringComparison.Ordinal);

    // The keys of the fields, the game's and the assembly's, whose type is or may hold a delegate,
    // each with whether a writer only storing into it makes it hold a write. A list of what may
    // hold one (an array, a tuple with a delegate, a dictionary of objects, a slot of the game's
    // own made for objects, a library's list of objects that is no generic type, an ArrayList)
    // holds one also when a writer reads it, to add to it. A field may hold one whatever its type
    // is named: an object, an interface, a generic type's parameter (a slot's value, whatever it
    // is made for), or a library's type that keeps a delegate or an object, itself or in what it
    // holds (Lazy's factory, a thread's start, an array of objects), and a list of them.
    // A task runs its action once, on its own, whoever reads it: the save in flight is no write
    // waiting for its reader (a task made and not started is, below).
    private static Dictionary<string, bool> DelegateFields(Assembly assembly)
    {
        bool IsLibrarys(Type t) => !(t.IsPrimitive || t.IsGenericParameter || t.IsInterface || (t.Namespace ?? "").StartsWith("LifeSim", StringComparison.Ordinal)
            || t.Namespace == typeof(Task).Namespace);
        IEnumerable<Type> FieldTypes(Type t) => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(f => f.FieldType);
        var keeps = new Dictionary<Type, bool>();
        bool Keeps(Type t)
        {
            if (!IsLibrarys(t)) return false;
            if (t.HasElementType) return MayHold(t.GetElementType()!);
            if (keeps.TryGetValue(t, out bool known)) return known;
            keeps[t] = false;
            return keeps[t] = FieldTypes(t).Any(f => typeof(Delegate).IsAssignableFrom(f) || f == typeof(object) || Keeps(f));
        }
        // A library's type that keeps what may hold one in an array, itself or in what it holds.
        var lists = new Dictionary<Type, bool>();
        bool Lists(Type t)
        {
            if (!IsLibrarys(t) || t.HasElementType) return false;
            if (lists.TryGetValue(t, out bool known)) return known;
            lists[t] = false;
            return lists[t] = FieldTypes(t).Any(f => (f.HasElementType && MayHold(f.GetElementType()!)) || Lists(f));
        }
        bool MayHold(Type t) => typeof(Delegate).IsAssignableFrom(t) || t == typeof(object) || t.IsInterface || t.IsGenericParameter || Keeps(t) || HoldsInside(t);
        bool HoldsInside(Type t) => (t.HasElementType && MayHold(t.GetElementType()!)) || (t.IsGenericType && t.GetGenericArguments().Any(MayHold)) || Lists(t);
        // The compiler's own types (a collection expression's read-only list) are in each assembly under one name.
        return Fields(assembly).Where(f => MayHold(f.FieldType)).DistinctBy(Key)
            .ToDictionary(Key, f => typeof(Delegate).IsAssignableFrom(f.FieldType) || !HoldsInside(f.FieldType));
    }

    // A task made and not started, which its reader starts or runs.
    private static bool MakesATask(string call) =>
        call.StartsWith("System.Threading.Tasks.Task", StringComparison.Ordinal) && call.Contains("::.ctor(", StringComparison.Ordinal);

    private static IEnumerable<FieldInfo> Fields(Assembly assembly) =>
        new[] { typeof(Game).Assembly, assembly }.Distinct()
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly));

    private static string Key(FieldInfo f) => f.DeclaringType!.FullName!.Replace('+', '/') + "::" + f.Name;

    /// <summary>The keys of the game's methods that reach a write of the life's files.</summary>
    public static IReadOnlyCollection<string> GameWriters { get; } = Writers(typeof(Game).Assembly).writers.Keys;

    // The type a method is written in, nested ones apart: a lambda's or a state machine's is the
    // type of the member it was written in.
    private static string WrittenIn(CodeMethod m) =>
        string.Join("/", m.Key[..m.Key.IndexOf("::", StringComparison.Ordinal)].Split('/').Where(part => !part.StartsWith('<')));

    // A writer of the life's files that the runtime calls for a caller who names another method
    // (ToString, Dispose, an interface's member). What the compiler writes for a record reads its
    // fields but runs none of them.
    private static bool CalledUnseen(CodeMethod m) =>
        m.Dispatched && !m.CompilerMade && !IsCompilers(m);

    private static bool IsCompilers(CodeMethod m) => m.Attributes.Contains(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute).FullName!);

    /// <summary>
    /// "Type.Member (method) calls/takes/reads ..." for every writer of the assembly outside the
    /// life's files and the gate, and for a writer of theirs called through an override or an
    /// interface; constructors, accessors, lambdas, local functions and state machines count as
    /// the member they are written in.
    /// </summary>
    public static List<string> OtherCallers(Assembly assembly)
    {
        var (writers, methods) = Writers(assembly);
        var own = CompiledCode.Read(assembly).SelectMany(t => t.Methods).Select(m => m.Key).ToHashSet();
        return writers
            .Where(w => own.Contains(w.Key))
            .Select(w => methods[w.Key])
            .Where(m => (!IsIn(m, LifeFiles) || CalledUnseen(m)) && !IsGate(m))
            .Select(m => Name(m) + " " + writers[m.Key] + (IsIn(m, LifeFiles) ? ", and is called through an override or an interface, by callers no one sees" : ""))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
