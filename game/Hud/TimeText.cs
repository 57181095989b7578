namespace Tovalen.Game;

/// <summary>How the display writes time that is running out.</summary>
static class TimeText
{
    /// <summary>Rounded up, so that 0 means over. Single precision keeps a sliver of rounding error from showing as a second.</summary>
    public static int WholeSeconds(double seconds) => (int)MathF.Ceiling((float)seconds);

    /// <summary>Minutes and seconds, with hours in front from one hour on.</summary>
    public static string Clock(double seconds)
    {
        int s = WholeSeconds(seconds);
        return s < 3600 ? $"{s / 60}:{s % 60:00}" : $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}";
    }
}
