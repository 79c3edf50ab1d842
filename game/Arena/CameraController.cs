using Engine;
using Framework.Gameplay;

/// <summary>The arena's follow camera: keeps a fixed offset from its target and looks at it.</summary>
public class CameraController : BaseCamera
{
    private Transform? target;
    public Vector3 offset = new(0f, 19f, -14f);

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void CameraUpdate()
    {
        if (target != null)
        {
            Transform own = cachedTransform;
            own.Position = target.Position + offset;
            own.LookAt(target.Position, Vector3.UnitY);
        }

        base.CameraUpdate();
    }
}
