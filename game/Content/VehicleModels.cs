/// <summary>
/// The snow vehicles as lists of primitives: a sled body on two skis with a driver, facing +z,
/// standing on y = 0. Shapes are chunky so they read at phone size.
/// </summary>
internal static class VehicleModels
{
    public const uint Ski = 0x2B2D42FF;
    public const uint Seat = 0x22223BFF;
    public const uint Skin = 0xF2C9A0FF;
    public const uint Glass = 0x9BE7FFC0;

    /// <summary>Height of the point the floating labels follow.</summary>
    public static readonly Vector3 LabelPivot = new(0f, 2.6f, 0f);

    /// <summary>The player's sled; the body parts take the colour picked in the menu.</summary>
    public static IReadOnlyList<ModelPart> Player { get; } = Sled(0xE63946FF, 0xFFFFFFFF, helmet: 0xFFD166FF, spoiler: false, cab: false);

    /// <summary>Four rival bodies: each a different cut, so a crowd of rivals never looks cloned.</summary>
    public static IReadOnlyList<IReadOnlyList<ModelPart>> RivalVariations { get; } =
    [
        Sled(0x3A86FFFF, 0xFFFFFFFF, helmet: 0x1D3557FF, spoiler: false, cab: false),
        Sled(0x2A9D8FFF, 0xE9C46AFF, helmet: 0x264653FF, spoiler: true, cab: false),
        Sled(0x8338ECFF, 0xFFBE0BFF, helmet: 0xFB5607FF, spoiler: false, cab: true),
        Sled(0xFB8500FF, 0x023047FF, helmet: 0x8ECAE6FF, spoiler: true, cab: true),
    ];

    /// <summary>The looks of the vehicles the shop sells, in shop order: the player's sled first, then the four cuts.</summary>
    public static IReadOnlyList<IReadOnlyList<ModelPart>> Catalogue { get; } = [Player, .. RivalVariations];

    /// <summary>The block of ice that encases a frozen or drowned vehicle (shown at scale 1).</summary>
    public static IReadOnlyList<ModelPart> IceBlock { get; } =
    [
        new("Ice", PrimitiveShape.Cube, new Vector3(0f, 1.05f, -0.2f), new Vector3(2.1f, 2.1f, 2.6f), Vector3.Zero, 0xBDEFFFB0),
    ];

    private static ModelPart[] Sled(uint body, uint stripe, uint helmet, bool spoiler, bool cab)
    {
        var parts = new List<ModelPart>
        {
            new("Ski L", PrimitiveShape.Cube, new Vector3(-0.55f, 0.06f, -0.1f), new Vector3(0.22f, 0.12f, 2.2f), Vector3.Zero, Ski),
            new("Ski R", PrimitiveShape.Cube, new Vector3(0.55f, 0.06f, -0.1f), new Vector3(0.22f, 0.12f, 2.2f), Vector3.Zero, Ski),
            new("Ski Tip L", PrimitiveShape.Cube, new Vector3(-0.55f, 0.2f, 1.0f), new Vector3(0.22f, 0.1f, 0.4f), new Vector3(-35f, 0f, 0f), Ski),
            new("Ski Tip R", PrimitiveShape.Cube, new Vector3(0.55f, 0.2f, 1.0f), new Vector3(0.22f, 0.1f, 0.4f), new Vector3(-35f, 0f, 0f), Ski),
            new("Strut L", PrimitiveShape.Cube, new Vector3(-0.55f, 0.25f, -0.1f), new Vector3(0.1f, 0.3f, 0.1f), Vector3.Zero, Ski),
            new("Strut R", PrimitiveShape.Cube, new Vector3(0.55f, 0.25f, -0.1f), new Vector3(0.1f, 0.3f, 0.1f), Vector3.Zero, Ski),
            new("Body", PrimitiveShape.Cube, new Vector3(0f, 0.6f, -0.3f), new Vector3(1.3f, 0.55f, 1.7f), Vector3.Zero, body, Tinted: true),
            new("Nose", PrimitiveShape.Cube, new Vector3(0f, 0.55f, 0.55f), new Vector3(1.1f, 0.4f, 0.5f), new Vector3(20f, 0f, 0f), body, Tinted: true),
            new("Stripe", PrimitiveShape.Cube, new Vector3(0f, 0.89f, -0.3f), new Vector3(0.3f, 0.04f, 1.72f), Vector3.Zero, stripe),
            new("Seat", PrimitiveShape.Cube, new Vector3(0f, 0.95f, -0.75f), new Vector3(0.8f, 0.2f, 0.7f), Vector3.Zero, Seat),
            new("Windshield", PrimitiveShape.Cube, new Vector3(0f, 1.05f, 0.1f), new Vector3(0.9f, 0.4f, 0.06f), new Vector3(-25f, 0f, 0f), Glass),
            new("Driver", PrimitiveShape.Capsule, new Vector3(0f, 1.35f, -0.7f), new Vector3(0.6f, 0.5f, 0.5f), Vector3.Zero, stripe),
            new("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.95f, -0.65f), new Vector3(0.42f, 0.42f, 0.42f), Vector3.Zero, Skin),
            new("Helmet", PrimitiveShape.Sphere, new Vector3(0f, 2.02f, -0.7f), new Vector3(0.48f, 0.4f, 0.5f), Vector3.Zero, helmet),
        };

        if (spoiler)
        {
            parts.Add(new("Spoiler", PrimitiveShape.Cube, new Vector3(0f, 1.2f, -1.2f), new Vector3(1.3f, 0.08f, 0.35f), Vector3.Zero, stripe));
        }

        if (cab)
        {
            parts.Add(new("Roll Bar", PrimitiveShape.Cube, new Vector3(0f, 1.6f, -1.05f), new Vector3(1.1f, 0.1f, 0.1f), Vector3.Zero, Ski));
            parts.Add(new("Lamp", PrimitiveShape.Sphere, new Vector3(0f, 0.7f, 0.82f), new Vector3(0.25f, 0.25f, 0.1f), Vector3.Zero, 0xFFF3B0FF));
        }

        return [.. parts];
    }
}
