namespace Engine;

/// <summary>A state-machine animation controller.</summary>
public class Animator : Behaviour
{
}
