/*
 * Tests SoundMgr without hardware: a RecordingAudio device notes each clip and pitch it is asked
 * to play. The constructor builds a runtime with its own data folder and a manual clock, adds the
 * asset cache and the sound manager to one object, and steps a frame before any test runs. Time
 * passes only through runtime.Step, so cooldowns are exact to the frame. Dispose removes the
 * runtime first and then its folder.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Data;

/// <summary>The sound manager on a runtime whose audio device writes down what it is asked to play.</summary>
public sealed class SoundTests : IDisposable
{
    sealed class RecordingAudio : IAudioDevice
    {
        public readonly List<(string clip, float pitch)> played = new();
        public bool isAvailable => true;
        public AudioClip? LoadClip(string name, Stream wav) => null;
        /// <summary>
        /// Returning null means no voice exists, so the tests judge sound effects by this list and
        /// not by anything still playing.
        /// </summary>
        public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            played.Add((clip.name, pitch));
            return null;
        }
    }

    readonly RecordingAudio audio = new();
    /// <summary>The runtime's data folder, made for this test and removed with it.</summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "brinmoor-sound-" + Guid.NewGuid().ToString("N"));
    readonly Runtime runtime;
    readonly SoundMgr sound;
    readonly AssetCache data;

    public SoundTests()
    {
        Log.MinLevel = LogLevel.None;
        runtime = new Runtime(new RuntimeOptions { audio = audio, dataPath = folder, timeProvider = new ManualTimeProvider(DateTimeOffset.UnixEpoch) });
        runtime.Scenes.CreateEmptyScene("Main");
        var go = new GameObject("GameMgr");
        // The object stays inactive until both components are added and configured, so that they
        // start with clips, cooldowns and music list already in place.
        go.SetActive(false);
        data = go.AddComponent<AssetCache>();
        sound = go.AddComponent<SoundMgr>(s =>
        {
            s.clip = Enumerable.Range(0, 12).Select(i => new AudioClip("sfx" + i, 1f, null)).ToArray();
            s.clip_attack = new[] { new AudioClip("attack", 0.2f, null) };
            s.uiCooldown = 0.1f;
            s.attackCooldown = 0.1f;
            // A fixed seed gives the same pitches in each run.
            s.random = new Random(7);
            s.Init(data.bgm);
        });
        go.SetActive(true);
        runtime.Step(1 / 60f);
    }

    public void Dispose()
    {
        runtime.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_sound_test_leaves_no_data_folder_behind()
    {
        string path;
        using (var other = new SoundTests()) path = other.folder;
        // Building the other instance made its runtime the current one. This test's own runtime
        // has to be made current again before the rest of the test and Dispose use it.
        runtime.MakeCurrent();
        Assert.False(Directory.Exists(path), "the test's data folder is left in the temporary folder");
    }

    void Step(float seconds)
    {
        // Time is advanced in frames of a sixtieth of a second, since one long step would not give
        // the manager its usual updates.
        for (float t = 0; t < seconds; t += 1 / 60f) runtime.Step(1 / 60f);
    }

    [Fact]
    public void The_same_interface_sound_waits_for_its_cooldown_and_a_different_one_plays_at_once()
    {
        sound.PlaySfxUi(3);
        // Dropped, because sound 3 is still within its 0.1 s cooldown; sound 4 differs and plays
        // at once. After 0.2 s sound 4 may play again, while 99 lies outside the twelve clips and
        // is ignored.
        sound.PlaySfxUi(3);
        sound.PlaySfxUi(4);
        Assert.Equal(new[] { "sfx3", "sfx4" }, audio.played.Select(p => p.clip));
        Step(0.2f);
        sound.PlaySfxUi(4);
        sound.PlaySfxUi(99);
        Assert.Equal(new[] { "sfx3", "sfx4", "sfx4" }, audio.played.Select(p => p.clip));
    }

    [Fact]
    public void Attack_sounds_come_once_per_cooldown_each_at_a_fresh_pitch_in_range()
    {
        for (int frame = 0; frame < 60; frame++)
        {
            sound.PlayAttackSound();
            runtime.Step(1 / 60f);
        }
        // Sixty frames are one second, and a cooldown of 0.1 s allows about ten sounds; the margin
        // of one covers cooldowns that end between two frames.
        Assert.InRange(audio.played.Count, 9, 11);
        Assert.All(audio.played, p => Assert.Equal("attack", p.clip));
        Assert.InRange(sound.source_sfxGame.pitch, SoundMgr.MinAttackPitch, SoundMgr.MaxAttackPitch);
        Assert.True(audio.played.Skip(1).Select(p => p.pitch).Distinct().Count() > 3);
    }

    [Fact]
    public void Music_loads_once_per_index_and_an_index_outside_the_list_is_silence()
    {
        var loaded = new List<string>();
        // The loader is replaced by one that notes each path, so the list shows loads rather than
        // plays. Returning to 12 after 7 must reuse the loaded clip, and the index is padded to
        // three digits in the path.
        data.bgm.loader = path => { loaded.Add(path); return new AudioClip(path, 60f, null); };
        sound.SetBgm(12);
        sound.SetBgm(12);
        sound.SetBgm(7);
        sound.SetBgm(12);
        Assert.Equal(new[] { "Sounds/bgm012", "Sounds/bgm007" }, loaded);
        Assert.Equal("Sounds/bgm012", sound.source_bgm.clip?.name);
        Assert.True(sound.source_bgm.isPlaying);

        // Both indexes lie outside the list. The clip must be cleared as well as stopped, or the
        // old music would remain attached to the source.
        sound.SetBgm(100);
        sound.SetBgm(-1);
        Assert.Null(sound.source_bgm.clip);
        Assert.False(sound.source_bgm.isPlaying);
        Assert.Equal(-1, sound.BgmIndex);
    }
}
