/*
 * Builds the root object of each pick-up through one recipe: the public methods choose only
 * colours, icon, shape, size and tilt, and Pickup assembles the trigger, gem, pad and Buff
 * component. ArenaBlueprints runs them as recipes of its pooled blueprints, which then rename the
 * root, so the name given here does not last.
 */
using Engine;

/// <summary>
/// The three pick-ups; each is told apart by its object's name, and on screen by its shape (a
/// diamond, a cube, a ball) as well as its colour.
/// </summary>
internal static class BuffBlueprints
{
    /// <summary>
    /// The 45 degree tilts stand the cube off its faces, which sets it apart from the upright punch
    /// cube.
    /// </summary>
    public static GameObject Speed(ArenaBlueprints blueprints) =>
        Pickup(blueprints, new Color(1f, 0.85f, 0.1f, 1f), SafeColours.Speed, BuiltinSprites.Speed, PrimitiveType.Cube, new Vector3(0.7f, 0.7f, 0.7f), new Vector3(45f, 0f, 45f));

    public static GameObject PunchForce(ArenaBlueprints blueprints) =>
        Pickup(blueprints, new Color(1f, 0.3f, 0.25f, 1f), SafeColours.Punch, BuiltinSprites.Punch, PrimitiveType.Cube, new Vector3(0.8f, 0.8f, 0.8f), Vector3.Zero);

    public static GameObject Size(ArenaBlueprints blueprints) =>
        Pickup(blueprints, new Color(0.3f, 0.95f, 0.4f, 1f), SafeColours.Size, BuiltinSprites.Size, PrimitiveType.Sphere, new Vector3(0.9f, 0.9f, 0.9f), Vector3.Zero);

    private static GameObject Pickup(ArenaBlueprints blueprints, Color color, Color safeColor, Sprite? icon, PrimitiveType shape, Vector3 scale, Vector3 tilt)
    {
        var root = new GameObject("Buff");
        SphereCollider collider = root.AddComponent<SphereCollider>();
        // Centred 0.8 up with radius 0.9, the trigger spans heights -0.1 to 1.7, so it reaches the
        // ground and surrounds the gem's middle at 0.9.
        collider.Radius = 0.9f;
        collider.Center = new Vector3(0f, 0.8f, 0f);
        collider.IsTrigger = true;

        GameObject gem = Primitives.Create(shape, "Gem", color);
        gem.Transform.SetParent(root.Transform, false);
        gem.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        gem.Transform.LocalRotation = Rotation.Euler(tilt);
        gem.Transform.LocalScale = scale;
        SafeTint.Add(gem, color, safeColor);

        GameObject pad = Primitives.Create(PrimitiveType.Cylinder, "Glow", color.WithAlpha(0.45f));
        pad.Transform.SetParent(root.Transform, false);
        pad.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        pad.Transform.LocalScale = new Vector3(1.4f, 0.02f, 1.4f);
        // Both colours take the same alpha, so the pad stays equally see-through in either
        // palette.
        SafeTint.Add(pad, color.WithAlpha(0.45f), safeColor.WithAlpha(0.45f));

        Buff buff = root.AddComponent<Buff>();
        buff.color = color;
        buff.safeColor = safeColor;
        buff.icon = icon;
        buff.rotationSpeed = 90f;
        // Needs PickUpFx already set; the ArenaBlueprints constructor assigns it before the buffs.
        buff.pickUpFXPrefab = ArenaBlueprints.Marker(blueprints.PickUpFx);
        return root;
    }
}
