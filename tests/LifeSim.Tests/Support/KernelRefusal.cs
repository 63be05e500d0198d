using System.Reflection;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// While it lives, every file the game writes into its folder is refused with one of the system's
/// errors, as .NET reports that error: the exception its own mapping makes of the errno, so that an
/// error no machine here can bring about (a full quota, a read-only mount) is met as a player meets it.
/// </summary>
internal sealed class KernelRefusal : IDisposable
{
    private readonly Action<FileStream> saved = DataFolder.FlushToDisk;

    public KernelRefusal(int errno) => DataFolder.FlushToDisk = stream => throw ExceptionFor(errno, stream.Name);

    public void Dispose() => DataFolder.FlushToDisk = saved;

    /// <summary>What .NET throws for a file call the system refused with the errno.</summary>
    public static Exception ExceptionFor(int errno, string path)
    {
        var runtime = typeof(object).Assembly;
        var errorInfo = runtime.GetType("Interop+ErrorInfo", throwOnError: true)!;
        var info = Activator.CreateInstance(errorInfo, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, [errno], null);
        var map = runtime.GetType("Interop", throwOnError: true)!.GetMethod("GetExceptionForIoErrno", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingMethodException("the runtime no longer maps an errno to its exception by Interop.GetExceptionForIoErrno");
        return (Exception)map.Invoke(null, [info, path, false])!;
    }
}
