using Engine;

/// <summary>Base of animation-player components; their animations run as frame tasks.</summary>
public class SpineAnimationPlayerBase : Behaviour
{
    /// <summary>Stops every animation task of this component.</summary>
    public void Stop() => StopAllCoroutines();
}
