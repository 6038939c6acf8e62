using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// The start-up page: sets the save paths and key, reads the local save, applies the language and starts the
/// string table and word lists while the loading gauge fills. Sign-in comes later; until then
/// <see cref="joinWhenReady"/> joins as soon as the texts are read.
/// </summary>
public sealed class FirstLoading : Component
{
    public IntroPage introPage = null!;
    /// <summary>A language that overrides the device and the stored option for this run (the --lang option).</summary>
    public Language? languageOverride;
    public bool joinWhenReady = true;
    /// <summary>True once the string table is read and the intro page shows.</summary>
    public bool isIntroShown { get; private set; }

    protected override void Start()
    {
        var game = GameMgr.inst;
        var data = game.dataMgr;
        data.SetFilePath();
        try { data.SetSaveCipherKey(); }
        catch (Exception ex) { game.ErrorQuit("AAAAAAAAAAAAAA", ex.Message); }
        try { game.currData.Read(); }
        catch (Exception ex) { Log.Error($"local save not read: {ex.Message}"); }
        ApplyLanguage(game);
        MoveOldGemTotals(game.currData);
        game.csvReader.ReadBadWords();
        game.csvReader.ReadStringData();
    }

    static void ApplyLanguage(GameMgr game)
    {
        var i47 = game.currData.i47;
        if (i47[44] == 0 || i47[44] >= 7) i47[44] = LanguageMgr.OptionOfLanguage(LanguageMgr.language);
        game.languageSettings.ShowLanguage(i47[44], true);
        if (game.firstLoading.languageOverride is { } forced) LanguageMgr.language = forced;
    }

    /// <summary>Older saves kept seven gem totals at 20 to 33; they move once to 80 and 90 on.</summary>
    public static void MoveOldGemTotals(PlayerSaveData data)
    {
        var d45 = data.d45;
        for (int i = 80; i <= 98; i++) if (d45[i] != 0) return;
        for (int k = 0; k < 7; k++)
        {
            d45[80 + k] = d45[20 + k];
            d45[90 + k] = d45[27 + k];
            d45[20 + k] = 0;
            d45[27 + k] = 0;
        }
    }

    /// <summary>Called when the string table is read: shows the login choice (for now: joins at once).</summary>
    public void SetIntroPage()
    {
        introPage.SetGauge(0, "");
        isIntroShown = true;
        if (joinWhenReady) GameMgr.inst.Join();
    }
}
