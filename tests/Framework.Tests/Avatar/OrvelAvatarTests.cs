/*
 * Runs an avatar on the character from AvatarCharacter and checks what its slots show after the
 * skin is applied, changed or read from text. A test usually sets up a skin, builds the character,
 * which applies that skin on creation, and then calls the avatar. Variation and colour results are
 * read straight after the call, while the hat's placement is read after Host.Step because it is
 * updated by the frame.
 */
using Engine;

namespace Framework.Tests.Avatar;

public sealed class OrvelAvatarTests : FrameworkTestScope
{
    /// <summary>
    /// Has to match the logged text letter for letter, spelling included, or the count in the
    /// missing-slot test fails.
    /// </summary>
    private const string MissingSlotWarning = "Slot with name: NoSuchSlot was not found in the hierachy";

    [Fact]
    public void On_creation_the_skin_is_applied_to_every_slot_and_the_update_hook_runs()
    {
        var skin = AvatarCharacter.NewSkin();
        skin.features[0].VariationIndex = 1;
        skin.features[0].Color = Color.Red;
        skin.features[1].VariationIndex = 2;
        skin.features[1].Color = Color.Blue;

        var c = new AvatarCharacter(skin);

        Assert.Equal([false, true], AvatarCharacter.Shown(c.Body));
        Assert.Equal([false, false, true], AvatarCharacter.Shown(c.Hat));
        Assert.Equal(Color.Red, AvatarCharacter.ColorOf(c.Body.gameObjects[1]!));
        Assert.Equal(Color.Blue, AvatarCharacter.ColorOf(c.Hat.gameObjects[2]!));
        Assert.Same(c.Hat, c.Avatar.GetFeature("Hat"));
        // The avatar throws for an unknown slot name, whereas AvatarSkin.GetFeature returns null
        // for an unknown feature.
        Assert.Throws<KeyNotFoundException>(() => c.Avatar.GetFeature("Cape"));
    }

    [Fact]
    public void A_missing_slot_is_warned_about_and_the_other_slots_are_still_served()
    {
        var skin = AvatarCharacter.NewSkin();
        var c = new AvatarCharacter(skin);
        // Creating the character has already applied the skin, missing slot included, so the log
        // is emptied to count just the two calls below.
        LogRecorder.Clear();

        c.Avatar.SetFatureVariation(skin.features[2], 3);
        c.Avatar.SetFeatureColor(skin.features[2], Color.Yellow);

        // One warning comes from the variation call and one from the colour call. Glow still
        // receives 10 + 3 = 13 and the colour, although it is listed after the missing slot.
        Assert.Equal(2, LogRecorder.Count(MissingSlotWarning, LogLevel.Warning));
        Assert.Equal(13f, c.GlowRenderer.Material.GetFloat("_Pattern"));
        Assert.Equal(Color.Yellow, c.GlowRenderer.Material.GetColor("_GlowColor"));
    }

    [Fact]
    public void A_serialized_skin_read_back_sets_the_features_and_redresses_the_slots()
    {
        var source = AvatarCharacter.NewSkin();
        source.features[0].VariationIndex = 0;
        source.features[0].Color = Color.Green;
        source.features[1].VariationIndex = -1;
        // The text comes from a separate character, so the second one can only have learned these
        // values by reading it.
        var text = new AvatarCharacter(source).Avatar.GetSerializedSkin();

        var c = new AvatarCharacter(AvatarCharacter.NewSkin());
        var updates = 0;
        c.Avatar.OnSkinUpdate += () => updates++;
        c.Avatar.SetSerializedSkin(text);

        Assert.Equal(0, c.Skin.features[0].VariationIndex);
        Assert.Equal([true, false], AvatarCharacter.Shown(c.Body));
        Assert.Equal([false, false, false], AvatarCharacter.Shown(c.Hat));
        Assert.Equal(Color.Green, AvatarCharacter.ColorOf(c.Body.gameObjects[0]!));
        // The update event is raised once for the whole skin, not once per feature.
        Assert.Equal(1, updates);

        // An empty text raises no update, so the count stays at one.
        c.Avatar.SetSerializedSkin(string.Empty);
        Assert.Equal(1, updates);
    }

    [Fact]
    public void A_hat_hangs_from_the_pivot_of_the_body_shown_and_from_the_off_pivot_when_none_is()
    {
        var skin = AvatarCharacter.NewSkin();
        skin.features[1].VariationIndex = 1;
        var c = new AvatarCharacter(skin);
        var hat = c.Hat.gameObjects[1]!.Transform;

        // The hat is attached to its constraint and placed during a frame, so each change of body
        // below is also followed by a step.
        Host.Step();

        Assert.Same(c.Hat.constraint, hat.Parent);
        // The body is at variation 0, whose pivot is at y 1 with a scale of 2. The pivot itself is
        // not rotated, so the hat's 90 degrees come from the slot's rotationOffset.
        Assert.Equal(new Vector3(0f, 1f, 0f), hat.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), hat.LocalScale);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 90f, 0f), hat.LocalRotation) < 0.01f);

        c.Avatar.SetFatureVariation(skin.features[0], 1);
        Host.Step();
        Assert.Equal(new Vector3(0f, 2f, 0f), hat.LocalPosition);

        // Variation -1 hides both bodies, and the hat moves to the off pivot at y 9. That pivot
        // has no scale of its own, so the hat returns to scale one.
        c.Avatar.SetFatureVariation(skin.features[0], -1);
        Host.Step();
        Assert.Equal([false, false], AvatarCharacter.Shown(c.Body));
        Assert.Equal(new Vector3(0f, 9f, 0f), hat.LocalPosition);
        Assert.Equal(Vector3.One, hat.LocalScale);
    }

    [Fact]
    public void Colouring_a_slot_colours_its_dependants_and_a_linked_feature_with_its_slots()
    {
        var skin = AvatarCharacter.NewSkin();
        skin.features[1].colorLink = skin.features[0]; // the hat follows the body's colour
        var c = new AvatarCharacter(skin);

        c.Avatar.SetFeatureColor(skin.features[0], Color.Magenta);

        Assert.Equal(Color.Magenta, skin.features[1].Color);
        // Hat option 0 is the shown one here, and its material has to change although the call
        // named just the body feature.
        Assert.Equal(Color.Magenta, AvatarCharacter.ColorOf(c.Hat.gameObjects[0]!));

        // This sets the slot directly and bypasses the skin, so it tests the link between slots
        // rather than the one between features.
        c.Body.Color = Color.Cyan; // the scarf slot links its colour to the body slot
        Assert.Equal(Color.Cyan, c.Scarf.Color);
        Assert.Equal(Color.Cyan, AvatarCharacter.ColorOf(c.Scarf.gameObjects[0]!));
    }

    [Fact]
    public void Two_slots_of_one_name_are_logged_and_the_first_keeps_the_name()
    {
        var c = new AvatarCharacter(AvatarCharacter.NewSkin(), duplicateHatSlot: true);

        Assert.Same(c.Hat, c.Avatar.GetFeature("Hat"));
        // A duplicate name is logged as an error but does not stop the avatar from being created.
        Assert.True(LogRecorder.Contains("two slots are named Hat", LogLevel.Error));
    }
}
