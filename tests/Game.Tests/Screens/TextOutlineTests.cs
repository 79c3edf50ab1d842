/*
 * Checks that the outline copies around a label keep up with its text, alpha, scale, position and
 * visibility. One label is changed step by step, and after each change the local Check function
 * calls Follow and compares all the copies with the expected state, so later steps build on the
 * earlier ones.
 */
using Engine;

public class TextOutlineTests : EngineScope
{
    [Fact]
    public void The_rim_follows_every_change_of_its_label_and_comes_back_with_it()
    {
        var canvas = new GameObject("canvas").AddComponent<RectTransform>();
        var go = new GameObject("label");
        go.AddComponent<RectTransform>().SetParent(canvas, false);
        TextLabel label = go.AddComponent<TextLabel>();
        label.Text = "3";
        TextOutline outline = TextOutline.Add(label, Palette.Ink, 4f);

        // With empty text the copies only have to be inactive. Otherwise each has the label's text
        // and scale, the ink's alpha times the label's, and a distance from the label of 4 times
        // the scale, within one percent: at scale 2 that is 7.92 to 8.08.
        void Check(string text, float alpha, float scale)
        {
            outline.Follow();
            for (int i = 0; i < outline.copies.Length; i++)
            {
                TextLabel copy = outline.copies[i];
                Assert.Equal(text.Length > 0, copy.GameObject.ActiveSelf);
                if (text.Length > 0)
                {
                    Assert.Equal(text, copy.Text);
                    Assert.Equal(Palette.Ink.A * alpha, copy.Color.A, 4);
                    Assert.Equal(scale, copy.Transform.LocalScale.X);
                    float offset = Vector2.Distance(label.RectTransform.AnchoredPosition, copy.RectTransform.AnchoredPosition);
                    Assert.InRange(offset, 4f * scale * 0.99f, 4f * scale * 1.01f);
                }
            }
        }

        Check("3", 1f, 1f);
        // Following again with nothing changed must leave the rim as it was.
        Check("3", 1f, 1f);
        label.Text = "4";
        Check("4", 1f, 1f);
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        Check("4", 0.5f, 1f);
        label.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        label.RectTransform.AnchoredPosition = new Vector2(30f, -10f);
        Check("4", 0.5f, 2f);
        label.Text = string.Empty;
        Check(string.Empty, 0.5f, 2f);
        label.Text = "5";
        Check("5", 0.5f, 2f);

        // Hiding the label takes the rim away; shown again, the rim is back as it was.
        go.SetActive(false);
        // Follow is not called before this check, so hiding the label must reach the copies by
        // itself.
        Assert.All(outline.copies, c => Assert.False(c.GameObject.ActiveSelf));
        go.SetActive(true);
        Check("5", 0.5f, 2f);
    }
}
