namespace Engine;

/// <summary>Engine services that need to run at the edges of each frame (audio mixing, saving preferences, particle simulation).</summary>
public interface IFrameSystem
{
    /// <summary>After scene loads, before the physics steps.</summary>
    void OnFrameStart()
    {
    }

    /// <summary>After the frame's updates and before rendering.</summary>
    void OnBeforeRender()
    {
    }

    /// <summary>After rendering and deferred destroys.</summary>
    void OnFrameEnd()
    {
    }

    /// <summary>When the application quits.</summary>
    void OnShutdown()
    {
    }
}
