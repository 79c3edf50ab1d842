/*
 * Checks that pictures handed to SpritePrepainter.Start as Lazy values are painted once, and that
 * a painting error surfaces where the value is read.
 */
using Engine;

public class SpritePrepainterTests
{
    [Fact]
    public void A_picture_painted_ahead_is_made_once_and_a_failed_painting_shows_where_the_picture_is_used()
    {
        var made = 0;
        var picture = new Lazy<PixelPainter>(() =>
        {
            // Counts atomically, as the factory may run on another thread.
            Interlocked.Increment(ref made);
            return new PixelPainter(64, 64).Fill(p => Vector2.Distance(p, new Vector2(32f)) - 20f, Color.White);
        });
        var failing = new Lazy<PixelPainter>(() => throw new InvalidOperationException("no paint"));

        SpritePrepainter.Start(picture);
        SpritePrepainter.Start(failing);

        // The centre lies 20 units inside the circle, so it is fully opaque.
        Assert.Equal(255, picture.Value.GetPixel(32, 32).A);
        Assert.Equal(1, made);
        Assert.Throws<InvalidOperationException>(() => failing.Value);
    }
}
