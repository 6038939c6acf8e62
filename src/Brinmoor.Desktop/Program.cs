namespace Brinmoor.Desktop;

/// <summary>Starts the game: in a window, or headless for a number of seconds of game time.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Brinmoor: the desktop backend is not built yet");
        return 0;
    }
}
