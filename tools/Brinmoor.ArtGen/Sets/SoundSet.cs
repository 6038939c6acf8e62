namespace Brinmoor.ArtGen;

/// <summary>
/// Sounds: effects "Sounds/Sfx/clip" + 2 digits (0..11) and "Sounds/Sfx/attack"; music "Sounds/bgm" + 3 digits
/// (0..20, 14 the dungeon and mine) and "Sounds/bgm_farm". All 16-bit PCM mono at 22050 Hz.
/// </summary>
public sealed class SoundSet : IAssetSet
{
    public string Name => "sounds";

    public static string MusicPath(int i) => $"Sounds/bgm{i:D3}";

    public IEnumerable<AssetJob> Jobs()
    {
        for (int i = 0; i < GameCounts.SoundClips; i++)
        {
            int k = i;
            var path = $"Sounds/Sfx/clip{k:D2}";
            yield return Wav(path, rng => SoundEffects.Clip(k, rng));
        }
        yield return Wav("Sounds/Sfx/attack", SoundEffects.Attack);
        for (int i = 0; i < GameCounts.MusicTracks; i++)
        {
            int k = i;
            bool dungeon = k == BackgroundPlan.DungeonTrack;
            // Later fields get slightly faster, and every third field pair a minor key, for variety.
            bool minor = dungeon || k % 3 == 2;
            float tempo = dungeon ? 84 : 116 + (k * 7) % 28;
            yield return Wav(MusicPath(k), rng => MusicComposer.Track(k, minor, tempo, rng));
        }
        yield return Wav("Sounds/bgm_farm", rng => MusicComposer.Track(99, minor: false, tempo: 96, rng));
    }

    static AssetJob Wav(string path, Func<DetRandom, float[]> make) => new(path, rng => new[] { new OutputFile(path + ".wav", WavWriter.Write(make(rng))) });
}
