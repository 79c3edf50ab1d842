namespace Engine;

/// <summary>A clip-based animation player.</summary>
public class Animation : Behaviour
{
}
