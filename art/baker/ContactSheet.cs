/*
 * Draws the PNGs of each direct subfolder onto one sheet, named after that subfolder. WriteAll
 * decodes a folder's pictures, lends them to Write and disposes them afterwards. Write derives one
 * cell size for the whole sheet and fills the cells row by row.
 */
using SkiaSharp;

namespace Tovalen.Baker;

/// <summary>All pictures of a folder side by side, in name order, to judge them as a set.</summary>
static class ContactSheet
{
    const int Width = 2000;
    const int Gap = 8;

    static readonly SKColor[] Grounds = [new(0x9F, 0xD0, 0xE8), new(0x45, 0x4A, 0x66)];

    public static void WriteAll(string sprites, string sheets)
    {
        Directory.CreateDirectory(sheets);
        foreach (string folder in Directory.EnumerateDirectories(sprites))
        {
            var pictures = Directory.EnumerateFiles(folder, "*.png").Order().Select(SKImage.FromEncodedData).ToList();
            // A folder without PNGs gets no sheet; Max in Write would throw on an empty list.
            if (pictures.Count > 0)
                Write(pictures, Path.Combine(sheets, Path.GetFileName(folder) + ".png"));
            pictures.ForEach(picture => picture.Dispose());
        }
    }

    static void Write(List<SKImage> pictures, string file)
    {
        // The widest picture shapes the cell. Since pictures are scaled to the cell's height, none
        // can then be wider than its cell.
        float aspect = pictures.Max(p => (float)p.Width / p.Height);
        int columns = aspect > 1.7f ? 3 : pictures.Count <= 10 ? 4 : 8;
        float cellWidth = (float)Width / columns - Gap, cellHeight = cellWidth / aspect;
        // Rounds up, so that a part-filled last row counts: 9 pictures in 4 columns give (9 + 3) /
        // 4 = 3 rows.
        int rows = (pictures.Count + columns - 1) / columns;

        using var bitmap = new SKBitmap(Width, (int)(rows * (cellHeight + Gap)));
        using var canvas = new SKCanvas(bitmap);
        using var ground = new SKPaint();
        canvas.Clear(SKColors.White);
        for (int i = 0; i < pictures.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var picture = pictures[i];
            float width = cellHeight * picture.Width / picture.Height;
            var cell = SKRect.Create(column * (cellWidth + Gap), row * (cellHeight + Gap), width, cellHeight);
            // The ground alternates by row, so transparent parts and pale or dark edges are seen
            // against both colours.
            ground.Color = Grounds[row % Grounds.Length];
            canvas.DrawRect(cell, ground);
            canvas.DrawImage(picture, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.AsSpan());
    }
}
