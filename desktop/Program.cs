using Desktop.Hosting;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Further modes (headless runs, demos, batch matches) register here, one line each.
        var dispatcher = new ModeDispatcher(new GameWindowMode())
            .Register(new AutoplayMode())
            .Register(new UI.UIDemoMode())
            .Register(new HeadlessMatchesMode())
            .Register(new ArenaDemoMode())
            .Register(new TestSceneMode());
        return dispatcher.Run(args, Console.Out, Console.Error);
    }
}
