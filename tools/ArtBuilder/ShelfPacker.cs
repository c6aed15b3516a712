namespace ArtBuilder;

/// <summary>Places rectangles in rows, left to right, tallest first, in a sheet of a fixed width; the height grows to fit.</summary>
internal static class ShelfPacker
{
    public static (int X, int Y)[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int sheetWidth, int padding, out int sheetHeight)
    {
        var placed = new (int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        int x = padding, y = padding, rowHeight = 0;
        foreach (var index in order)
        {
            var (width, height) = sizes[index];
            if (width + (2 * padding) > sheetWidth)
            {
                throw new InvalidDataException($"A {width}-pixel-wide image does not fit a {sheetWidth}-pixel sheet.");
            }

            if (x + width + padding > sheetWidth)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }

            placed[index] = (x, y);
            x += width + padding;
            rowHeight = Math.Max(rowHeight, height);
        }

        sheetHeight = Math.Max(1, y + rowHeight + padding);
        return placed;
    }
}
