using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The game's sounds: interface effects by index ("Sounds/Sfx/clip" + two digits) and the music. The same effect is
/// not repeated within a short cooldown, so a burst of taps does not stack one sound on itself.
/// </summary>
public sealed class SoundMgr : Component
{
    const float UiCooldown = 0.05f;

    public AudioSource source_sfxUi = null!;
    public AudioSource source_bgm = null!;

    readonly Dictionary<int, AudioClip?> uiClips = new();
    int lastUiClip = -1;
    int currentBgm = -1;
    float lastUiTime = float.NegativeInfinity;

    /// <summary>The interface effect played last, for tests (-1 none).</summary>
    public int lastPlayedUi { get; private set; } = -1;

    public void PlaySfxUi(int clipIndex)
    {
        if (clipIndex < 0) return;
        float now = Time.unscaledTime;
        if (clipIndex == lastUiClip && now - lastUiTime < UiCooldown) return;
        lastUiClip = clipIndex;
        lastUiTime = now;
        lastPlayedUi = clipIndex;
        if (!uiClips.TryGetValue(clipIndex, out var clip))
            uiClips[clipIndex] = clip = Resources.Load<AudioClip>("Sounds/Sfx/clip" + clipIndex.ToString("00", CultureInfo.InvariantCulture));
        if (clip is not null) source_sfxUi.PlayOneShot(clip);
    }

    /// <summary>Loops the music of an index ("Sounds/bgm" + three digits) unless it already plays.</summary>
    public void SetBgm(int index)
    {
        if (index == currentBgm && source_bgm.isPlaying) return;
        var clip = Resources.Load<AudioClip>("Sounds/bgm" + index.ToString("000", CultureInfo.InvariantCulture));
        if (clip is null) return;
        currentBgm = index;
        source_bgm.clip = clip;
        source_bgm.loop = true;
        source_bgm.Play();
    }
}
