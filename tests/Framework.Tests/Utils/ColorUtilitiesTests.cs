/*
 * Checks the conversions between Color and HSVColor, the row-by-row addressing of HSVColorBuffer,
 * and the packing of Color32 lists into bytes. It works on plain values and needs no test scope or
 * frames.
 */
using Engine;
using Framework.Utils;

namespace Framework.Tests.Utils;

public class ColorUtilitiesTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 120f)]
    [InlineData(0f, 0f, 1f, 240f)]
    [InlineData(1f, 1f, 0f, 60f)]
    [InlineData(1f, 0f, 1f, 300f)]
    public void From_color_gives_the_hue_and_always_opaque(float r, float g, float b, float hue)
    {
        // The input alpha is 0.5, yet the result has alpha 1: this direction drops it.
        var hsv = HSVColor.FromColor(new Color(r, g, b, 0.5f));

        Assert.Equal(hue, hsv.h, 3);
        Assert.Equal(1f, hsv.s, 5);
        Assert.Equal(1f, hsv.v, 5);
        Assert.Equal(1f, hsv.a);
    }

    [Fact]
    public void Grey_has_no_saturation()
    {
        var hsv = new Color(0.5f, 0.5f, 0.5f).ToHSVColor();

        Assert.Equal(0f, hsv.s, 5);
        Assert.Equal(0.5f, hsv.v, 5);
    }

    /// <summary>
    /// Each sector spans 60 degrees: 30 is halfway through the first, so green is 0.5. 360 gives
    /// red like 0, while -30 matches no sector and gives black. Alpha passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(360f, 1f, 0f, 0f)]
    [InlineData(120f, 0f, 1f, 0f)]
    [InlineData(30f, 1f, 0.5f, 0f)]
    [InlineData(-30f, 0f, 0f, 0f)]
    public void To_color_by_sector(float hue, float r, float g, float b)
    {
        var c = new HSVColor(hue, 1f, 1f, 0.25f).ToColor();

        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(0.25f, c.A);
    }

    [Fact]
    public void Round_trip_and_text_form()
    {
        // By the usual formula this has hue 120 + 60 x (0.4 - 0.2) / 0.4 = 150, saturation 2/3 and
        // value 0.6.
        var source = new Color(0.2f, 0.6f, 0.4f);
        var back = HSVColor.FromColor(source).ToColor();

        Assert.Equal(source.R, back.R, 4);
        Assert.Equal(source.G, back.G, 4);
        Assert.Equal(source.B, back.B, 4);
        Assert.Equal("h:120 s:0.5 v:1", new HSVColor(120f, 0.5f, 1f).ToString());
    }

    [Fact]
    public void Buffer_addresses_rows_by_width()
    {
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.White, Color.Black, Color.Red };
        var buffer = new HSVColorBuffer(3, 2, colors);

        // The index is y x 3 + x: [2, 0] is item 2 (blue), [1, 1] item 4 (black), [0, 1] item 3,
        // and [0, 2] item 6, one past the end.
        Assert.Equal(240f, buffer[2, 0].h, 3);
        Assert.Equal(0f, buffer[1, 1].v, 5);
        buffer[0, 1] = new HSVColor(10f, 0f, 0f);
        // The hue survives although saturation and value are 0, so the buffer keeps HSV values and
        // not colours.
        Assert.Equal(10f, buffer.data[3].h);
        Assert.Throws<IndexOutOfRangeException>(() => buffer[0, 2]);
    }

    [Fact]
    public void Color32_lists_pack_four_bytes_each_and_come_back()
    {
        var list = new List<Color32> { new(1, 2, 3, 4), new(5, 6, 7, 8) };

        var bytes = Conversion.Color32ListToByteArray(list);

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, bytes);
        Assert.Equal(list, Conversion.Color32ListFromByteArray(bytes));
        // Five bytes are not a whole number of four-byte colours.
        Assert.Throws<ArgumentException>(() => Conversion.Color32ListFromByteArray([1, 2, 3, 4, 5]));
    }
}
