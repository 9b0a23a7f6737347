using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>
/// Which tiles of an interface layer something was drawn on, as rectangles to blend over the scene. Every
/// pixel blended costs the software rasterizer the same whether it shows anything or not, so the tiles are
/// small: the blended area stays close to what was drawn.
/// </summary>
internal sealed class LayerCoverage
{
    internal const int Tile = 4;
    private bool[] _tiles = [];
    private int _cols, _rows, _w, _h;
    private readonly List<Rectangle> _runs = new();
    private List<int> _above = new(), _here = new();
    private bool _dirty;

    public void Reset(int w, int h)
    {
        _w = w;
        _h = h;
        _cols = (w + Tile - 1) / Tile;
        _rows = (h + Tile - 1) / Tile;
        if (_tiles.Length < _cols * _rows) _tiles = new bool[_cols * _rows];
        else Array.Clear(_tiles);
        _dirty = true;
    }

    /// <summary>Marks every tile a rectangle touches; an empty one marks nothing.</summary>
    public void Mark(UiRect r)
    {
        if (r.Width <= 0 || r.Height <= 0 || _cols == 0) return;
        int x0 = Math.Max(0, (int)MathF.Floor(r.X / Tile)), y0 = Math.Max(0, (int)MathF.Floor(r.Y / Tile));
        int x1 = Math.Min(_cols - 1, (int)MathF.Floor((r.X + r.Width) / Tile)), y1 = Math.Min(_rows - 1, (int)MathF.Floor((r.Y + r.Height) / Tile));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _tiles[y * _cols + x] = true;
        _dirty = true;
    }

    /// <summary>The share of the window the interface is blended over, for the frame statistics.</summary>
    public float Covered
    {
        get
        {
            float area = 0;
            foreach (var r in Runs()) area += r.Width * r.Height;
            return _w * _h > 0 ? area / (_w * _h) : 0f;
        }
    }

    /// <summary>
    /// The marked tiles as rectangles that do not overlap: runs along each row of tiles, a run stacked on
    /// one of the same span in the row above joining it, so a panel is one rectangle rather than a strip per row.
    /// </summary>
    public List<Rectangle> Runs()
    {
        if (!_dirty) return _runs;
        _dirty = false;
        _runs.Clear();
        // The runs reaching down to the row above, by index in _runs: only those can grow downwards.
        _above.Clear();
        for (int y = 0; y < _rows; y++)
        {
            _here.Clear();
            int x = 0;
            while (x < _cols)
            {
                if (!_tiles[y * _cols + x]) { x++; continue; }
                int start = x;
                while (x < _cols && _tiles[y * _cols + x]) x++;
                float left = start * Tile, top = y * Tile, right = Math.Min(x * Tile, _w), bottom = Math.Min(top + Tile, _h);
                int joined = -1;
                foreach (int i in _above)
                    if (_runs[i].X == left && _runs[i].X + _runs[i].Width == right) { joined = i; break; }
                if (joined >= 0) _runs[joined] = _runs[joined] with { Height = bottom - _runs[joined].Y };
                else
                {
                    joined = _runs.Count;
                    _runs.Add(new Rectangle(left, top, right - left, bottom - top));
                }
                _here.Add(joined);
            }
            (_above, _here) = (_here, _above);
        }
        return _runs;
    }
}
