/// <summary>
/// How the picture slid since the last look. The camera keeps the player's vehicle in place, so
/// the ice sliding down the screen means the vehicle drives up it: that is the newcomer's sense
/// of speed and direction.
/// </summary>
internal sealed class Motion
{
    /// <summary>
    /// The coarse search works on 4-pixel cells and tries up to 9 cells each way, so it covers
    /// shifts of up to 36 pixels.
    /// </summary>
    private const int Cell = 4, Reach = 9;
    private readonly int _w, _gw, _gh;
    private byte[] _last, _now, _lastFull, _nowFull;
    private readonly int _h;
    private bool _have;

    public Motion(int width, int height)
    {
        _w = width;
        _gw = width / Cell;
        _gh = height / Cell;
        _h = height;
        _last = new byte[_gw * _gh];
        _now = new byte[_gw * _gh];
        _lastFull = new byte[width * height];
        _nowFull = new byte[width * height];
    }

    /// <summary>Shift of the picture in pixels since the last call, and whether it can be trusted.</summary>
    public (float Dx, float Dy, bool Sure) Slide(uint[] px)
    {
        for (int cy = 0; cy < _gh; cy++)
        {
            for (int cx = 0; cx < _gw; cx++)
            {
                uint c = px[((cy * Cell) + 2) * _w + (cx * Cell) + 2];
                _now[(cy * _gw) + cx] = (byte)((((c >> 16) & 255) + ((c >> 8) & 255) + (c & 255)) / 3);
            }
        }

        // px must hold no more than width * height pixels, or this runs past the end of _nowFull.
        for (int i = 0; i < px.Length; i++)
        {
            uint c = px[i];
            _nowFull[i] = (byte)((((c >> 16) & 255) + ((c >> 8) & 255) + (c & 255)) / 3);
        }

        (float, float, bool) result = (0f, 0f, false);
        if (_have)
        {
            result = Compare();
        }

        (_last, _now) = (_now, _last);
        (_lastFull, _nowFull) = (_nowFull, _lastFull);
        // The buffers have just been swapped, so this picture is the next call's reference; the
        // first call has none and reports no shift, unsure.
        _have = true;
        return result;
    }

    private (float, float, bool) Compare()
    {
        // Starting Reach cells inside the compared band keeps cy - dy within it: rows 50 to 162
        // read rows 41 to 171 of _last. The columns are inset for the same reason.
        int y0 = (Vision.HudTop / Cell) + Reach, y1 = (690 / Cell) - Reach;
        int x0 = Reach + 12, x1 = _gw - Reach - 12;
        int ccx = (int)(Vision.CenterX / Cell), ccy = (int)(Vision.CenterY / Cell), skip = 110 / Cell;
        long best = long.MaxValue, still = 0, sum = 0;
        int bdx = 0, bdy = 0, tries = 0;
        for (int dy = -Reach; dy <= Reach; dy++)
        {
            for (int dx = -Reach; dx <= Reach; dx++)
            {
                long cost = 0;
                for (int cy = y0; cy < y1; cy += 2)
                {
                    for (int cx = x0; cx < x1; cx += 2)
                    {
                        // The vehicle stays put at the centre while the ice slides, so counting it
                        // would pull the answer towards no shift.
                        if (Math.Abs(cx - ccx) < skip && Math.Abs(cy - ccy) < skip)
                        {
                            continue;
                        }

                        // A shift says where the content went: something in row 60 before and row
                        // 63 now matches at dy = 3, so positive means down and right.
                        int d = _now[(cy * _gw) + cx] - _last[((cy - dy) * _gw) + cx - dx];
                        cost += d < 0 ? -d : d;
                    }
                }

                if (dx == 0 && dy == 0)
                {
                    still = cost;
                }

                sum += cost;
                tries++;
                if (cost < best)
                {
                    best = cost;
                    bdx = dx;
                    bdy = dy;
                }
            }
        }

        long mean = sum / tries;
        // The best shift must stand out from the average one, and a non-zero shift must also beat
        // standing still: with mean 1000, best 600 and still 650, 600 is under 700 but not under
        // 552.5, so the result is unsure. A flat picture has mean 0 and is unsure too.
        bool sure = mean > 0 && best < mean * 0.7 && (bdx != 0 || bdy != 0 ? best < still * 0.85 : true);
        var (fx, fy) = Refine(bdx * Cell, bdy * Cell);
        return (fx, fy, sure);
    }

    // To the pixel, on the full picture, round the coarse answer.
    private (float, float) Refine(int cx, int cy)
    {
        // Here cx and cy are pixels, not cells. The coarse 36 plus the 4 tried below makes 40 at
        // most, so the 40-pixel inset keeps the rows read from _lastFull between HudTop and 690.
        int top = Vision.HudTop + 40, bottom = 690 - 40, left = 90, right = _w - 90;
        long best = long.MaxValue;
        int bx = cx, by = cy;
        for (int dy = cy - 4; dy <= cy + 4; dy++)
        {
            for (int dx = cx - 4; dx <= cx + 4; dx++)
            {
                long cost = 0;
                for (int y = top; y < bottom; y += 5)
                {
                    for (int x = left; x < right; x += 5)
                    {
                        if (Math.Abs(x - Vision.CenterX) < 110 && Math.Abs(y - Vision.CenterY) < 110)
                        {
                            continue;
                        }

                        int d = _nowFull[(y * _w) + x] - _lastFull[((y - dy) * _w) + x - dx];
                        cost += d < 0 ? -d : d;
                    }
                }

                if (cost < best)
                {
                    best = cost;
                    bx = dx;
                    by = dy;
                }
            }
        }

        return (bx, by);
    }
}
