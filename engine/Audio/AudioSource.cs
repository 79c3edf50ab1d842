namespace Engine;

/// <summary>A sound emitter on a scene object.</summary>
public class AudioSource : Behaviour
{
}
