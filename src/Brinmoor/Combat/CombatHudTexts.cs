#pragma warning disable RS0030 // reaches the hub through GameMgr.inst; its builder is to pass what it needs
using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>Writes the captions of the hero's play-screen buttons once the game has joined (the texts are read by then), then rests.</summary>
public sealed class CombatHudTexts : Component
{
    public (Btn button, string key)[] captions = Array.Empty<(Btn, string)>();

    protected override void Update()
    {
        if (!GameMgr.inst.isJoined) return;
        foreach (var (button, key) in captions)
            if (button.tmp_title is { } title) title.text = LanguageMgr.SetString(key);
        enabled = false;
    }
}
