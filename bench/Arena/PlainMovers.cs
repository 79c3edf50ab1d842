namespace Bench.Arena;

/// <summary>
/// The anchor of the crowd benchmarks: the same number of movers as a crowd's vehicles, updated
/// data-oriented (one array per field, a grid rebuilt by counting each frame): each steers at a
/// point of the floe with limited turning and picks another once there, pushes its neighbours apart
/// and stays on the floe. Wandering keeps them spread, so a frame costs the same all match long. It does
/// less than a match (no states, snowballs, labels or paths), so the game's ratio to it is a floor.
/// </summary>
internal sealed class PlainMovers
{
    private const float Dt = 1f / 60f;
    private const float Speed = 8f;
    private const float Radius = 0.9f;
    private const float Cell = 2f * Radius;

    private readonly int _count;
    private readonly float _half;
    private readonly int _side;
    private readonly float[] _x;
    private readonly float[] _z;
    private readonly float[] _vx;
    private readonly float[] _vz;
    private readonly float[] _tx;
    private readonly float[] _tz;
    private readonly Random _random = new(1);
    private readonly int[] _cellStart;
    private readonly int[] _cellOf;
    private readonly int[] _sorted;

    public PlainMovers(int count)
    {
        _count = count;

        // The bench arena's size for this many rivals: about twelve cells of floor each.
        _half = MathF.Ceiling(MathF.Sqrt(count * 12f)) * 2f;
        _side = (int)MathF.Ceiling(2f * _half / Cell) + 1;
        _x = new float[count];
        _z = new float[count];
        _vx = new float[count];
        _vz = new float[count];
        _tx = new float[count];
        _tz = new float[count];
        _cellStart = new int[(_side * _side) + 1];
        _cellOf = new int[count];
        _sorted = new int[count];
        for (var i = 0; i < count; i++)
        {
            _x[i] = Anywhere();
            _z[i] = Anywhere();
            _tx[i] = Anywhere();
            _tz[i] = Anywhere();
        }
    }

    public void Step()
    {
        Steer();
        Bin();
        Separate();
        for (var i = 0; i < _count; i++)
        {
            _x[i] = Math.Clamp(_x[i] + (_vx[i] * Dt), -_half, _half);
            _z[i] = Math.Clamp(_z[i] + (_vz[i] * Dt), -_half, _half);
        }
    }

    private void Steer()
    {
        for (var i = 0; i < _count; i++)
        {
            var dx = _tx[i] - _x[i];
            var dz = _tz[i] - _z[i];
            var length = MathF.Sqrt((dx * dx) + (dz * dz));
            if (length < 1.5f)
            {
                _tx[i] = Anywhere();
                _tz[i] = Anywhere();
                continue;
            }

            // Turn the velocity a fifth of the way toward the target each frame.
            _vx[i] += (((dx / length) * Speed) - _vx[i]) * 0.2f;
            _vz[i] += (((dz / length) * Speed) - _vz[i]) * 0.2f;
        }
    }

    private void Bin()
    {
        Array.Clear(_cellStart);
        for (var i = 0; i < _count; i++)
        {
            var c = CellOf(_x[i], _z[i]);
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }

        for (var c = 1; c < _cellStart.Length; c++)
        {
            _cellStart[c] += _cellStart[c - 1];
        }

        for (var i = 0; i < _count; i++)
        {
            _sorted[_cellStart[_cellOf[i]]++] = i;
        }

        // The fill moved every start one bucket on; move them back.
        for (var c = _cellStart.Length - 1; c > 0; c--)
        {
            _cellStart[c] = _cellStart[c - 1];
        }

        _cellStart[0] = 0;
    }

    private void Separate()
    {
        for (var i = 0; i < _count; i++)
        {
            var cx = _cellOf[i] % _side;
            var cz = _cellOf[i] / _side;
            for (var oz = Math.Max(0, cz - 1); oz <= Math.Min(_side - 1, cz + 1); oz++)
            {
                for (var ox = Math.Max(0, cx - 1); ox <= Math.Min(_side - 1, cx + 1); ox++)
                {
                    var c = (oz * _side) + ox;
                    for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                    {
                        var j = _sorted[k];
                        if (j == i)
                        {
                            continue;
                        }

                        var dx = _x[i] - _x[j];
                        var dz = _z[i] - _z[j];
                        var d2 = (dx * dx) + (dz * dz);
                        if (d2 < 4f * Radius * Radius && d2 > 1E-6f)
                        {
                            var push = ((2f * Radius) - MathF.Sqrt(d2)) * 0.5f / MathF.Sqrt(d2);
                            _vx[i] += dx * push / Dt * 0.1f;
                            _vz[i] += dz * push / Dt * 0.1f;
                        }
                    }
                }
            }
        }
    }

    private float Anywhere() => (float)((_random.NextDouble() * 2.0) - 1.0) * _half;

    private int CellOf(float x, float z)
    {
        var cx = Math.Clamp((int)((x + _half) / Cell), 0, _side - 1);
        var cz = Math.Clamp((int)((z + _half) / Cell), 0, _side - 1);
        return (cz * _side) + cx;
    }
}
