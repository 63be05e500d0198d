/*
 * Holds the window's assembly to the rules on saving: which code may write files, let go of the
 * data folder's lock, set test seams, start programs or name SDL functions. All but the last test
 * scan assemblies and collect offenders into a list, which must be empty and is printed in the
 * failure message when it is not. The last test calls SdlLibrary itself, because a name put
 * together at run time appears in no scan. The tests share no state and need no order.
 */
using LifeSim.Desktop.Native;
using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;

namespace LifeSim.Desktop.Tests;

public sealed class SaveGateTests
{
    // The window sees the data root's internals too: its saves go through the gate as the game's do.
    [Fact]
    public void The_window_reaches_the_writers_only_through_the_save_gate()
    {
        var found = SaveGate.OtherCallers(typeof(GameWindowHost).Assembly);
        Assert.True(found.Count == 0, "The window calls a writer outside the save gate:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_window_writes_no_file_of_its_own()
    {
        // The two scans are joined into one list, so a finding of either fails the test and both
        // are reported together.
        var found = SaveGate.FolderWritesOutsideOwners(typeof(GameWindowHost).Assembly).Concat(SaveGate.FileChangesOutsidePlatform(typeof(GameWindowHost).Assembly)).ToList();
        Assert.True(found.Count == 0, "The window changes a file past the data folder's owners:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_window_lets_go_of_no_lock_of_the_data_folder()
    {
        var found = SaveGate.FolderLockLetGoPastTheSaves(typeof(GameWindowHost).Assembly);
        Assert.True(found.Count == 0, "The window lets go of the data folder's lock, and a second copy would open the same life beside this one:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_window_sets_no_seam_that_only_tests_may_set()
    {
        // This check comes first because the scan below relies on the guard knowing the seams: a
        // member the tests set but the guard does not hold could be set by the window unreported.
        var unmarked = TestSeams.UnmarkedSetByTests(typeof(SaveGateTests).Assembly, typeof(LifeSim.Core.Game).Assembly, typeof(GameWindowHost).Assembly);
        Assert.True(unmarked.Count == 0, "A member the window's tests set is no seam the guard holds:\n" + string.Join("\n", unmarked));
        var found = TestSeams.SetPastTheirType(typeof(GameWindowHost).Assembly);
        Assert.True(found.Count == 0, "The window sets a seam that only tests, or its one owner, may set:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_window_starts_only_the_font_lookups_and_declares_no_native_function_past_the_list()
    {
        var found = SaveGate.ProgramsAndNativeCallsOutsideTheList(typeof(GameWindowHost).Assembly);
        Assert.True(found.Count == 0, "The window starts a program, or declares a native function, that may change a file:\n" + string.Join("\n", found));
    }

    // SDL hands out any function for its name, those that write a file among them. Its hints are
    // named in capitals (SDL_MOUSE_DOUBLE_CLICK_TIME), its functions never.
    [Fact]
    public void The_window_and_its_tests_ask_SDL_only_for_the_functions_SdlLibrary_lists()
    {
        // The pattern needs a lowercase letter after the prefix, so SDL_RWFromFile is looked up
        // while a hint in capitals is passed over. Its anchors skip longer strings that only
        // mention a name.
        var found = new[] { typeof(GameWindowHost).Assembly, typeof(SaveGateTests).Assembly }
            .SelectMany(CompiledCode.Read).SelectMany(t => t.Methods)
            .SelectMany(m => m.Strings.Where(s => System.Text.RegularExpressions.Regex.IsMatch(s, "^SDL_[A-Za-z0-9_]*[a-z][A-Za-z0-9_]*$") && !SdlLibrary.Functions.Contains(s))
                .Select(s => m.Type + "." + m.Member + " asks SDL for " + s))
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(found.Count == 0, "The window asks SDL for a function SdlLibrary does not list:\n" + string.Join("\n", found));
    }

    // A name made as the game runs, which no reader of the code sees; and a view of the list
    // that took it would hand it out.
    [Theory]
    [InlineData("SDL_RWFromFile")]
    [InlineData("SDL_SaveBMP_RW")]
    public void SdlLibrary_refuses_a_function_it_does_not_list_and_no_view_of_its_list_takes_one(string name)
    {
        Assert.Throws<ArgumentException>(() => SdlLibrary.Function<Action>(name));
        Assert.True(SdlLibrary.Functions is ICollection<string> { IsReadOnly: true }, "a view of the list of SDL's functions takes " + name + ": " + SdlLibrary.Functions.GetType());
        // The read-only check above also proves the cast, so the exception expected here can only
        // come from Add.
        Assert.Throws<NotSupportedException>(() => ((ICollection<string>)SdlLibrary.Functions).Add(name));
        // Asked again after the attempted Add: a list that threw but still took the name would
        // hand the function out here.
        Assert.Throws<ArgumentException>(() => SdlLibrary.Function<Action>(name));
    }
}
