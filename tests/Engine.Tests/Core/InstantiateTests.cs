/*
 * Checks where copies made by EngineObject.Instantiate end up, with and without a parent. The
 * crate recipe gives its object a local offset of 1 along z, and the shelf stands at x = 10 with a
 * yaw of 90 degrees, so local and world placement give clearly different results.
 */
namespace Engine.Tests.Core;

public class InstantiateTests : EngineTestScope
{
    private readonly Blueprint _crate = new("Crate", () =>
    {
        var go = new GameObject("Crate");
        go.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        go.AddComponent<TaskHost>();
        return go;
    });

    private readonly Transform _shelf;

    public InstantiateTests()
    {
        _shelf = new GameObject("shelf").Transform;
        _shelf.Position = new Vector3(10f, 0f, 0f);
        _shelf.EulerAngles = new Vector3(0f, 90f, 0f);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsAuthoredLocalPlacementOrItsWorldOne()
    {
        var local = EngineObject.Instantiate(_crate, _shelf);
        var world = EngineObject.Instantiate(_crate, _shelf, instantiateInWorldSpace: true);

        Assert.Same(_shelf, local.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 1f), local.Transform.LocalPosition);
        // The shelf's yaw turns local +z into world +x, so the offset (0, 0, 1) lands at (10 + 1,
        // 0, 0).
        Assert.True(Vector3.Distance(new Vector3(11f, 0f, 0f), local.Transform.Position) < 1E-4f);
        Assert.Same(_shelf, world.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), world.Transform.Position) < 1E-4f);
    }

    [Fact]
    public void ACopyAtAPlacementStandsThereInTheWorldEvenUnderATurnedParent()
    {
        var turn = Rotation.Euler(0f, 45f, 0f);
        // Position and rotation are taken as world values, so the shelf's own offset and turn must
        // not be added to them.
        var copy = EngineObject.Instantiate(_crate, new Vector3(3f, 1f, 2f), turn, _shelf);
        var second = EngineObject.Instantiate(copy.GetComponent<TaskHost>()!, Vector3.Zero, Quaternion.Identity);

        Assert.Same(_shelf, copy.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 2f), copy.Transform.Position) < 1E-4f);
        Assert.True(Rotation.Angle(turn, copy.Transform.Rotation) < 0.01f);
        // Copying a component copies its object from the blueprint and hands back the matching component.
        Assert.NotSame(copy, second.GameObject);
        Assert.Equal("Crate(Clone)", second.GameObject.Name);
        Assert.Null(second.Transform.Parent);
        // The shelf was built directly and not from a blueprint, so there is no recipe to copy it
        // from and the call throws.
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(_shelf.GameObject));
    }
}
