using Engine;

namespace Framework.Utils;

/// <summary>Spins its object about its own axes at a fixed rate.</summary>
public class AutoRotate : OptimizedGameObject
{
    private Vector3 speed;

    /// <summary>Degrees per second about the object's own x, y and z axes.</summary>
    public Vector3 Speed
    {
        get => speed;
        set => speed = value;
    }

    protected override void Update() => cachedTransform.Rotate(speed * Time.DeltaTime);
}
