/*
 * Checks the text that AnimationCurveDumper logs for a curve, one constructor line per key, and
 * that its second curve matches the shared easing without being the same object.
 */
using Engine;

namespace Framework.Tests.Messaging;

public sealed class AnimationCurveDumperTests : FrameworkTestScope
{
    [Fact]
    public void Logs_the_bounce_curve_once_as_pasteable_key_lines_on_its_first_frame()
    {
        new GameObject("Dumper").AddComponent<AnimationCurveDumper>();

        // Running three frames and finding a single entry shows that the dump is not repeated
        // after the first.
        Host.RunFrames(3);

        var entry = Assert.Single(LogRecorder.Entries);
        var lines = entry.Message.Split('\n');
        Assert.Equal(7, lines.Length); // six keys, each line ending in a line break
        Assert.Equal("new Keyframe (0.000000f,0.000000f,0.077898f,0.077898f,0.000000f,0.500000f),", lines[0]);
        Assert.Equal("new Keyframe (0.500000f,1.000000f,3.917495f,-3.185179f,0.106675f,0.511260f),", lines[1]);
        Assert.Equal("new Keyframe (1.000000f,1.000000f,2.012381f,0.000000f,0.489129f,0.000000f),", lines[5]);
        Assert.Equal(string.Empty, lines[6]);
    }

    [Fact]
    public void Its_second_curve_is_a_copy_of_the_bounce_out_easing()
    {
        var dumper = new GameObject("Dumper").AddComponent<AnimationCurveDumper>();

        // The dumps are compared as text, so the curves must agree in their keys as printed, to
        // six decimals.
        Assert.Equal(
            AnimationCurveDumper.Dump(Framework.Tweening.TweenUtils.bounceOutCurve),
            AnimationCurveDumper.Dump(dumper.b1));
        // A separate object means that editing the component's curve leaves the shared easing
        // alone.
        Assert.NotSame(Framework.Tweening.TweenUtils.bounceOutCurve, dumper.b1);
    }
}
