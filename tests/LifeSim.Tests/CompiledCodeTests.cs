/*
 * Tests the reader of compiled code on this very assembly: it reads this class back and examines
 * the methods of the nested Callers type. Each member of Callers reaches Target, or the Kept
 * field, through a different language construct. The tests look these up by name in Methods and
 * check what was recorded about calls, delegates, field use and dispatch. Callers is there to be
 * read, and its members are not run.
 */
namespace LifeSim.Tests;

/// <summary>
/// The reader behind the guards over the game's code sees a call wherever the compiler puts it,
/// and counts it as the member the source wrote it in.
/// </summary>
public sealed class CompiledCodeTests
{
    /// <summary>
    /// Must stay above TargetKey, since static fields are initialised in the order they are
    /// written. The list includes the methods of nested types.
    /// </summary>
    private static readonly IReadOnlyList<CodeMethod> Methods =
        CompiledCode.Read(typeof(CompiledCodeTests).Assembly).Single(t => t.Name.Name == nameof(CompiledCodeTests)).Methods;

    /// <summary>
    /// Single throws on a second match, so no other method in this class or its nested types may be
    /// called Target.
    /// </summary>
    private static readonly string TargetKey = Methods.Single(m => m.Name == nameof(Callers.Target)).Key;

    [Theory]
    [InlineData(".ctor")]
    [InlineData("get_" + nameof(Callers.Property))]
    [InlineData(nameof(Callers.Lambda))]
    [InlineData(nameof(Callers.Iterator))]
    [InlineData(nameof(Callers.Async))]
    [InlineData(nameof(Callers.Local))]
    [InlineData(nameof(Callers.Pointer))]
    public void A_call_counts_as_the_members_the_source_wrote_it_in(string member)
    {
        // Lambdas, iterators, async methods and local functions are compiled into separate
        // methods, so the match is on Member, which leads back to the source, and not on Name.
        var callers = Methods.Where(m => m.Calls.Contains(TargetKey)).Select(m => m.Member);
        Assert.Contains(member, callers);
    }

    [Fact]
    public void What_the_compiler_writes_is_marked_and_an_override_is_dispatched()
    {
        // Names starting with '<' cannot be written in C#, and MoveNext holds the bodies of the
        // iterator and the async method. The key is the failure message.
        Assert.All(Methods.Where(m => m.Name.StartsWith('<') || m.Name == "MoveNext"), m => Assert.True(m.CompilerMade, m.Key));
        Assert.False(Methods.Single(m => m.Name == nameof(Callers.Target)).CompilerMade);
        Assert.True(Methods.Single(m => m.Name == nameof(Callers.ToString)).Dispatched);
        Assert.True(Methods.Single(m => m.Name == nameof(Callers.Dispose)).Dispatched);
        Assert.False(Methods.Single(m => m.Name == nameof(Callers.Target)).Dispatched);
    }

    [Fact]
    public void A_delegate_taken_and_a_field_read_or_stored_are_seen()
    {
        // Pointer takes Target as a delegate, whereas Local merely calls it through Inner.
        Assert.Contains(TargetKey, Methods.Single(m => m.Name == nameof(Callers.Pointer)).Delegated);
        Assert.DoesNotContain(TargetKey, Methods.Single(m => m.Name == nameof(Callers.Local)).Delegated);
        // Reflection separates a nested type from its outer type with '+', the reader with '/', so
        // the name is converted before comparing.
        string field = typeof(Callers).FullName!.Replace('+', '/') + "::" + nameof(Callers.Kept);
        Assert.Contains(field, Methods.Single(m => m.Name == nameof(Callers.Keep)).FieldsWritten);
        Assert.Contains(field, Methods.Single(m => m.Name == nameof(Callers.RunKept)).FieldsRead);
        Assert.DoesNotContain(field, Methods.Single(m => m.Name == nameof(Callers.RunKept)).FieldsWritten);
    }

    private sealed class Callers : IDisposable
    {
        public static Func<int>? Kept;

        public static void Keep() => Kept = Target;

        public static int RunKept() => Kept!();

        public Callers() => Target();

        public static int Property => Target();

        public static Func<int> Lambda() => () => Target();

        public static IEnumerable<int> Iterator()
        {
            yield return Target();
        }

        public static async Task<int> Async()
        {
            await Task.Yield();
            return Target();
        }

        public static int Local()
        {
            return Inner();
            static int Inner() => Target();
        }

        public static Func<int> Pointer() => Target;

        public static int Target() => 0;

        public override string ToString() => "";

        public void Dispose() { }
    }
}
