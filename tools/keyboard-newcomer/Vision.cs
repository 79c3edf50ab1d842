/// <summary>
/// What a newcomer makes of one screen: where the water, the holes and the ice patches are, which
/// coloured things are rivals, and on menus which button carries the focus frame. Pixels only.
/// </summary>
internal sealed class Vision
{
    public const int Step = 3;

    /// <summary>The screen point the camera keeps the player's vehicle on.</summary>
    public const float CenterX = 270f, CenterY = 478f;

    /// <summary>Ground units to pixels near the player: across, and up the screen (seen at a slant).</summary>
    public const float PxPerUnitX = 35f, PxPerUnitY = 28f;

    /// <summary>Above this line the match's chips and standings cover the view.</summary>
    public const int HudTop = 165;

    private readonly int _w, _h, _gw, _gh;

    public Vision(int width, int height)
    {
        _w = width;
        _h = height;
        _gw = width / Step;
        _gh = height / Step;
        Cells = new Cell[_gw * _gh];
    }

    public enum Cell : byte { Ice, Hazard, Unknown, Colour, Red }

    public Cell[] Cells { get; }

    public int GridWidth => _gw;

    public int GridHeight => _gh;

    public bool YouPlate { get; private set; }

    private (int X0, int Y0, int X1, int Y1)? _plateBox;

    public bool KnockedOutTitle { get; private set; }

    /// <summary>The focus frame's box on a menu, if one is up.</summary>
    public (int X0, int Y0, int X1, int Y1)? Focus { get; private set; }

    /// <summary>The box of the big green button (EASY on the difficulty card).</summary>
    public (int X0, int Y0, int X1, int Y1)? Green { get; private set; }

    /// <summary>Axis of the player's red body, in ground degrees clockwise from up the screen (one of two ends); NaN when unclear.</summary>
    public float BodyAxis { get; private set; } = float.NaN;

    public float BodyRadius { get; private set; }

    /// <summary>How much longer than wide the red body looks: the axis means little below 2.</summary>
    public float BodyElongation { get; private set; }

    /// <summary>Bearing from the red body's middle to the point the camera follows; NaN when no body is seen.</summary>
    public float OffsetBearing { get; private set; } = float.NaN;

    public float OffsetLength { get; private set; }

    /// <summary>How far the red body's middle lies right of the followed point, in units: the body sits behind it, so a body off to the right means the vehicle points left.</summary>
    public float BodyOffsetX { get; private set; }

    public bool VictoryTitle { get; private set; }

    public List<(float X, float Z, int Size)> Rivals { get; } = [];

    public float IceShare { get; private set; }

    /// <summary>Bearing of the off-screen arrows at the screen's edges (rivals out of sight), NaN when there are none.</summary>
    public float MarkerBearing { get; private set; } = float.NaN;

    public static bool IsMarker(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        return r >= 190 && g is >= 70 and <= 150 && b is >= 70 and <= 160 && r - g >= 70;
    }

    public static bool IsWater(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        return b >= 150 && b - r >= 90 && g >= 70 && b - g >= 40;
    }

    public static bool IsHoleWall(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        return r <= 165 && b >= 180 && b - r >= 45 && g >= 140;
    }

    /// <summary>The pale, glassy ice that freezes: lighter than water, greener and bluer than the floor.</summary>
    public static bool IsPaleIce(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        return r is >= 120 and <= 205 && g >= 200 && b >= 215 && g - r >= 30;
    }

    public static bool IsIce(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        return r >= 175 && g >= 185 && b >= 195 && b - r <= 40;
    }

    public static bool IsRed(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        return r >= 120 && r - g >= 90 && r - b >= 80;
    }

    public static bool IsSaturated(uint c)
    {
        int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
        int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        return max - min >= 70 && max >= 110;
    }

    /// <summary>Ground point (units, x right, z up the screen) of a screen pixel, near the player.</summary>
    public static (float X, float Z) Ground(float sx, float sy) => ((sx - CenterX) / PxPerUnitX, (CenterY - sy) / PxPerUnitY);

    public static (float X, float Y) Screen(float gx, float gz) => (CenterX + (gx * PxPerUnitX), CenterY - (gz * PxPerUnitY));

    public void See(uint[] px)
    {
        SeeMenus(px);
        SeeArena(px);
    }

    /// <summary>Whether a ground point is known to be water, a hole or an ice patch.</summary>
    public bool HazardAt(float gx, float gz)
    {
        var (sx, sy) = Screen(gx, gz);
        int cx = (int)(sx / Step), cy = (int)(sy / Step);
        if (cx < 0 || cy < 0 || cx >= _gw || cy >= _gh)
        {
            return false;
        }

        return Cells[(cy * _gw) + cx] == Cell.Hazard;
    }

    private void SeeMenus(uint[] px)
    {
        // The YOU plate: a small green pill above the player's vehicle.
        int plate = 0;
        for (int y = 300; y < 440; y += 2)
        {
            for (int x = 200; x < 340; x += 2)
            {
                uint c = px[(y * _w) + x];
                int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
                if (g >= 170 && g - r >= 80 && g - b >= 50)
                {
                    plate++;
                }
            }
        }

        YouPlate = plate is >= 60 and <= 900;
        _plateBox = YouPlate ? Box(px, c =>
        {
            int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
            return g >= 170 && g - r >= 80 && g - b >= 50;
        }, 20, 200, 300, 340, 440) : null;

        // KNOCKED OUT: big salmon letters high on the card.
        int salmon = 0;
        for (int y = 250; y < 360; y += 2)
        {
            for (int x = 60; x < 480; x += 2)
            {
                uint c = px[(y * _w) + x];
                int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
                if (r >= 220 && g is >= 80 and <= 140 && b is >= 70 and <= 140)
                {
                    salmon++;
                }
            }
        }

        KnockedOutTitle = salmon >= 150;

        // VICTORY: big yellow letters in the same place.
        int gold = 0;
        for (int y = 270; y < 335; y += 2)
        {
            for (int x = 150; x < 390; x += 2)
            {
                uint c = px[(y * _w) + x];
                int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
                if (r >= 230 && g is >= 180 and <= 225 && b <= 120)
                {
                    gold++;
                }
            }
        }

        VictoryTitle = gold >= 150;
        Focus = Box(px, c =>
        {
            int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
            return r >= 230 && g is >= 185 and <= 225 && b is >= 40 and <= 110;
        }, 40);
        Green = Box(px, c =>
        {
            int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
            return g >= 180 && g - r >= 110 && g - b >= 60;
        }, 800);
    }

    private (int X0, int Y0, int X1, int Y1)? Box(uint[] px, Func<uint, bool> match, int least, int left = 0, int top = 0, int right = int.MaxValue, int bottom = int.MaxValue)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, n = 0;
        for (int y = top; y < Math.Min(bottom, _h); y += 2)
        {
            for (int x = left; x < Math.Min(right, _w); x += 2)
            {
                if (match(px[(y * _w) + x]))
                {
                    n++;
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        return n >= least ? (x0, y0, x1, y1) : null;
    }

    private void SeeArena(uint[] px)
    {
        int ice = 0;
        for (int cy = 0; cy < _gh; cy++)
        {
            for (int cx = 0; cx < _gw; cx++)
            {
                int x = (cx * Step) + 1, y = (cy * Step) + 1;
                uint c = px[(y * _w) + x];
                Cell cell;
                if (y < HudTop)
                {
                    cell = IsWater(c) ? Cell.Hazard : Cell.Unknown;
                }
                else if (IsWater(c) || IsHoleWall(c) || IsPaleIce(c))
                {
                    cell = Cell.Hazard;
                }
                else if (IsIce(c))
                {
                    cell = Cell.Ice;
                    ice++;
                }
                else if (IsRed(c))
                {
                    cell = Cell.Red;
                }
                else if (IsSaturated(c))
                {
                    cell = Cell.Colour;
                }
                else
                {
                    cell = Cell.Unknown;
                }

                Cells[(cy * _gw) + cx] = cell;
            }
        }

        // The hint panels at the bottom: rows mostly of their dark slate colour (over ice or over
        // water) see nothing, and neither do the text rows between them.
        var panelRow = new bool[_gh];
        for (int cy = 0; cy < _gh; cy++)
        {
            int panel = 0;
            for (int cx = 0; cx < _gw; cx++)
            {
                uint c = px[(((cy * Step) + 1) * _w) + (cx * Step) + 1];
                int r = (int)(c >> 16), g = (int)((c >> 8) & 255), b = (int)(c & 255);
                bool overIce = Math.Abs(r - 60) <= 14 && Math.Abs(g - 72) <= 14 && Math.Abs(b - 96) <= 14;
                bool overWater = Math.Abs(r - 22) <= 12 && Math.Abs(g - 49) <= 12 && Math.Abs(b - 91) <= 14;
                if (overIce || overWater)
                {
                    panel++;
                }
            }

            panelRow[cy] = panel > _gw * 0.25;
        }

        int lastPanel = -100;
        for (int cy = 0; cy < _gh; cy++)
        {
            if (!panelRow[cy])
            {
                continue;
            }

            int from = cy - lastPanel <= 8 ? lastPanel + 1 : cy;
            lastPanel = cy;
            for (int row = from; row <= cy; row++)
            {
                for (int cx = 0; cx < _gw; cx++)
                {
                    if (Cells[(row * _gw) + cx] != Cell.Hazard)
                    {
                        Cells[(row * _gw) + cx] = Cell.Unknown;
                    }
                }
            }
        }

        IceShare = ice / (float)(_gw * _gh);
        SeeMarkers(px);
        SeeBody();
        SeeRivals();
    }

    // The player's body: red cells round the screen's centre. Their long axis is the heading, one
    // way or the other.
    private void SeeBody()
    {
        double sx = 0, sz = 0, sxx = 0, szz = 0, sxz = 0, maxR = 0;
        int n = 0;
        int reach = 100 / Step;
        int ccx = (int)(CenterX / Step), ccy = (int)(CenterY / Step);
        for (int cy = ccy - reach; cy <= ccy + reach; cy++)
        {
            for (int cx = ccx - reach; cx <= ccx + reach; cx++)
            {
                if (Cells[(cy * _gw) + cx] != Cell.Red)
                {
                    continue;
                }

                var (gx, gz) = Ground(cx * Step, cy * Step);
                n++;
                sx += gx;
                sz += gz;
                sxx += gx * gx;
                szz += gz * gz;
                sxz += gx * gz;
                maxR = Math.Max(maxR, Math.Sqrt((gx * gx) + (gz * gz)));
            }
        }

        BodyRadius = (float)maxR;
        BodyElongation = 0f;
        OffsetBearing = float.NaN;
        BodyOffsetX = 0f;
        if (n < 40)
        {
            BodyAxis = float.NaN;
            return;
        }

        double mx = sx / n, mz = sz / n;
        OffsetLength = (float)Math.Sqrt((mx * mx) + (mz * mz));
        BodyOffsetX = (float)mx;
        OffsetBearing = (float)(Math.Atan2(-mx, -mz) * 180 / Math.PI);
        double vxx = (sxx / n) - (mx * mx), vzz = (szz / n) - (mz * mz), vxz = (sxz / n) - (mx * mz);
        double half = Math.Sqrt(((vxx - vzz) / 2 * ((vxx - vzz) / 2)) + (vxz * vxz));
        double big = ((vxx + vzz) / 2) + half, small = ((vxx + vzz) / 2) - half;
        BodyElongation = small > 0 ? (float)(big / small) : 99f;
        if (small <= 0 || big / small < 1.5)
        {
            BodyAxis = float.NaN;
            return;
        }

        // Eigenvector of the larger eigenvalue, as a bearing (x right, z up).
        double ex = vxz, ez = big - vxx;
        if (Math.Abs(ex) + Math.Abs(ez) < 1e-9)
        {
            (ex, ez) = vxx >= vzz ? (1.0, 0.0) : (0.0, 1.0);
        }

        BodyAxis = (float)(Math.Atan2(ex, ez) * 180 / Math.PI);
    }

    private void SeeMarkers(uint[] px)
    {
        double sx = 0, sz = 0;
        int n = 0;
        for (int y = HudTop; y < _h; y += 3)
        {
            for (int x = 0; x < _w; x += 3)
            {
                bool edge = x < 55 || x >= _w - 55 || y >= _h - 55 || y < HudTop + 40;
                if (!edge || !IsMarker(px[(y * _w) + x]))
                {
                    continue;
                }

                var (gx, gz) = Ground(x, y);
                double len = Math.Sqrt((gx * gx) + (gz * gz));
                sx += gx / len;
                sz += gz / len;
                n++;
            }
        }

        MarkerBearing = n >= 6 && (sx * sx) + (sz * sz) > 1e-6 ? (float)(Math.Atan2(sx, sz) * 180 / Math.PI) : float.NaN;
    }

    // Rivals: clumps of coloured (not blue-water, not the player's red near the centre) cells,
    // away from the chips at the top and the off-screen arrows along the edges.
    private void SeeRivals()
    {
        Rivals.Clear();
        const int bin = 8;
        int bw = (_gw + bin - 1) / bin, bh = (_gh + bin - 1) / bin;
        var counts = new int[bw * bh];
        int margin = 45 / Step;
        for (int cy = HudTop / Step; cy < _gh; cy++)
        {
            for (int cx = margin; cx < _gw - margin; cx++)
            {
                Cell cell = Cells[(cy * _gw) + cx];
                if (cell != Cell.Colour && cell != Cell.Red)
                {
                    continue;
                }

                if (_plateBox is { } pb && cx * Step >= pb.X0 - 12 && cx * Step <= pb.X1 + 12 && cy * Step >= pb.Y0 - 12 && cy * Step <= pb.Y1 + 12)
                {
                    continue;
                }

                var (gx, gz) = Ground(cx * Step, cy * Step);
                if ((gx * gx) + (gz * gz) < MathF.Max(2.2f, BodyRadius + 0.3f) * MathF.Max(2.2f, BodyRadius + 0.3f))
                {
                    continue;
                }

                counts[((cy / bin) * bw) + (cx / bin)]++;
            }
        }

        var seen = new bool[counts.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            if (seen[i] || counts[i] < 6)
            {
                continue;
            }

            // Join touching bins into one rival.
            var stack = new Stack<int>();
            stack.Push(i);
            seen[i] = true;
            double wx = 0, wy = 0;
            int total = 0;
            while (stack.Count > 0)
            {
                int b = stack.Pop();
                int bx = b % bw, by = b / bw;
                wx += (bx + 0.5) * counts[b];
                wy += (by + 0.5) * counts[b];
                total += counts[b];
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = bx + dx, ny = by + dy;
                        if (nx < 0 || ny < 0 || nx >= bw || ny >= bh)
                        {
                            continue;
                        }

                        int j = (ny * bw) + nx;
                        if (!seen[j] && counts[j] >= 6)
                        {
                            seen[j] = true;
                            stack.Push(j);
                        }
                    }
                }
            }

            if (total < 40)
            {
                continue;
            }

            var (rx, rz) = Ground((float)(wx / total * bin * Step), (float)(wy / total * bin * Step));
            Rivals.Add((rx, rz, total));
        }
    }

    /// <summary>A picture of what was seen, for the run's evidence.</summary>
    public uint[] Picture(uint[] px)
    {
        var pic = (uint[])px.Clone();
        for (int cy = 0; cy < _gh; cy++)
        {
            for (int cx = 0; cx < _gw; cx++)
            {
                uint tint = Cells[(cy * _gw) + cx] switch
                {
                    Cell.Hazard => 0x0000FFu,
                    Cell.Colour => 0xFF00FFu,
                    Cell.Red => 0xFF0000u,
                    Cell.Unknown => 0x404040u,
                    _ => 0xFFFFFFu,
                };
                int x = (cx * Step) + 1, y = (cy * Step) + 1;
                pic[(y * _w) + x] = tint;
            }
        }

        return pic;
    }
}
