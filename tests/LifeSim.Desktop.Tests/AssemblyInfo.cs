// Window tests each run the game in a process of its own, so test classes run side by side; the
// tests that set process-wide state in this process share one collection and run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace LifeSim.Desktop.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcess
{
    public const string Name = "in process";
}
