using System.Globalization;
using Engine;

/// <summary>A colour as hue (degrees, 0 to 360), saturation, value and alpha (each 0 to 1).</summary>
public struct HSVColor
{
    // The hue offsets of the branch-light conversion: 0, -1/3, 2/3, -1.
    private const float KX = 0f;
    private const float KY = -0.33333334f;
    private const float KZ = 0.6666667f;
    private const float KW = -1f;
    private const float Epsilon = 1e-10f;

    public float h;
    public float s;
    public float v;
    public float a;

    public HSVColor(float h, float s, float v)
        : this(h, s, v, 1f)
    {
    }

    public HSVColor(float h, float s, float v, float a)
    {
        this.h = h;
        this.s = s;
        this.v = v;
        this.a = a;
    }

    /// <summary>RGB to HSV; the given alpha is ignored and the result's alpha is always 1.</summary>
    public static HSVColor FromRGBA(float r, float g, float b, float a)
    {
        _ = a;
        float px, py, pz, pw;
        if (g < b)
        {
            (px, py, pz, pw) = (b, g, KW, KZ);
        }
        else
        {
            (px, py, pz, pw) = (g, b, KX, KY);
        }

        float qx, qy, qz, qw;
        if (r < px)
        {
            (qx, qy, qz, qw) = (px, py, pw, r);
        }
        else
        {
            (qx, qy, qz, qw) = (r, py, pz, px);
        }

        var d = qx - MathF.Min(qw, qy);
        var hue = MathF.Abs(qz + ((qw - qy) / ((6f * d) + Epsilon))) * 360f;
        return new HSVColor(hue, d / (qx + Epsilon), qx, 1f);
    }

    public static HSVColor FromColor(Color c) => FromRGBA(c.R, c.G, c.B, c.A);

    /// <summary>HSV to RGB with this alpha; a negative hue falls outside every sector and gives black.</summary>
    public readonly Color ToColor()
    {
        var hue = h / 60f;
        var floor = MathF.Floor(hue);
        var sector = (int)floor % 6;
        var f = hue - floor;
        var p = v * (1f - s);
        var q = v * (1f - (f * s));
        var t = v * (1f - ((1f - f) * s));
        return sector switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            5 => new Color(v, p, q, a),
            _ => new Color(0f, 0f, 0f, a),
        };
    }

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "h:{0} s:{1} v:{2}", h, s, v);
}
