using Brinmoor.Engine;

namespace Brinmoor.Game;

/// <summary>A label of the scene whose text is a key of the string table, looked up each time it is shown.</summary>
public sealed class TextKey : Component
{
    public string key = "";

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.text = LanguageMgr.SetString(key);
    }
}
