namespace Engine.Tests.Physics;

/// <summary>Small arenas and bodies for the physics tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A square floor with its top at y = 0, centred on the origin.</summary>
    public static BoxCollider Floor(float size = 20f, string tag = "Ground", Vector3? center = null)
    {
        var go = new GameObject("Floor") { Tag = tag };
        go.Transform.Position = (center ?? Vector3.Zero) - new Vector3(0f, 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A capsule mover 2 high with its feet at <paramref name="feet"/>, driven by a <see cref="TestDriver"/>.</summary>
    public static TestDriver Mover(string name, Vector3 feet, float radius = 0.5f, string tag = "Player")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = feet;
        var controller = go.AddComponent<CharacterController>();
        controller.Radius = radius;
        controller.Height = 2f;
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.SkinWidth = 0.02f;
        go.AddComponent<ContactLog>();
        return go.AddComponent<TestDriver>();
    }

    /// <summary>A snowball-sized trigger sphere on a rigid body without gravity.</summary>
    public static Rigidbody Ball(string name, Vector3 position, Vector3 velocity, float radius = 0.25f)
    {
        var go = new GameObject(name) { Tag = "Snowball" };
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        go.AddComponent<ContactLog>();
        return body;
    }
}
