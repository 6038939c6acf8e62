using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>Leaving the game: the quit dialog's Yes saves what was played and then quits; nothing is saved before the join or after a fatal error.</summary>
public sealed class QuitTests
{
    const string Yes = ScreenNames.NoticeYes;

    static string SavePath(TestGame g) => TestFolders.MainSave(g.folder);
    static int Kills(PlayerSaveData d) => d.i38.Sum();

    // A save on the writer thread takes the disk's real time, which a busy machine stretches past many quick test
    // frames: each frame here waits for the save in flight, as the player's frames would hardly notice it.
    static bool StepWaitingForSaves(TestGame g, Func<bool> condition, int frames)
    {
        for (int frame = 0; frame < frames && !condition(); frame++)
        {
            g.host.StepFrame();
            Assert.True(g.host.RunPostedUntil(() => g.game.dataMgr.WhenWritten().IsCompleted, TimeSpan.FromSeconds(20)), "a save was not written");
        }
        return condition();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // flushed on the writer thread, as the game's runs do: the quit waits for the disk
    public void Yes_in_the_quit_dialog_saves_the_kills_made_since_the_last_save_then_quits(bool inBackground)
    {
        using var g = new TestGame(options: new GameStartOptions { writeSavesInBackground = inBackground });
        var game = g.game;
        // The hero keeps to its stage (a stage change puts an open notice away): the first hunt goal is behind and the move-on off.
        g.data[Slots.TutorialProgressA] = 1;
        g.data[Slots.AutoChangeFieldOff] = 1;
        g.ReachPlayScreen();
        g.host.StepSeconds(12);
        // Opening the dialog asks for a save; the hero hunts on while the player thinks it over.
        game.OpenQuitWindow();
        Assert.True(StepWaitingForSaves(g, () => File.Exists(SavePath(g)), 120), "opening the dialog saved nothing");
        int killsAtOpening = Kills(g.data);
        Assert.True(g.host.StepUntil(() => Kills(g.data) > killsAtOpening + 2, 30), "the hero stopped hunting");

        g.host.Tap(Yes);
        int killsAtYes = Kills(g.data);
        // From the Yes on, the game plays no frame: trusted time, the file and the cloud record answer as posted work,
        // however long the machine takes for them, and the quit follows them.
        Assert.True(g.host.RunPostedUntil(() => Application.isQuitting, TimeSpan.FromSeconds(60)), "the game did not quit after its save");

        game.dataMgr.ParseSaveText(File.ReadAllText(SavePath(g)), true);
        Assert.Equal(killsAtYes, Kills(g.data));
        Assert.True(game.isQuitAsked);
    }

    [Fact]
    public void Before_the_join_the_game_quits_at_once_and_saves_nothing()
    {
        using var g = new TestGame(join: false);
        g.game.SaveAndQuit();
        Assert.True(Application.isQuitting);
        g.host.StepSeconds(1);
        Assert.False(File.Exists(SavePath(g)));
    }

    [Fact]
    public void After_a_fatal_error_leaving_saves_nothing_and_quits_at_once()
    {
        using var g = new TestGame();
        g.host.StepSeconds(3);
        Assert.False(File.Exists(SavePath(g)));
        g.game.ErrorQuit("TTTTTTTT", "a test's fatal error");
        g.game.SaveAndQuit();
        Assert.True(Application.isQuitting);
        g.host.StepSeconds(1);
        Assert.False(File.Exists(SavePath(g)));
    }

    [Fact]
    public void Without_trusted_time_the_last_save_is_not_written_and_the_game_quits_after_five_seconds()
    {
        using var g = new TestGame();
        g.host.StepSeconds(3);
        var time = new FakeTime { auto = () => TimeAnswer.Fail(TimeAnswerKind.ConnectionError, "fake", "test") };
        TimeServer.instance!.timeService = time;
        g.game.SaveAndQuit();
        g.host.StepSeconds(GameMgr.QuitSaveSeconds - 0.2);
        Assert.Equal(1, time.requests);
        Assert.False(Application.isQuitting);
        g.host.StepSeconds(0.4);
        Assert.True(Application.isQuitting);
        Assert.False(File.Exists(SavePath(g)));
    }
}
