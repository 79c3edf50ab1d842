namespace Engine;

/// <summary>The physics world: moves bodies and raises trigger and contact notifications, once per fixed step.</summary>
public interface IPhysicsSystem
{
    void Simulate(float fixedDeltaTime);
}
