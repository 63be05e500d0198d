using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Saves;

/// <summary>
/// Something other than a regular file at a name the game opens in its data folder: the game
/// neither crashes nor waits on it, sets it aside with a line in the log, saves beside it, holds
/// its lock on a regular file and never writes through a link.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SpecialFileTests(SpecialFileTests.SavedLife saved) : IClassFixture<SpecialFileTests.SavedLife>
{
    /// <summary>The files of a saved life, made once and copied into the folder of each case.</summary>
    public sealed class SavedLife : IDisposable
    {
        private readonly TestGame game = new();

        public SavedLife()
        {
            game.BeginNewLife();
            game.FramesUntil(() => game.Game.FuncUI.UIStateVisible);
            Assert.True(game.Game.SaveGame());
            DataFolder.Unlock();
        }

        public void CopyTo(string folder)
        {
            foreach (string file in Directory.GetFiles(game.DataDir)) File.Copy(file, folder + "/" + Path.GetFileName(file));
        }

        public void Dispose() => game.Dispose();
    }

    private const string SaveName = "/quon_noencryption_001.xml";

    // The files the game opens; the saves after the first are read only when those before are missing.
    private static readonly string[] Names =
    {
        SaveName, "/quon_benfen_001.xml", "/quon_1.xml", "/quonresport_1.xml", "/quonresport_1.next.xml", "/quonresport_1.next.xml.tmp",
        "/quonbase.xml", "/quon_chengjiu.xml", "/quon_chengjiu.xml.tmp", "/prefs.json", "/prefs.json.tmp",
        "/lifesim.lock", "/lifesim.log", "/lifesim.previous.log",
    };

    // Read only when the life save is missing.
    private static readonly string[] EarlierSaves = { "/quon_benfen_001.xml", "/quon_1.xml" };

    private static readonly string[] Kinds = { "a pipe", "a socket", "a folder", "a link to a file elsewhere" };

    public static TheoryData<string, string> Entries()
    {
        var rows = new TheoryData<string, string>();
        foreach (string name in Names)
        {
            foreach (string kind in Kinds) rows.Add(name, kind);
        }
        return rows;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    /// <summary>
    /// A socket bound at a path of any length. A socket's address holds at most 107 bytes, fewer
    /// than a data folder under a long TMPDIR takes: it is bound by a short path to the same
    /// folder, through a descriptor of the folder held open while the socket lives.
    /// </summary>
    private sealed class BoundSocket : IDisposable
    {
        private readonly Socket socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        private readonly int folder;

        public BoundSocket(string path)
        {
            folder = Open(Path.GetDirectoryName(path)!, 0);
            if (folder < 0) throw new IOException("cannot open the folder of " + path + ": errno " + Marshal.GetLastPInvokeError());
            try
            {
                socket.Bind(new UnixDomainSocketEndPoint("/proc/self/fd/" + folder + "/" + Path.GetFileName(path)));
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        public void Dispose()
        {
            socket.Dispose();
            Close(folder);
        }
    }

    // The entry; a socket's lives while its socket does.
    private static BoundSocket? Make(string kind, string path, string elsewhere)
    {
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "a pipe":
                Assert.Equal(0, MakeFifo(path, 0b110_110_110));
                break;
            case "a socket":
                return new BoundSocket(path);
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                File.CreateSymbolicLink(path, elsewhere);
                break;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public async Task A_special_file_is_set_aside_and_the_game_starts_and_saves(string name, string kind)
    {
        string elsewhere = Path.GetTempFileName();
        File.WriteAllText(elsewhere, "not the game's");
        string logged = "";
        // The start as the program makes it: the lock, the log, then the game.
        using var t = new TestGame(start: false);
        saved.CopyTo(t.DataDir);
        try
        {
            string path = t.DataDir + name;
            if (EarlierSaves.Contains(name)) File.Delete(t.DataDir + SaveName);
            using var socket = Make(kind, path, elsewhere);

            var start = Task.Run(() =>
            {
                Assert.Equal(FolderLock.Held, DataFolder.Lock());
                DebugLog.OpenFile();
                t.Game.Awake();
                t.Game.Start();
                t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);
                t.PressStart();
                if (t.Game.NewLifeUI.IsVisible)
                {
                    t.FramesUntil(() => t.Game.NewLifeUI.btnnodeVisible);
                    t.Game.NewLifeUI.BtnClick(1);
                }
                t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
                Game.SetIsNightMode(!Game.GetIsNightMode());
                return t.Game.SaveGame();
            });
            Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(30))) == start, "the game waits on " + kind + " at " + name);
            Assert.True(await start, "the life was not saved");
            DebugLog.CloseFile();
            logged = string.Join("\n", t.Log.Select(l => l.message)) + "\n" + File.ReadAllText(t.DataDir + "/lifesim.log");

            var aside = Directory.GetFileSystemEntries(t.DataDir, Path.GetFileName(name) + ".set-aside-*");
            Assert.Single(aside);
            Assert.Contains("not a regular file, set aside: " + path + " as " + aside[0], logged);
            DataFolder.SetAsideUnlessRegular(path, note => Assert.Fail("still no regular file: " + note));
            Assert.Equal(Entry.RegularFile, DataFolder.SetAsideUnlessRegular(t.DataDir + "/lifesim.lock", _ => { }));
            Assert.Throws<IOException>(() => new FileStream(t.DataDir + "/lifesim.lock", FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
            Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new Xunit.Sdk.XunitException(e.Message + "\n" + logged);
        }
        finally
        {
            DebugLog.CloseFile();
            DataFolder.Unlock();
            File.Delete(elsewhere);
        }
    }
}
