using System.Buffers.Binary;
using System.Diagnostics;

namespace Tovalen.Bench;

/// <summary>A desktop on which every window opens at the measured size, and whose pixels can be watched from outside.</summary>
sealed class Screen : IDisposable
{
    public const int Width = 1920, Height = 1080;

    // Places in the header of the X window dump that the display server keeps its screen in.
    const int HeaderSizeAt = 0, RowBytesAt = 48, ColorCountAt = 76, ColorBytes = 12, PixelBytes = 4;

    // Memory rather than a disk, which would be busy writing out every frame.
    readonly string folder = Directory.CreateDirectory($"/dev/shm/tovalen-screen-{Guid.NewGuid():N}").FullName;

    public Screen()
    {
        Desktop = new VirtualDesktop(["-fbdir", folder], ["--config-file", Path.Combine(AppContext.BaseDirectory, "openbox.xml")]);
    }

    public VirtualDesktop Desktop { get; }

    /// <summary>Milliseconds from starting a program until its first picture reaches the far corner of the window.</summary>
    public double TimeToFirstFrame(Func<ChildProcess> start)
    {
        Wait.Until(() => !CornerIsLit(), "the screen is empty");
        var watch = Stopwatch.StartNew();
        using var program = start();
        while (!CornerIsLit())
        {
            if (program.Exited || watch.Elapsed > Wait.Patience)
                throw new InvalidOperationException("Nothing was drawn:\n" + string.Join('\n', program.Errors));
            Thread.Sleep(1);
        }

        return watch.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        Desktop.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    bool CornerIsLit()
    {
        using var dump = File.OpenHandle(Path.Combine(folder, "Xvfb_screen0"), share: FileShare.ReadWrite);
        int pixels = Read(HeaderSizeAt) + Read(ColorCountAt) * ColorBytes;
        return Read(pixels + (Height - 1) * Read(RowBytesAt) + (Width - 1) * PixelBytes) >> 8 != 0;

        int Read(int offset)
        {
            Span<byte> bytes = stackalloc byte[sizeof(int)];
            RandomAccess.Read(dump, bytes, offset);
            return BinaryPrimitives.ReadInt32BigEndian(bytes);
        }
    }
}
