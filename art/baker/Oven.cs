/*
 * Renders the drawings under the art folder into matching subfolders of the sprite folder, then
 * deletes the PNGs that no drawing accounts for. Every target path goes into one set, whether it
 * is redone or skipped, and that set serves to find both duplicates and leftovers. A broken
 * drawing ends the run before the deletion.
 */
namespace Tovalen.Baker;

/// <summary>Keeps a folder of PNGs in step with the drawings, redoing only what changed.</summary>
static class Oven
{
    public static void Bake(string art, string sprites)
    {
        // A rebuilt baker may draw differently, so pictures older than its assembly are redone
        // too.
        var bakerBuilt = File.GetLastWriteTimeUtc(typeof(Oven).Assembly.Location);
        var wanted = new HashSet<string>();
        int baked = 0;
        foreach (string file in Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories).Order())
        {
            var drawing = new Drawing(file);
            // A full path, because the deletion below compares these paths as text with those that
            // GetFiles lists.
            string folder = Path.GetFullPath(Path.Combine(sprites, Path.GetRelativePath(art, Path.GetDirectoryName(file)!)));
            Directory.CreateDirectory(folder);
            foreach (var (name, document) in drawing.Pictures)
            {
                string target = Path.Combine(folder, name + ".png");
                if (!wanted.Add(target))
                    throw new BrokenDrawingException(file, $"another drawing already makes {name}");

                // For a missing file this gives a date in 1601, so a new picture counts as out of
                // date.
                var written = File.GetLastWriteTimeUtc(target);
                if (written > File.GetLastWriteTimeUtc(file) && written > bakerBuilt)
                    continue;

                using var png = drawing.RenderPng(name, document);
                // Written aside and then moved, so that an interrupted write cannot leave half a
                // PNG whose fresh time would make the next run skip it.
                File.WriteAllBytes(target + ".tmp", png.AsSpan());
                File.Move(target + ".tmp", target, overwrite: true);
                baked++;
            }
        }

        // Without any drawings the folder may not exist yet, and GetFiles would throw.
        Directory.CreateDirectory(sprites);
        foreach (string stale in Directory.GetFiles(Path.GetFullPath(sprites), "*.png", SearchOption.AllDirectories).Except(wanted))
            File.Delete(stale);
        Console.WriteLine($"Baked {baked} of {wanted.Count} pictures.");
    }
}
