namespace Brinmoor.ArtGen;

/// <summary>Draws the game's pictures and sounds into assets/Resources.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("no generators yet");
        return 0;
    }
}
