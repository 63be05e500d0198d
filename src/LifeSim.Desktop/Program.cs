namespace LifeSim.Desktop;

internal static class Program
{
    private static void Main()
    {
        using var window = new GameWindowHost();
        window.Run();
    }
}
