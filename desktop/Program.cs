using Desktop.Hosting;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args) => CreateDispatcher().Run(args, Console.Out, Console.Error);

    /// <summary>Every mode and run feature of the program; a new one is one line here.</summary>
    internal static ModeDispatcher CreateDispatcher() =>
        new ModeDispatcher(new GameMode())
            .Register(new AutoplayMode())
            .Register(new UI.UIDemoMode())
            .Register(new HeadlessMatchesMode())
            .Register(new ArenaDemoMode())
            .Register(new TestSceneMode())
            .Use(new Audio.AudioRecordingFeature())
            .Use(new Diagnostics.StatsFeature());
}
