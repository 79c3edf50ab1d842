using Engine;

namespace Framework.Audio;

public partial class InteractiveMusic
{
    /// <summary>One segment: its clip, where in the clip it starts, how long it lasts and how long it fades.</summary>
    [Serializable]
    public class Segment
    {
        public AudioClip? audioClip;
        public int startBeat;
        public int length = 4;
        public float fadeLength = 1f;
    }
}
