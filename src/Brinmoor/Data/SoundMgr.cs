using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// The interface and combat sounds and the field music. The same interface sound does not play twice within its
/// cooldown (a different one always plays); attack sounds come at most once per cooldown, each at a fresh pitch;
/// music tracks load on first use into the music cache. An index with no sound plays nothing, with one log line.
/// </summary>
public sealed class SoundMgr : Component
{
    public const float MinAttackPitch = 1.06f;
    public const float MaxAttackPitch = 1.21f;

    public AudioSource source_bgm = null!;
    public AudioSource source_bgmFarm = null!;
    public AudioSource source_sfxGame = null!;
    public AudioSource[] source_sfxUi = Array.Empty<AudioSource>();
    /// <summary>Effects by index: 2 quest reward, 3 button, 4 refusal, 5 purchase, 6 result, 7 item, 9 upgrade, 10 success; 1 and 11 are combat.</summary>
    public AudioClip?[] clip = Array.Empty<AudioClip?>();
    public AudioClip?[] clip_attack = Array.Empty<AudioClip?>();
    public float attackCooldown = 0.08f;
    public float uiCooldown = 0.1f;

    int bgmIndex = -1;
    float attackTime;
    float uiTime;
    int prevSfxClipIndex = -1;

    /// <summary>The generator of the random source and pitch; the game's shared one unless a test sets its own.</summary>
    public Random random = Shuffles.shared;

    /// <summary>The effect clips the game ships ("Sounds/Sfx/clip00" ...), the attack clip and the farm's track.</summary>
    public const int ClipCount = 12;
    public const string ClipPath = "Sounds/Sfx/clip";
    public const string AttackClipPath = "Sounds/Sfx/attack";
    public const string FarmTrackPath = "Sounds/bgm_farm";

    protected override void Awake()
    {
        source_bgm ??= Source(loop: true);
        source_bgmFarm ??= Source(loop: true);
        source_sfxGame ??= Source(loop: false);
        if (source_sfxUi.Length == 0) source_sfxUi = new[] { Source(false), Source(false), Source(false), Source(false) };
        if (clip.Length == 0)
        {
            clip = new AudioClip?[ClipCount];
            for (int i = 0; i < ClipCount; i++) clip[i] = Resources.Load<AudioClip>(ClipPath + i.ToString("D2", CultureInfo.InvariantCulture));
        }
        if (clip_attack.Length == 0) clip_attack = new[] { Resources.Load<AudioClip>(AttackClipPath) };
        source_bgmFarm.clip ??= Resources.Load<AudioClip>(FarmTrackPath);
        attackTime = attackCooldown;
        uiTime = uiCooldown;
    }

    AudioSource Source(bool loop) => gameObject.AddComponent<AudioSource>(s =>
    {
        s.loop = loop;
        s.playOnAwake = false;
    });

    protected override void Update()
    {
        if (attackTime < attackCooldown) attackTime += Time.deltaTime;
        // Interface sounds follow real time, so a paused game does not hold their cooldown.
        if (uiTime < uiCooldown) uiTime += Time.unscaledDeltaTime;
    }

    /// <summary>Plays an interface effect on one of the interface sources, unless it is the same one still cooling down.</summary>
    /// <summary>The interface effect played last (-1 none); the tests read it.</summary>
    public int lastPlayedUi { get; private set; } = -1;

    public void PlaySfxUi(int clipIndex)
    {
        if (clipIndex < 0) return; // -1 means "no sound" for callers such as the toast
        if (clipIndex == prevSfxClipIndex && uiTime < uiCooldown) return;
        lastPlayedUi = clipIndex;
        var c = ClipAt(clip, clipIndex, "interface sound");
        if (c is not null && source_sfxUi.Length > 0) source_sfxUi[random.Next(source_sfxUi.Length)].PlayOneShot(c, 1f);
        uiTime = 0;
        prevSfxClipIndex = clipIndex;
    }

    /// <summary>Plays the attack sound once per cooldown, then gives the combat source a fresh pitch.</summary>
    public void PlayAttackSound()
    {
        if (attackTime < attackCooldown) return;
        if (ClipAt(clip_attack, 0, "attack sound") is { } c) source_sfxGame.PlayOneShot(c, 1f);
        source_sfxGame.pitch = MinAttackPitch + (MaxAttackPitch - MinAttackPitch) * random.Next(0, 1_000_001) / 1_000_000f;
        attackTime = 0;
    }

    /// <summary>Plays effect <paramref name="index"/> once on the combat source (the hero's and the monsters' own sounds).</summary>
    public void PlaySfxGame(int index)
    {
        if (ClipAt(clip, index, "combat sound") is { } c) source_sfxGame.PlayOneShot(c, 1f);
    }

    /// <summary>Switches the music; the track already playing is not restarted.</summary>
    public void SetBgm(int index)
    {
        if (index != bgmIndex) BgmIndex = index;
    }

    IndexedCache<AudioClip>? music;

    /// <summary>Hands the sound the music it plays by track number.</summary>
    public void Init(IndexedCache<AudioClip> music) => this.music = music;

    /// <summary>The track on the music source; setting it loads the track on first use and plays it from the start.</summary>
    public int BgmIndex
    {
        get => bgmIndex;
        set
        {
            bgmIndex = value;
            source_bgm.clip = music?.Get(value);
            if (source_bgm.clip is null) source_bgm.Stop();
            else source_bgm.Play();
        }
    }

    static AudioClip? ClipAt(AudioClip?[] clips, int index, string what)
    {
        if ((uint)index < (uint)clips.Length) return clips[index];
        Log.Once($"sound:{what}:{index}", LogLevel.Warning, $"there is no {what} {index}; nothing plays");
        return null;
    }
}
