namespace LifeSim.Desktop;

internal static class Program
{
    private static void Main(string[] args)
    {
        using var window = new GameWindowHost(ScriptRunner.FromArgs(args));
        window.Run();
    }
}
