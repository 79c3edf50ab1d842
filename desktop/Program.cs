namespace Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("SnowRumble");
        return 0;
    }
}
