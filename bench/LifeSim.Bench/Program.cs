/*
 * Hands the world and memory commands to their own runners and passes other arguments to the
 * benchmark switcher.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using LifeSim.Bench;

if (args is ["world", var people, var folder])
    return WorldFolder.Write(int.Parse(people, CultureInfo.InvariantCulture), folder);
// Reached when world is not followed by exactly two arguments, as in "world 500".
if (args is ["world", ..])
{
    Console.Error.WriteLine("usage: " + WorldFolder.Usage);
    return 2;
}
if (args is ["memory", var count])
    return WorldMemory.Run(int.Parse(count, CultureInfo.InvariantCulture));
if (args is ["memory", ..])
{
    Console.Error.WriteLine("usage: " + WorldMemory.Usage);
    return 2;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
