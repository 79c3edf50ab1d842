using Engine;
using Framework.Utils;

namespace Framework.Gameplay;

public partial class CineCam
{
    /// <summary>A named shot: the aim offset from the targets, the polar camera position and the field of view.</summary>
    public struct ShotData
    {
        public GameObject?[] targets;
        public Vector3 targetOffset;
        public PolarCoords position;
        public float fieldOfView;

        public ShotData(GameObject?[] targets, Vector3 targetOffset, PolarCoords position, float fieldOfView)
        {
            this.targets = targets;
            this.targetOffset = targetOffset;
            this.position = position;
            this.fieldOfView = fieldOfView;
        }

        public override readonly string ToString() => "offset:" + targetOffset.ToString() + " polar: " + position.ToString();
    }
}
