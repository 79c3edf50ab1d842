namespace Engine;

/// <summary>A wait a frame task can yield: it is checked once per frame and resumes the task when it stops waiting.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
