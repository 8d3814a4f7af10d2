using System.Collections.Concurrent;
using Gusher.Platform;

namespace Gusher.UI;

/// <summary>
/// Packs the kit's pieces into as few atlas pages as fit (2048 pixels square at most), paints each piece into
/// its own cell (cells are painted side by side in parallel: they never overlap) and cuts the sprites out.
/// </summary>
internal static class ArtAtlasBuilder
{
    public const int PageSize = 2048;

    /// <summary>Transparent pixels between cells, so filtering never reaches a neighbour.</summary>
    public const int Gap = 2;

    public static (List<Texture> Pages, Dictionary<string, Sprite> Sprites) Build(IReadOnlyList<ArtPiece> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        var placed = Pack(pieces, out var pageHeights);
        var pages = new List<Texture>(pageHeights.Count);
        for (var i = 0; i < pageHeights.Count; i++)
        {
            pages.Add(new Texture(PageSize, pageHeights[i], $"ArtKit{i}"));
        }
        var cells = new Dictionary<string, (Texture Page, Rect Cell)>(StringComparer.Ordinal);
        foreach (var (piece, page, cell) in placed)
        {
            cells.Add(piece.Id, (pages[page], cell));
        }
        // One piece at a time to each thread, biggest first (the packing order), so no thread is left holding a
        // queue of large pieces while the others idle.
        var work = Partitioner.Create(placed, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(work, slot => Paint(slot.Piece, pages[slot.Page], slot.Cell));
        Parallel.ForEach(work, slot => GreyOut(slot.Piece, pages[slot.Page], slot.Cell, cells));
        Parallel.ForEach(work, slot => new Painter(pages[slot.Page]) { Clip = slot.Cell }.BleedEdges(slot.Cell));
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (piece, page, cell) in placed)
        {
            var region = new Rect(cell.X + piece.Inset, cell.Y + piece.Inset, cell.Width - 2 * piece.Inset, cell.Height - 2 * piece.Inset);
            sprites.Add(piece.Id, new Sprite(pages[page], region, piece.Pivot, border: piece.Border, name: piece.Id));
        }
        return (pages, sprites);
    }

    /// <summary>Tallest first, in rows; a page that is full closes and the next one opens.</summary>
    private static List<(ArtPiece Piece, int Page, Rect Cell)> Pack(IReadOnlyList<ArtPiece> pieces, out List<int> pageHeights)
    {
        var order = new List<int>(pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            order.Add(i);
        }
        order.Sort((a, b) => pieces[b].Height != pieces[a].Height ? pieces[b].Height.CompareTo(pieces[a].Height) : a.CompareTo(b));
        pageHeights = [];
        var placed = new List<(ArtPiece, int, Rect)>(pieces.Count);
        var packer = new ShelfPacker(PageSize, PageSize, Gap);
        var page = 0;
        foreach (var index in order)
        {
            var piece = pieces[index];
            if (!packer.TryPlace(piece.Width, piece.Height, out var x, out var y))
            {
                pageHeights.Add(packer.UsedHeight);
                packer = new ShelfPacker(PageSize, PageSize, Gap);
                page++;
                if (!packer.TryPlace(piece.Width, piece.Height, out x, out y))
                {
                    throw new InvalidOperationException($"The art piece '{piece.Id}' ({piece.Width}x{piece.Height}) is larger than an atlas page.");
                }
            }
            placed.Add((piece, page, new Rect(x, y, piece.Width, piece.Height)));
        }
        pageHeights.Add(packer.UsedHeight);
        for (var i = 0; i < pageHeights.Count; i++)
        {
            // Whole multiples of 4 keep the upload's rows aligned.
            pageHeights[i] = Math.Min(PageSize, (pageHeights[i] + 3) / 4 * 4);
        }
        return placed;
    }

    private static void Paint(ArtPiece piece, Texture page, Rect cell) =>
        piece.Draw?.Invoke(new Painter(page) { Clip = cell }, cell);

    private static void GreyOut(ArtPiece piece, Texture page, Rect cell, Dictionary<string, (Texture Page, Rect Cell)> cells)
    {
        if (piece.GreyOf is not { } sourceId)
        {
            return;
        }
        var (sourcePage, sourceCell) = cells[sourceId];
        if (sourcePage != page || sourceCell.Size != cell.Size)
        {
            CopyAcross(sourcePage, sourceCell, page, cell);
        }
        else
        {
            new Painter(page) { Clip = cell }.Copy(sourceCell, cell.Position);
        }
        new Painter(page) { Clip = cell }.Greyscale(cell, Palette.GreyOutTint);
    }

    /// <summary>A grey copy whose source sits on another page (or has another size): drawn scaled instead.</summary>
    private static void CopyAcross(Texture sourcePage, Rect sourceCell, Texture page, Rect cell) =>
        new Painter(page) { Clip = cell }.Draw(sourcePage, sourceCell, cell, Palette.White);
}
