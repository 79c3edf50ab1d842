using System.Globalization;
using System.Text;
using Engine;
using Framework.Tweening;

/// <summary>
/// Development aid for tuning curves: on its first frame it logs <see cref="bounceOutCurve"/> as
/// key constructor lines that can be pasted back into code as curve data.
/// </summary>
public class AnimationCurveDumper : Behaviour
{
    private const string KeyLineFormat = "new Keyframe ({0:0.000000f},{1:0.000000f},{2:0.000000f},{3:0.000000f},{4:0.000000f},{5:0.000000f}),\n";

    public EasingCurve bounceOutCurve;
    public EasingCurve b1;

    public AnimationCurveDumper()
    {
        bounceOutCurve = new EasingCurve(
            new EasingKey(0f, 0f, 0.07789838f, 0.07789838f, 0f, 0.5f),
            new EasingKey(0.5f, 1f, 3.917495f, -3.185179f, 0.1066752f, 0.5112603f),
            new EasingKey(0.65f, 0.75f, 0f, 0f, 0f, 0f),
            new EasingKey(0.8f, 1f, 3.463799f, -1.871237f, 0.5f, 0.5f),
            new EasingKey(0.9f, 0.9f, 0f, 0f, 0.15f, 0.15f),
            new EasingKey(1f, 1f, 2.012381f, 0f, 0.4891294f, 0f));
        b1 = CopyOf(TweenUtils.bounceOutCurve);
    }

    /// <summary>The pasteable text of a curve: one key constructor line per key.</summary>
    public static string Dump(EasingCurve curve)
    {
        var text = new StringBuilder();
        for (var i = 0; i < curve.KeyCount; i++)
        {
            var key = curve[i];
            text.AppendFormat(CultureInfo.InvariantCulture, KeyLineFormat,
                key.Time, key.Value, key.InTangent, key.OutTangent, key.InWeight, key.OutWeight);
        }

        return text.ToString();
    }

    protected override void Start() => Debug.Log(Dump(bounceOutCurve));

    private static EasingCurve CopyOf(EasingCurve curve)
    {
        var keys = new EasingKey[curve.KeyCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = curve[i];
        }

        return new EasingCurve(keys);
    }
}
