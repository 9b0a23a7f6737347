using Devriye.Platform;
using Raylib_cs;

namespace Devriye.Desktop;

/// <summary>Which tiles of the interface layer something was drawn on, as runs of tiles to blend over the scene.</summary>
internal sealed class LayerCoverage
{
    private const int Tile = 32;
    private bool[] _tiles = [];
    private int _cols, _rows, _w, _h;
    private readonly List<Rectangle> _runs = new();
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

    /// <summary>Marks a rectangle, grown by a margin for shadows, outlines and letters that reach past it.</summary>
    public void Mark(UiRect r, float margin)
    {
        int x0 = Math.Max(0, (int)((r.X - margin) / Tile)), y0 = Math.Max(0, (int)((r.Y - margin) / Tile));
        int x1 = Math.Min(_cols - 1, (int)((r.X + r.Width + margin) / Tile)), y1 = Math.Min(_rows - 1, (int)((r.Y + r.Height + margin) / Tile));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _tiles[y * _cols + x] = true;
        _dirty = true;
    }

    public List<Rectangle> Runs()
    {
        if (!_dirty) return _runs;
        _dirty = false;
        _runs.Clear();
        for (int y = 0; y < _rows; y++)
        {
            int x = 0;
            while (x < _cols)
            {
                if (!_tiles[y * _cols + x]) { x++; continue; }
                int start = x;
                while (x < _cols && _tiles[y * _cols + x]) x++;
                float px = start * Tile, py = y * Tile;
                _runs.Add(new Rectangle(px, py, Math.Min(x * Tile, _w) - px, Math.Min(py + Tile, _h) - py));
            }
        }
        return _runs;
    }
}
