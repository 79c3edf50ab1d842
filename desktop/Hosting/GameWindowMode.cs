namespace Desktop.Hosting;

/// <summary>
/// The plain program: the game in its window. Also where the options that every game run shares
/// are declared (the tuning source, the audio recording).
/// </summary>
internal sealed class GameWindowMode : IHostMode
{
    public IEnumerable<OptionDefinition> Options => [.. TuningSource.Options, Audio.AudioRecording.Definition, WindowMode.StatsDefinition];

    public bool Handles(HostOptions options) => true;

    public int Run(HostOptions options)
    {
        if (TuningSource.Resolve(options) is not { } tuning)
        {
            return 2;
        }

        var boot = GameBootOptions.Normal with { TuningLink = tuning };
        return new WindowMode { SceneSetup = _ => SnowRumbleGame.Boot(boot) }.Run(options);
    }
}
