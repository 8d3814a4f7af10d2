namespace Gusher.Mining;

/// <summary>
/// A rough guide to how far the box is along the ground, round the rocks: the distance over a grid of cells the
/// car can stand in (heading down or across), counted from the cells by the box. Only a guide for a quick
/// search: it may take a narrow gap for shut or a corner for open, so nothing that must be exact relies on it.
/// </summary>
internal sealed class CorridorField
{
    private const float Cell = 1f;

    private readonly StageModel _model;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float[] _distance;

    public CorridorField(StageModel model)
    {
        _model = model;
        var size = model.GroundMax - model.GroundMin;
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / Cell));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Y / Cell));
        _distance = new float[_columns * _rows];
        Array.Fill(_distance, float.PositiveInfinity);
        Spread(OpenCells());
    }

    /// <summary>The field's distance at <paramref name="point"/>; <paramref name="fallback"/> where the grid cannot tell.</summary>
    public float At(Vector2 point, float fallback)
    {
        var (column, row) = CellOf(point);
        var best = float.PositiveInfinity;
        // A turning point hugs a rock, so its own cell is often shut: take the best cell around it.
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (c, r) = (column + dx, row + dy);
                if (c >= 0 && c < _columns && r >= 0 && r < _rows)
                {
                    best = MathF.Min(best, _distance[r * _columns + c]);
                }
            }
        }
        return best < float.PositiveInfinity ? best : fallback;
    }

    private (int Column, int Row) CellOf(Vector2 point)
    {
        var local = (point - _model.GroundMin) / Cell;
        return (Math.Clamp((int)local.X, 0, _columns - 1), Math.Clamp((int)local.Y, 0, _rows - 1));
    }

    private Vector2 Centre(int column, int row) => _model.GroundMin + new Vector2(column + 0.5f, row + 0.5f) * Cell;

    private bool[] OpenCells()
    {
        var open = new bool[_distance.Length];
        for (var row = 0; row < _rows; row++)
        {
            for (var column = 0; column < _columns; column++)
            {
                var centre = Centre(column, row);
                open[row * _columns + column] = _model.PoseClear(centre, -Vector2.UnitY) || _model.PoseClear(centre, Vector2.UnitX);
            }
        }
        return open;
    }

    /// <summary>Distances over the open cells, from those within the car's reach of the box.</summary>
    private void Spread(bool[] open)
    {
        var queue = new PriorityQueue<int, float>();
        var box = _model.OilBox;
        for (var i = 0; i < _distance.Length; i++)
        {
            var centre = Centre(i % _columns, i / _columns);
            var d = Vector2.Max(Vector2.Abs(centre - box.Centre) - box.Half, Vector2.Zero).Length();
            if (d <= DrillFootprint.Reach + Cell)
            {
                _distance[i] = 0f;
                queue.Enqueue(i, 0f);
            }
        }
        while (queue.TryDequeue(out var i, out var d))
        {
            if (d > _distance[i])
            {
                continue;
            }
            var (column, row) = (i % _columns, i / _columns);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (c, r) = (column + dx, row + dy);
                    if ((dx | dy) == 0 || c < 0 || c >= _columns || r < 0 || r >= _rows || !open[r * _columns + c])
                    {
                        continue;
                    }
                    var next = d + (dx != 0 && dy != 0 ? 1.4142f : 1f) * Cell;
                    if (next < _distance[r * _columns + c])
                    {
                        _distance[r * _columns + c] = next;
                        queue.Enqueue(r * _columns + c, next);
                    }
                }
            }
        }
    }
}
