/*
 * Runs the program from start to exit: Main builds a dispatcher, hands it the arguments and the
 * two console streams, and returns its exit code to the system. CreateDispatcher starts from
 * GameMode, registers the other modes and then adds the features that run alongside them.
 */
using Desktop.Hosting;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Diagnostics.StartupTimeline.Mark("Main");
        Diagnostics.BatchTrace.Mark("main");
        var dispatcher = CreateDispatcher();
        // Set here and not in CreateDispatcher, so other callers of that method get a dispatcher
        // without it.
        dispatcher.KeepsStartupJitProfile = true;
        var exitCode = dispatcher.Run(args, Console.Out, Console.Error);
        Diagnostics.StartupTimeline.Write(Console.Error);
        Diagnostics.BatchTrace.Mark("main end");
        return exitCode;
    }

    /// <summary>Every mode and run feature of the program; a new one is one line here.</summary>
    internal static ModeDispatcher CreateDispatcher() =>
        new ModeDispatcher(new GameMode())
            .Register(new VersusMode())
            .Register(new AutoplayMode())
            .Register(new UI.UIDemoMode())
            .Register(new MergePartsMode())
            .Register(new HeadlessMatchesMode())
            .Register(new ReplayMode())
            .Register(new ArenaDemoMode())
            .Register(new TestSceneMode())
            .Register(new Packaging.IconExportMode())
            .Use(new Audio.AudioRecordingFeature())
            .Use(new Diagnostics.StatsFeature());
}
