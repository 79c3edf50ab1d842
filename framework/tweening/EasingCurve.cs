/*
 * The constructor copies and checks the keys; Evaluate then holds the end values outside them,
 * finds the segment containing the time and passes its two keys to the Hermite or the Bezier
 * evaluator. The Bezier path first has SolveParameter turn the time into a curve parameter, then
 * feeds that parameter to the value polynomial. Nothing changes after construction, so one curve
 * can serve many tweens at once.
 */
namespace Framework.Tweening;

/// <summary>
/// A keyframed curve. Segments between unweighted keys are cubic Hermite curves; a segment with a
/// weighted key on either end is a cubic Bezier in the (time, value) plane, solved for the Bezier
/// parameter whose time equals the sample. Outside its keys the curve holds the end values.
/// </summary>
public sealed class EasingCurve
{
    private const int MaxSolverSteps = 64;
    private const double TimeTolerance = 1e-9;

    private readonly EasingKey[] _keys;

    public EasingCurve(params EasingKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        // Copied before the order check, so a caller that edits its array later cannot upset the
        // order.
        _keys = (EasingKey[])keys.Clone();
        for (var i = 1; i < _keys.Length; i++)
        {
            // Equal times are refused too, because the evaluators divide by the time between
            // neighbouring keys.
            if (_keys[i].Time <= _keys[i - 1].Time)
            {
                throw new ArgumentException("Curve keys must be in strictly increasing time order.", nameof(keys));
            }
        }
    }

    public int KeyCount => _keys.Length;

    public EasingKey this[int index] => _keys[index];

    public float Evaluate(float time)
    {
        var first = _keys[0];
        if (time <= first.Time)
        {
            return first.Value;
        }

        var last = _keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var segment = 0;
        // The last key was ruled out above, so the search stops before running off the array. A
        // time exactly on an inner key belongs to the segment starting there.
        while (time >= _keys[segment + 1].Time)
        {
            segment++;
        }

        var k0 = _keys[segment];
        var k1 = _keys[segment + 1];
        return k0.IsWeighted || k1.IsWeighted
            ? (float)EvaluateBezier(k0, k1, time)
            : (float)EvaluateHermite(k0, k1, time);
    }

    private static double EvaluateHermite(EasingKey k0, EasingKey k1, double x)
    {
        double d = k1.Time - k0.Time;
        var s = (x - k0.Time) / d;
        var s2 = s * s;
        var s3 = s2 * s;
        // Tangents are slopes per unit of time, so d rescales them to the 0 to 1 range of s. From
        // key (0, 0) with out slope 0.75 to key (1, 1) with in slope 0, s = 0.5 gives 0.125 * 0.75
        // + 0.5 = 0.59375.
        return ((2 * s3) - (3 * s2) + 1) * k0.Value
            + (s3 - (2 * s2) + s) * d * k0.OutTangent
            + ((-2 * s3) + (3 * s2)) * k1.Value
            + (s3 - s2) * d * k1.InTangent;
    }

    private static double EvaluateBezier(EasingKey k0, EasingKey k1, double x)
    {
        double d = k1.Time - k0.Time;
        // An unweighted key beside a weighted one gets a handle a third of the segment long, as a
        // Hermite curve has.
        double w0 = k0.IsWeighted ? k0.OutWeight : EasingKey.DefaultWeight;
        double w1 = k1.IsWeighted ? k1.InWeight : EasingKey.DefaultWeight;

        double x0 = k0.Time;
        var x1 = x0 + (w0 * d);
        double x3 = k1.Time;
        var x2 = x3 - (w1 * d);
        double y0 = k0.Value;
        var y1 = y0 + (w0 * d * k0.OutTangent);
        double y3 = k1.Value;
        var y2 = y3 - (w1 * d * k1.InTangent);

        var u = SolveParameter(x0, x1, x2, x3, x);
        return Bezier(y0, y1, y2, y3, u);
    }

    // Newton steps from a linear guess, falling back to bisection whenever a step leaves the
    // bracket; the time coordinate rises monotonically for weights in [0, 1].
    private static double SolveParameter(double x0, double x1, double x2, double x3, double x)
    {
        double low = 0;
        double high = 1;
        var u = (x - x0) / (x3 - x0);
        for (var step = 0; step < MaxSolverSteps; step++)
        {
            var error = Bezier(x0, x1, x2, x3, u) - x;
            if (Math.Abs(error) < TimeTolerance)
            {
                break;
            }

            // Time rises with u, so overshooting makes u the new upper bound and undershooting the
            // new lower one.
            if (error > 0)
            {
                high = u;
            }
            else
            {
                low = u;
            }

            var slope = BezierSlope(x0, x1, x2, x3, u);
            // A flat slope yields NaN, which fails both comparisons below and so selects the
            // midpoint.
            var next = slope > 0 ? u - (error / slope) : double.NaN;
            u = next > low && next < high ? next : (low + high) * 0.5;
        }

        return u;
    }

    private static double Bezier(double p0, double p1, double p2, double p3, double u)
    {
        var v = 1 - u;
        return (v * v * v * p0) + (3 * v * v * u * p1) + (3 * v * u * u * p2) + (u * u * u * p3);
    }

    private static double BezierSlope(double p0, double p1, double p2, double p3, double u)
    {
        var v = 1 - u;
        return (3 * v * v * (p1 - p0)) + (6 * v * u * (p2 - p1)) + (3 * u * u * (p3 - p2));
    }
}
