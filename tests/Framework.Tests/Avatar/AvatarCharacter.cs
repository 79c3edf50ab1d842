/*
 * Builds the character that the avatar tests dress, with known numbers in its parts so that a
 * result shows which part it came from. The constructor wraps the hierarchy in a Blueprint and
 * instantiates it, and the factory fills the slot properties while it runs. NewSkin supplies a
 * matching skin, which a test may alter before passing it in. ColorOf and Shown then read back
 * what the slots display.
 */
using Engine;
using Framework.Avatar;

namespace Framework.Tests.Avatar;

/// <summary>
/// A small dressed character: a "Body" slot with two bodies (each holding a "HatPivot"), a "Hat"
/// slot with three hats that hangs from the body, and a "Scarf" slot whose colour follows the body.
/// </summary>
internal sealed class AvatarCharacter
{
    public AvatarCharacter(AvatarSkin skin, bool duplicateHatSlot = false)
    {
        Skin = skin;
        // The factory assigns the properties as a side effect, so they refer to the objects built
        // by its latest run. Running it again would point them at another character.
        var blueprint = new Blueprint("Character", () =>
        {
            var root = new GameObject("Character");
            Body = Slot<AvatarSkinVariationsRenderer>("Body", root.Transform);
            Body.gameObjects = [Option("Body0", Body.Transform, withPivot: true), Option("Body1", Body.Transform, withPivot: true)];
            Body.variationOffPivot = new GameObject("BodyOffPivot").Transform;
            Body.variationOffPivot.SetParent(Body.Transform, false);
            // The off pivot sits at y 9 while the body pivots sit at y 1 and 2, so a hat's height
            // tells which of the three it hangs from.
            Body.variationOffPivot.LocalPosition = new Vector3(0f, 9f, 0f);

            Hat = Slot<AvatarSkinVariationsRenderer>("Hat", root.Transform);
            Hat.gameObjects = [Option("Hat0", Hat.Transform), Option("Hat1", Hat.Transform), Option("Hat2", Hat.Transform)];
            Hat.parentVariation = Body;
            Hat.parentPivotName = "HatPivot";
            Hat.constraint = new GameObject("HatConstraint").Transform;
            Hat.constraint.SetParent(root.Transform, false);
            Hat.rotationOffset = new Vector3(0f, 90f, 0f);

            Scarf = Slot<AvatarSkinVariationsRenderer>("Scarf", root.Transform);
            Scarf.gameObjects = [Option("Scarf0", Scarf.Transform)];
            Scarf.colorLink = Body;

            Glow = Slot<AvatarSkinVariationsShaderProperty>("Glow", root.Transform);
            GlowRenderer = Glow.GameObject.AddComponent<MeshRenderer>();
            Glow.renderers = [GlowRenderer];
            Glow.propertyName = "_Pattern";
            Glow.colorPropertyName = "_GlowColor";
            // The offset is added to the variation index before it reaches the material: variation
            // 3 is written to _Pattern as 13.
            Glow.valueOffset = 10;
            Glow._count = 4;

            if (duplicateHatSlot)
            {
                // The second "Hat" is placed under the scarf, after the real one in the hierarchy,
                // so a test can tell that the first one found keeps the name.
                Slot<AvatarSkinVariationsBase>("Hat", Scarf.Transform);
            }

            // The avatar is added once the slots are in place under the root, because it looks
            // them up by name in the hierarchy.
            Avatar = root.AddComponent<OrvelAvatar>();
            Avatar.skin = skin;
            return root;
        });
        Root = EngineObject.Instantiate(blueprint);
    }

    public AvatarSkin Skin { get; }

    public GameObject Root { get; }

    public OrvelAvatar Avatar { get; private set; } = null!;

    public AvatarSkinVariationsRenderer Body { get; private set; } = null!;

    public AvatarSkinVariationsRenderer Hat { get; private set; } = null!;

    public AvatarSkinVariationsRenderer Scarf { get; private set; } = null!;

    public AvatarSkinVariationsShaderProperty Glow { get; private set; } = null!;

    public MeshRenderer GlowRenderer { get; private set; } = null!;

    /// <summary>A skin of four features: body, hat (hangs from the body), scarf and glow.</summary>
    public static AvatarSkin NewSkin() => new()
    {
        features =
        [
            new AvatarSkinFeature("Body") { slotNames = ["Body"] },
            new AvatarSkinFeature("Hat") { slotNames = ["Hat"] },
            new AvatarSkinFeature("Missing") { slotNames = ["NoSuchSlot", "Glow"] },
        ],
    };

    /// <summary>
    /// The search has to include inactive objects, since Option switches the mesh part off.
    /// </summary>
    public static Color ColorOf(GameObject option) => option.GetComponentInChildren<MeshRenderer>(true)!.Material.Color;

    /// <summary>
    /// Gives one flag per option in the order of gameObjects, so [false, true] means that the
    /// second option is shown. A null entry would throw.
    /// </summary>
    public static bool[] Shown(AvatarSkinVariationsRenderer slot) => [.. slot.gameObjects.Select(o => o!.ActiveSelf)];

    private static T Slot<T>(string name, Transform parent)
        where T : AvatarSkinVariationsBase, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    private static GameObject Option(string name, Transform parent, bool withPivot = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var part = new GameObject(name + "Mesh");
        part.Transform.SetParent(go.Transform, false);
        part.AddComponent<MeshRenderer>();
        part.SetActive(false); // inactive parts are dressed too
        if (withPivot)
        {
            // The pivot lies two levels below the option, inside the inactive mesh part, so
            // finding it by name takes a deep search that includes inactive objects.
            var pivot = new GameObject("HatPivot");
            pivot.Transform.SetParent(part.Transform, false);
            pivot.Transform.LocalPosition = new Vector3(0f, name == "Body0" ? 1f : 2f, 0f);
            pivot.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        }

        return go;
    }
}
