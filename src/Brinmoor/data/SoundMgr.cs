using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>Stand-in for the sound manager until sounds are wired: it remembers the interface sounds asked for.</summary>
public sealed class SoundMgr : Component
{
    public int lastUiClip = -1;

    public void PlaySfxUi(int clipIndex) => lastUiClip = clipIndex;
}
