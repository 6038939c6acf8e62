using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The short message at the top of the screen; until the screens exist it goes to the log.</summary>
public sealed class SystemMessage : Component
{
    public string lastContents = "";

    public void Show(string contents, int playSoundIndex)
    {
        lastContents = contents;
        Log.Info($"message: {contents}");
    }
}
