namespace Gusher.Platform;

/// <summary>
/// Where a camera has drawn coverage images so far, as square tiles of its colour target: every tile that the
/// screen box of an image touches. Outside it the coverage is empty, so a pass that only reads coverage can draw
/// just these tiles (<see cref="CommandList.BlitOverCoverage(RenderTargetId, RenderTargetId, Material, int)"/>)
/// and leave the rest of the picture untouched. Rows count up from the bottom of the target, as texture
/// coordinates do.
/// </summary>
internal sealed class CoverageArea
{
    public const int TileSize = 16;

    private bool[] _tiles = [];

    /// <summary>Target size in pixels.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    /// <summary>Empties the area for a target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Clear(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Columns = (Width + TileSize - 1) / TileSize;
        Rows = (Height + TileSize - 1) / TileSize;
        if (_tiles.Length < Columns * Rows)
        {
            _tiles = new bool[Columns * Rows];
        }
        else
        {
            Array.Clear(_tiles);
        }
        IsEmpty = true;
    }

    public bool Contains(int column, int row) =>
        column >= 0 && column < Columns && row >= 0 && row < Rows && _tiles[row * Columns + column];

    /// <summary>Whether a marked tile lies within <paramref name="reach"/> tiles of this one, diagonals included.</summary>
    public bool Near(int column, int row, int reach)
    {
        for (var r = row - reach; r <= row + reach; r++)
        {
            for (var c = column - reach; c <= column + reach; c++)
            {
                if (Contains(c, r))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Adds the screen box of <paramref name="local"/> placed by <paramref name="localToClip"/> (local to clip
    /// space, row vectors). A box reaching behind the eye adds the whole target: its screen box is unbounded.
    /// </summary>
    public void Add(in Bounds local, in Matrix4x4 localToClip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var extents = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1) * local.Extents;
            var clip = Vector4.Transform(new Vector4(local.Center + extents, 1f), localToClip);
            if (clip.W <= 1e-6f)
            {
                AddTiles(0, 0, Columns - 1, Rows - 1);
                return;
            }
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
            (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
        }
        if (maxX < -1f || minX > 1f || maxY < -1f || minY > 1f)
        {
            return;
        }
        AddTiles(Tile(minX, Width, Columns), Tile(minY, Height, Rows), Tile(maxX, Width, Columns), Tile(maxY, Height, Rows));
    }

    /// <summary>The tile holding the pixel at <paramref name="ndc"/> (−1 to 1 across the target), kept inside it.</summary>
    private static int Tile(float ndc, int pixels, int tiles) =>
        Math.Clamp((int)MathF.Floor((ndc + 1f) * 0.5f * pixels / TileSize), 0, tiles - 1);

    private void AddTiles(int column0, int row0, int column1, int row1)
    {
        for (var row = row0; row <= row1; row++)
        {
            Array.Fill(_tiles, true, row * Columns + column0, column1 - column0 + 1);
        }
        IsEmpty = false;
    }
}
