namespace Engine;

/// <summary>Reads the devices (or a script) at the start of the frame's updates.</summary>
public interface IInputSystem
{
    void BeginFrame();
}
