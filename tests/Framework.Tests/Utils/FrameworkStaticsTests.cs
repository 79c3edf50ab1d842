using Engine;
using Framework.Gameplay;
using Framework.Pooling;
using Framework.Utils;

namespace Framework.Tests.Utils;

public class FrameworkStaticsTests : FrameworkTestScope
{
    [Fact]
    public void A_world_reset_forgets_every_static_the_framework_keeps()
    {
        var singleton = new GameObject("manager").AddComponent<ResetSingleton>();
        var prefab = new Blueprint("Pooled", () =>
        {
            var go = new GameObject("Pooled");
            go.AddComponent<PoolManaged>();
            return go;
        }).Template.GetComponent<PoolManaged>()!;
        PoolManager.CreatePoolForPrefab(prefab);
        UniqueRandomSequence.GetRandomForKey("names", 3);
        var cameraObject = new GameObject("cine");
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CineCam>();
        BaseCamera.isFading = true;

        // Objects of the old world are not destroyed by the reset, so a stale reference would still
        // read as live; each holder must forget its own.
        Runtime.Reset();

        Assert.Empty(PoolManager.prefabPoolsDict);
        Assert.Empty(UniqueRandomSequence.staticDict);
        Assert.Null((object?)CineCam.Instance);
        Assert.False(BaseCamera.isFading);
        Assert.NotSame(singleton, ResetSingleton.Instance);
    }
}
