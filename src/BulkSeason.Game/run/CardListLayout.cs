using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Lays the card list's rows out as a centred grid, with the columns and the card size that fill the
/// parent's rectangle best: three cards to choose from show large, a whole draw pile still fits on one
/// screen. The rows' container is scaled rather than each row, so a row's own hover swell stays its own.
/// </summary>
public sealed class CardListLayout : Component
{
    /// <summary>The unscaled size of one row.</summary>
    public Vector2 cellSize = new(150f, 210f);

    public float spacing = 24f;

    /// <summary>The largest a row is drawn, relative to its own size.</summary>
    public float maxScale = 1.6f;

    private readonly List<SceneObject> rows = [];

    public void Arrange()
    {
        rows.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (!child.IsDestroying && !child.IsDestroyed)
            {
                rows.Add(child);
            }
        }

        if (rows.Count == 0)
        {
            return;
        }

        var area = SceneObject.Parent?.Transform.Size ?? Transform.Size;
        var (columns, scale) = BestFit(rows.Count, area);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var lines = (rows.Count + columns - 1) / columns;
        var step = cellSize + new Vector2(spacing);
        for (var i = 0; i < rows.Count; i++)
        {
            var line = i / columns;

            // The last line, when short, is centred under the ones above it.
            var inLine = line == lines - 1 ? rows.Count - (line * columns) : columns;
            var column = i % columns;
            var x = (column - ((inLine - 1) / 2f)) * step.X;
            var y = (((lines - 1) / 2f) - line) * step.Y;
            var row = rows[i].Transform;
            row.Anchor = new Vector2(0.5f, 0.5f);
            row.AnchoredPosition = new Vector2(x, y);
        }

        rows.Clear();
    }

    private (int Columns, float Scale) BestFit(int count, Vector2 area)
    {
        var best = (Columns: 1, Scale: 0f);
        var cell = cellSize + new Vector2(spacing);
        for (var columns = 1; columns <= count; columns++)
        {
            var lines = (count + columns - 1) / columns;
            var scale = MathF.Min(maxScale, MathF.Min(area.X / (columns * cell.X), area.Y / (lines * cell.Y)));
            // On a tie the wider layout wins: the cards read in one row rather than stacked.
            if (scale >= best.Scale)
            {
                best = (columns, scale);
            }
        }

        return best;
    }
}
