/*
 * Loads an SVG file, splits it into pictures and renders them to PNG on request. The constructor
 * parses the file and checks its ids and references before it fills Pictures, so a mistake there
 * surfaces before anything is rendered. RenderPng then takes one entry of Pictures at a time.
 * Malformed XML, bad references and failed rendering leave here as a BrokenDrawingException, which
 * Broken builds with the file's path.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Tovalen.Baker;

/// <summary>
/// One SVG file. Each <c>svg</c> element directly under the root is a picture, named by its id and sharing the
/// file's definitions; a file without any is itself one picture, named after the file.
/// </summary>
sealed partial class Drawing
{
    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    readonly XElement root;

    public Drawing(string file)
    {
        // Set before loading, because Broken reads it if the parse fails.
        File = file;
        try
        {
            root = XElement.Load(file);
        }
        catch (XmlException e)
        {
            throw Broken(e.Message);
        }

        CheckReferences();
        var frames = root.Elements(Svg + "svg").ToList();
        Pictures = frames.Count == 0
            ? [(Path.GetFileNameWithoutExtension(file), root)]
            : [.. frames.Select(frame => ((string?)frame.Attribute("id") ?? throw Broken("a picture has no id"), Alone(frame)))];
    }

    public string File { get; }

    public IReadOnlyList<(string Name, XElement Document)> Pictures { get; }

    public SKData RenderPng(string name, XElement document)
    {
        // A missing attribute, "64px" and "64.5" all fail to parse, so the bitmap's size is a
        // plain whole number of at least 1.
        if (!int.TryParse((string?)document.Attribute("width"), out int width) ||
            !int.TryParse((string?)document.Attribute("height"), out int height) || width < 1 || height < 1)
            throw Broken($"{name} needs a width and a height in whole pixels");

        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        // Leaves every byte zero, which the check for an empty picture below depends on.
        canvas.Clear();
        try
        {
            canvas.DrawPicture(svg.FromSvg(document.ToString(SaveOptions.DisableFormatting)));
        }
        catch (Exception e)
        {
            throw Broken($"{name}: {e.Message}");
        }

        // A fully transparent premultiplied pixel is four zero bytes, so one nonzero byte proves
        // that something was drawn. Opaque black counts too, through its alpha of 255.
        if (!bitmap.GetPixelSpan().ContainsAnyExcept((byte)0))
            throw Broken($"{name} draws nothing");

        // A PNG without an alpha channel tells the game that it need not blend.
        using var pixels = bitmap.PeekPixels();
        using var written = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        // The caller owns the returned data and must dispose it.
        return written.Encode(SKEncodedImageFormat.Png, 100) ?? throw Broken($"{name} could not be encoded");
    }

    XElement Alone(XElement frame)
    {
        // XElement copies nodes that already have a parent, so the shared root stays intact for
        // the next frame.
        var document = new XElement(root.Name, root.Attributes(), root.Elements(Svg + "style"), root.Elements(Svg + "defs"), frame.Nodes());
        // The root's viewBox spans the whole file and would distort a frame that has none. A
        // frame's own one is put back by the loop below.
        document.SetAttributeValue("viewBox", null);
        // The frame's values replace the root's: a root width of 800 and a frame width of 64 give
        // 64. Its x and y only place it within the shared file, so they are left out.
        foreach (var attribute in frame.Attributes().Where(a => a.Name != "x" && a.Name != "y"))
            document.SetAttributeValue(attribute.Name, attribute.Value);
        return document;
    }

    // The renderer skips a mistyped id in silence, which would ship a hero without an arm.
    void CheckReferences()
    {
        // All ids are gathered before any reference is checked, since a reference may point to an
        // element further down.
        var ids = new HashSet<string>();
        foreach (var id in root.DescendantsAndSelf().Attributes("id"))
        {
            if (!ids.Add(id.Value))
                throw Broken($"the id '{id.Value}' is used twice");
        }

        foreach (var attribute in root.DescendantsAndSelf().Attributes())
        {
            // LocalName matches both href and xlink:href. "#arm" gives "arm", and a fill of
            // "url(#sky)" gives "sky". An href that leads out of the file is looked up as an id as
            // well, and so is rejected.
            string? target = attribute.Name.LocalName == "href" ? attribute.Value.TrimStart('#')
                : UrlReference().Match(attribute.Value) is { Success: true } url ? url.Groups[1].Value
                : null;
            if (target != null && !ids.Contains(target))
                throw Broken($"nothing has the id '{target}'");
        }
    }

    BrokenDrawingException Broken(string why) => new(File, why);

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();
}
