namespace Framework.Audio;

/// <summary>A piece of music cut into segments measured in beats.</summary>
public partial class InteractiveMusic
{
    public float bpm = 120f;
    public List<Segment> segments = [];

    /// <summary>Seconds that <paramref name="beats"/> beats last at this piece's tempo.</summary>
    public float BeatsToSeconds(float beats) => 60f / bpm * beats;
}
