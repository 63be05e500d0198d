/*
 * Checks when X11Messages reads a native message and when it gives up and logs that it did.
 * Message builds such a message in unmanaged memory, with any field changed at will, and its
 * address is passed to Read. Told runs an action and collects the fall back lines logged
 * meanwhile, so the tests can compare what was read, the Reading flag and the number of lines.
 */
using System.Runtime.InteropServices;
using LifeSim.Desktop.Input;
using LifeSim.Platform;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The X events SDL passes on are read only where their layout is the one read, and a fall back to
/// SDL's count of the clicks (by when the game read them) is said once in the log, never silently.
/// </summary>
public class X11MessagesTests
{
    // An SDL_SysWMmsg as SDL 2 lays it out on a 64-bit X11 system, holding a button press.
    private sealed class Message : IDisposable
    {
        /// <summary>
        /// Eight bytes of header, then 192 for the X event, which is why each event offset below is
        /// written as 8 plus its place in the event.
        /// </summary>
        public readonly IntPtr At = Marshal.AllocHGlobal(8 + 192);

        /// <summary>
        /// The defaults make a message the reader accepts, so a test changes only the field it is
        /// about.
        /// </summary>
        public Message(byte sdlMajor, int subsystem = 2, int button = 1, uint time = 4242, int x = 30, int y = 40)
        {
            // AllocHGlobal does not clear memory; without this, leftover bytes could reach the
            // reader through fields not set below.
            for (int i = 0; i < 200; i++) Marshal.WriteByte(At, i, 0);
            Marshal.WriteByte(At, 0, sdlMajor);
            Marshal.WriteInt32(At, 4, subsystem);
            Marshal.WriteInt32(At, 8, 4);
            // The cast keeps the bits: 0xFFFF_FF00 is written as -256, the same four bytes. The
            // event's time field is eight bytes wide, and its upper half stays zero from the loop
            // above.
            Marshal.WriteInt32(At, 8 + 56, (int)time);
            Marshal.WriteInt32(At, 8 + 64, x);
            Marshal.WriteInt32(At, 8 + 68, y);
            Marshal.WriteInt32(At, 8 + 84, button);
        }

        public void Dispose() => Marshal.FreeHGlobal(At);
    }

    // The lines the reader writes, whoever else logs meanwhile.
    private static List<string> Told(Action run)
    {
        var told = new List<string>();
        void Take(LogLevel level, string line)
        {
            // The log is shared, so other lines are filtered out, and the lock guards the list
            // against lines written from several threads.
            if (line.Contains("clicks are counted by when the game reads them", StringComparison.Ordinal)) lock (told) told.Add(line);
        }
        DebugLog.Written += Take;
        try
        {
            run();
        }
        finally
        {
            // The event is static: a handler left on it would go on collecting after the test,
            // even when the action throws.
            DebugLog.Written -= Take;
        }
        return told;
    }

    [Theory]
    [InlineData(true, 8, true, 0)]
    [InlineData(true, 4, false, 1)]
    [InlineData(false, 8, false, 0)]
    public void The_X_events_are_read_only_on_a_64_bit_X11_and_a_fall_back_there_is_told(bool onX11, int pointerSize, bool reads, int lines)
    {
        X11Messages? messages = null;
        // Built inside Told because the constructor itself writes the line. Off X11 nothing is
        // lost by not reading, so that case expects none.
        var told = Told(() => messages = new X11Messages(onX11, pointerSize));
        Assert.True(messages!.Reading == reads, $"on X11 {onX11} with {pointerSize}-byte pointers the X events are read: {messages.Reading}");
        Assert.True(told.Count == lines, $"on X11 {onX11} with {pointerSize}-byte pointers the fall back to the game's reading time was told {told.Count} times: {string.Join(" | ", told)}");
    }

    [Theory]
    [InlineData(3, 2, "another SDL's message")]
    [InlineData(2, 4, "another subsystem's message")]
    public void A_message_of_another_layout_stops_the_reading_and_is_told_once(byte sdlMajor, int subsystem, string what)
    {
        var messages = new X11Messages(onX11: true, pointerSize: 8);
        using var other = new Message(sdlMajor, subsystem);
        // This message is well formed, so a null for it shows that reading has stopped for good,
        // not that it was refused for its own layout.
        using var press = new Message(2);
        ServerEvent? read = null, afterwards = null;
        var told = Told(() =>
        {
            read = messages.Read(other.At);
            afterwards = messages.Read(press.At);
            messages.PressWithoutEvent();
        });
        Assert.True(read == null, what + " was read as an X event, its time and place taken from bytes that are no such thing: " + read);
        Assert.False(messages.Reading, what + " left the X events read as the layout they do not have");
        Assert.True(afterwards == null, what + " was followed by a press read from it: " + afterwards);
        Assert.True(told.Count == 1, $"{what}: the clicks fell back to the game's reading time told {told.Count} times: {string.Join(" | ", told)}");
    }

    [Fact]
    public void A_press_read_as_laid_out_keeps_the_servers_time_and_place_and_one_with_no_X_event_is_told_once()
    {
        var messages = new X11Messages(onX11: true, pointerSize: 8);
        // The time is above the largest signed int and x is negative, so a reader that mixes up
        // signed and unsigned fields fails here.
        using var press = new Message(2, button: 3, time: 0xFFFF_FF00, x: -5, y: 700);
        Assert.Equal(new ServerEvent(0xFFFF_FF00, 3, new(-5, 700)), messages.Read(press.At));
        var told = Told(() =>
        {
            for (int i = 0; i < 3; i++) messages.PressWithoutEvent();
        });
        Assert.True(told.Count == 1, $"three presses with no X event told the clicks counted by the game's reading time {told.Count} times: {string.Join(" | ", told)}");
        // Unlike a message of another layout, a missing event says nothing against the layout, so
        // later events must still be read.
        Assert.True(messages.Reading, "a press with no X event stopped the X events read");
    }
}
