namespace Engine;

/// <summary>A bus that sources play into; its volume and mute apply to all of them, and to its child groups.</summary>
public sealed class AudioMixerGroup(string name, AudioMixerGroup? parent = null)
{
    public string Name { get; } = name;

    public AudioMixerGroup? Parent { get; } = parent;

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public float EffectiveVolume
    {
        get
        {
            var volume = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.Mute)
                {
                    return 0f;
                }

                volume *= g.Volume;
            }

            return volume;
        }
    }

    public override string ToString() => Name;
}
