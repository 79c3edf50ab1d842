/*
 * Presses Space through scripted input and checks the scale AnimTester ends on and the values it
 * logs on the way.
 */
using Engine;

namespace Framework.Tests.Messaging;

public sealed class AnimTesterTests : FrameworkTestScope
{
    [Fact]
    public void Space_bounces_the_scale_from_one_to_two_in_real_time_and_logs_each_value()
    {
        var input = ScriptedInput.Install();
        var tester = new GameObject("Tester").AddComponent<AnimTester>();
        Host.Step();
        // With game time frozen, the scale can reach 2 only if the animation advances on real
        // time.
        Time.TimeScale = 0f;

        input.KeyDown(KeyCode.Space);
        Host.RunFrames(15);

        Assert.Equal(new Vector3(2f, 2f, 2f), tester.Transform.LocalScale);
        var values = LogRecorder.Entries.Select(e => float.Parse(e.Message, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(values.Count >= 10);
        Assert.Contains(values, v => v > 2f); // the bounce overshoots before it settles
        Assert.Equal(2f, values[^1]);
    }
}
