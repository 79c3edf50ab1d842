using System.Collections;
using Engine;

namespace Bench.Engine;

/// <summary>A typical small gameplay component: turns every frame and runs a frame task that waits a frame at a time.</summary>
public sealed class Spinner : Behaviour
{
    private static readonly WaitForSeconds _pause = new(0.05f);

    protected override void Start() => StartCoroutine(Pulse());

    protected override void Update() => Transform.Rotate(Vector3.UnitY, 90f * Time.DeltaTime);

    protected override void LateUpdate() => Transform.LocalPosition += new Vector3(0f, 0f, 0.001f);

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return null;
            yield return _pause;
        }
    }
}
