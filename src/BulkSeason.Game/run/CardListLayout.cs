using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Lays the card list's rows out as a centred grid, with the columns and the card size that fill the
/// parent's rectangle best: three cards to choose from show large, a draw pile fits on one screen.
/// A pile too big to show at the smallest readable size is split into pages of that size, turned by
/// the page buttons or the arrow keys. The rows' container is scaled rather than each row, so a row's
/// own hover swell stays its own.
/// </summary>
public sealed class CardListLayout : Component
{
    /// <summary>The unscaled size of one row.</summary>
    public Vector2 cellSize = new(150f, 210f);

    public float spacing = 24f;

    /// <summary>The largest a row is drawn, relative to its own size.</summary>
    public float maxScale = 1.6f;

    /// <summary>The smallest a row is drawn: a face's smallest type still reads. Below it the rows go onto pages.</summary>
    public float minScale = 1f;

    /// <summary>Shown only while there is more than one page; each turns the page its way.</summary>
    public SceneObject? previousPage;
    public SceneObject? nextPage;

    /// <summary>"page / pages", while there is more than one page.</summary>
    public Text? pageNumber;

    private readonly List<SceneObject> rows = [];
    private int columns = 1;
    private int perPage = 1;

    public int Page { get; private set; }

    public int PageCount { get; private set; } = 1;

    public void Arrange()
    {
        CollectRows();
        Page = 0;
        if (rows.Count == 0)
        {
            PageCount = 1;
            ShowPageControls();
            return;
        }

        var area = SceneObject.Parent?.Transform.Size ?? Transform.Size;
        var (fitColumns, scale) = BestFit(rows.Count, area);
        columns = fitColumns;
        perPage = rows.Count;
        if (scale < minScale)
        {
            scale = minScale;
            var cell = (cellSize + new Vector2(spacing)) * scale;
            columns = Math.Max(1, (int)(area.X / cell.X));
            perPage = columns * Math.Max(1, (int)(area.Y / cell.Y));
        }

        Transform.LocalScale = new Vector3(scale, scale, 1f);
        PageCount = (rows.Count + perPage - 1) / perPage;
        Place();
    }

    public void NextPage() => TurnTo(Page + 1);

    public void PreviousPage() => TurnTo(Page - 1);

    protected override void Update()
    {
        if (PageCount < 2)
        {
            return;
        }

        if (Scene.Input.GetKeyDownOrRepeat(Key.Right))
        {
            NextPage();
        }
        else if (Scene.Input.GetKeyDownOrRepeat(Key.Left))
        {
            PreviousPage();
        }
    }

    private void TurnTo(int page)
    {
        if (page < 0 || page >= PageCount)
        {
            return;
        }

        CollectRows();
        Page = page;
        Place();
    }

    private void CollectRows()
    {
        rows.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (!child.IsDestroying && !child.IsDestroyed)
            {
                rows.Add(child);
            }
        }
    }

    private void Place()
    {
        var first = Page * perPage;
        var shown = Math.Min(perPage, rows.Count - first);
        var lines = (shown + columns - 1) / columns;
        var step = cellSize + new Vector2(spacing);
        for (var i = 0; i < rows.Count; i++)
        {
            var onPage = i >= first && i < first + shown;
            rows[i].SetActive(onPage);
            if (!onPage)
            {
                continue;
            }

            var index = i - first;
            var line = index / columns;

            // The last line, when short, is centred under the ones above it.
            var inLine = line == lines - 1 ? shown - (line * columns) : columns;
            var column = index % columns;
            var x = (column - ((inLine - 1) / 2f)) * step.X;
            var y = (((lines - 1) / 2f) - line) * step.Y;
            var row = rows[i].Transform;
            row.Anchor = new Vector2(0.5f, 0.5f);
            row.AnchoredPosition = new Vector2(x, y);
        }

        rows.Clear();
        ShowPageControls();
    }

    private void ShowPageControls()
    {
        var paged = PageCount > 1;
        previousPage?.SetActive(paged);
        nextPage?.SetActive(paged);
        if (pageNumber is not null)
        {
            pageNumber.SceneObject.SetActive(paged);
            pageNumber.Value = paged ? string.Create(CultureInfo.InvariantCulture, $"{Page + 1} / {PageCount}") : string.Empty;
        }
    }

    private (int Columns, float Scale) BestFit(int count, Vector2 area)
    {
        var best = (Columns: 1, Scale: 0f);
        var cell = cellSize + new Vector2(spacing);
        for (var c = 1; c <= count; c++)
        {
            var lines = (count + c - 1) / c;
            var scale = MathF.Min(maxScale, MathF.Min(area.X / (c * cell.X), area.Y / (lines * cell.Y)));
            // On a tie the wider layout wins: the cards read in one row rather than stacked.
            if (scale >= best.Scale)
            {
                best = (c, scale);
            }
        }

        return best;
    }
}
