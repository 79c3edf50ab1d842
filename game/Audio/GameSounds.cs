/*
 * Keeps each effect behind a Lazy, so its samples are computed and wrapped in an AudioClip when
 * its property is first read, and later reads return that same clip. Each private field pairs a
 * clip name with a SoundEffectSynth method, and the public properties just unwrap the fields.
 */
using Engine;

/// <summary>The game's sound effects as clips, synthesized once on first use.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> LazyPanel = Clip("Panel", SoundEffectSynth.Panel);
    private static readonly Lazy<AudioClip> LazyButton = Clip("Button", SoundEffectSynth.Button);
    private static readonly Lazy<AudioClip> LazyHit = Clip("Hit", SoundEffectSynth.Hit);
    private static readonly Lazy<AudioClip> LazySplash = Clip("Splash", SoundEffectSynth.Splash);
    private static readonly Lazy<AudioClip> LazyPickUp = Clip("PickUp", SoundEffectSynth.PickUp);
    private static readonly Lazy<AudioClip> LazyStreak = Clip("Streak", SoundEffectSynth.Streak);
    private static readonly Lazy<AudioClip> LazyAchievement = Clip("Achievement", SoundEffectSynth.Achievement);

    public static AudioClip Panel => LazyPanel.Value;
    public static AudioClip Button => LazyButton.Value;
    public static AudioClip Hit => LazyHit.Value;
    public static AudioClip Splash => LazySplash.Value;
    public static AudioClip PickUp => LazyPickUp.Value;
    public static AudioClip Streak => LazyStreak.Value;
    public static AudioClip Achievement => LazyAchievement.Value;

    /// <summary>
    /// The synthesizer is passed as a delegate, so nothing runs until Value is read. Should it
    /// throw, Lazy keeps the exception and rethrows it on later reads.
    /// </summary>
    private static Lazy<AudioClip> Clip(string name, Func<float[]> synthesize) =>
        new(() => AudioClip.FromSamples(name, synthesize(), PcmSynth.SampleRate));
}
