/*
 * Pins down the text form of an avatar skin, together with feature lookup, the default skin and
 * colour links between features. Most tests start from the same three-feature skin, whose values
 * are picked to reach the edges of the byte format. Writing and reading are checked against each
 * other and against literal bytes, so a change of format shows up even if both sides change
 * together.
 */
using Engine;
using Framework.Avatar;

namespace Framework.Tests.Avatar;

public sealed class AvatarSkinTextTests : FrameworkTestScope
{
    /// <summary>
    /// Coat and Boots hold out-of-range values on purpose: colour parts of 2 and -1 are clamped to
    /// 255 and 0, and the variations -1 and 254 become the lowest and highest byte, 0 and 255.
    /// </summary>
    private readonly AvatarSkin _skin = new()
    {
        features =
        [
            new AvatarSkinFeature("Hat") { VariationIndex = 2, Color = new Color(1f, 0f, 0f) },
            new AvatarSkinFeature("Coat") { VariationIndex = -1, Color = new Color(0.2f, 0.4f, 2f, 0.3f) },
            new AvatarSkinFeature("Boots") { VariationIndex = 254, Color = new Color(-1f, 1f, 0.5f) },
        ],
    };

    [Fact]
    public void Each_feature_is_four_bytes_of_colour_and_variation_plus_one_in_base64()
    {
        var text = _skin.GetSerializedFeatures();

        // Three features of four bytes make 12 bytes, which base64 turns into 16 characters
        // without padding.
        Assert.Equal(16, text.Length);
        // Coat reads 51, 102, 255, 0: 0.2 and 0.4 times 255, 2 clamped, then -1 plus one. Its
        // alpha of 0.3 is not stored. For Boots, 0.5 times 255 is 127.5, which rounds up to 128.
        Assert.Equal(new byte[] { 255, 0, 0, 3, 51, 102, 255, 0, 0, 255, 128, 255 }, Convert.FromBase64String(text));
    }

    [Fact]
    public void Reading_the_text_back_restores_every_feature_opaque()
    {
        var text = _skin.GetSerializedFeatures();
        var copy = new AvatarSkin { features = [new("Hat"), new("Coat"), new("Boots")] };
        var heard = new List<int>();
        copy.features[0].OnVariationIndexChange += heard.Add;

        copy.SetSerializedFeatures(text);

        Assert.Equal([2, -1, 254], copy.features.Select(f => f.VariationIndex));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), copy.features[0].Color);
        // Compared as bytes because the text keeps 8 bits per part. The blue of 2 comes back as 1,
        // and the alpha of 0.3 as fully opaque.
        Assert.Equal(new Color32(51, 102, 255, 255), (Color32)copy.features[1].Color);
        Assert.Equal([2], heard);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("/wAAAw==")] // one feature's worth for a skin of three
    [InlineData("")]
    public void An_unreadable_or_short_text_is_logged_and_changes_nothing(string text)
    {
        var before = _skin.GetSerializedFeatures();

        _skin.SetSerializedFeatures(text);

        // Comparing the serialized form covers the colour and variation of all three features at
        // once, to the precision of a byte.
        Assert.Equal(before, _skin.GetSerializedFeatures());
        Assert.True(LogRecorder.Contains("Avatar skin text", LogLevel.Warning));
    }

    [Fact]
    public void A_variation_the_form_cannot_hold_is_saved_clamped_with_a_warning()
    {
        // 300 plus one is 301, which does not fit in a byte. The 255 saved in its place would be
        // read back as variation 254.
        _skin.features[0].VariationIndex = 300;

        var bytes = Convert.FromBase64String(_skin.GetSerializedFeatures());

        Assert.Equal(255, bytes[3]);
        Assert.True(LogRecorder.Contains("variation 300 cannot be saved", LogLevel.Warning));
    }

    [Fact]
    public void Features_are_found_by_asset_name()
    {
        Assert.Same(_skin.features[1], _skin.GetFeature("Coat"));
        Assert.Equal(2, _skin.GetFeatureIndex("Boots"));
        Assert.Null(_skin.GetFeature("Gloves"));
        Assert.Equal(-1, _skin.GetFeatureIndex("Gloves"));
    }

    [Fact]
    public void The_default_skin_is_the_asset_registered_as_avatar_skin()
    {
        // Resources is shared static state, so this check needs the name to be free, and the test
        // unregisters it again at the end.
        Assert.Null(AvatarSkin.Default);
        Resources.RegisterAsset("Avatar Skin", _skin);

        Assert.Same(_skin, AvatarSkin.Default);
        Resources.Unregister("Avatar Skin");
    }

    [Fact]
    public void A_linked_feature_takes_every_colour_given_to_its_link_even_in_a_ring()
    {
        var hat = _skin.features[0];
        var coat = _skin.features[1];
        coat.colorLink = hat;
        hat.colorLink = coat;
        _skin.Init();
        // Init runs twice so that the count of one below also proves that a repeated Init does not
        // subscribe the links a second time.
        _skin.Init();
        var coatChanges = 0;
        coat.OnColorChange += _ => coatChanges++;

        // Hat passes blue to coat, and coat links back to hat. The chain has to end there, with
        // coat having changed once.
        hat.Color = Color.Blue;

        Assert.Equal(Color.Blue, coat.Color);
        Assert.Equal(1, coatChanges);
        coat.Color = Color.Green;
        Assert.Equal(Color.Green, hat.Color);
    }
}
