using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>Writes the captions of the hero's play-screen buttons once the game has joined (the texts are read by then), then rests.</summary>
public sealed class CombatHudTexts : Component
{
    (Btn button, string key)[] captions = Array.Empty<(Btn, string)>();
    Func<bool> isJoined = static () => false;

    /// <summary>The buttons and the text keys of their captions, and whether the game has joined yet.</summary>
    public void Init((Btn button, string key)[] captions, Func<bool> isJoined)
    {
        this.captions = captions;
        this.isJoined = isJoined;
    }

    protected override void Update()
    {
        if (!isJoined()) return;
        foreach (var (button, key) in captions)
            if (button.tmp_title is { } title) title.text = LanguageMgr.SetString(key);
        enabled = false;
    }
}
