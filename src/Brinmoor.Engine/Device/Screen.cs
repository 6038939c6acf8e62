namespace Brinmoor.Engine;

/// <summary>The screen (window back buffer) size in pixels.</summary>
public static class Screen
{
    public static int width => Runtime.Current.Device.screenWidth;
    public static int height => Runtime.Current.Device.screenHeight;
    /// <summary>Seconds before the device sleeps; -1 keeps it awake. The desktop only records it.</summary>
    public static int sleepTimeout { get; set; } = -2;
    public const int NeverSleep = -1;
}
