using Brinmoor.Engine;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Game;

/// <summary>Two games, each on its own thread with its own runtime, played at the same time: neither sees the other's hub, language, save key or draws.</summary>
public sealed class RuntimeScopeTests
{
    const string Plain = "{\"!0\":\"1\"}";

    sealed record Seen(GameMgr own, GameMgr hub, Language language, string hello, string? key, string cipher, string roundTrip, Random shared, int frames);

    [Fact]
    public void Two_games_on_two_threads_keep_their_hub_language_and_save_key_apart()
    {
        // Both games set their values, then wait for each other, so every check runs while the other game is live.
        using var bothSet = new Barrier(2);
        var games = new (Language language, string hello, string key)[] { (Language.ko, "안녕", "key of the first game"), (Language.ja, "こんにちは", "another key, second game") };
        var seen = new Seen?[2];
        var failures = new Exception?[2];
        var threads = games.Select((g, i) => new Thread(() =>
        {
            try
            {
                using var flow = new FlowGame();
                LanguageMgr.language = g.language;
                LanguageMgr.stringData["Hello"] = new StringData { str = g.hello };
                SaveCipher.keyText = g.key;
                bothSet.SignalAndWait(TimeSpan.FromSeconds(30));
                int frames = 0;
                for (; frames < 30; frames++)
                {
                    flow.host.StepFrame();
                    Assert.Same(flow.game, GameMgr.inst);
                    Assert.Equal(g.language, LanguageMgr.language);
                }
                string cipher = SaveCipher.Encrypt(Plain);
                seen[i] = new Seen(flow.game, GameMgr.inst, LanguageMgr.language, LanguageMgr.SetString("Hello"), SaveCipher.keyText,
                    cipher, SaveCipher.Decrypt(cipher), Shuffles.shared, frames);
                bothSet.SignalAndWait(TimeSpan.FromSeconds(30));
            }
            catch (Exception ex)
            {
                failures[i] = ex;
                bothSet.RemoveParticipant();
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)), "a game thread did not finish");
        foreach (var failure in failures) if (failure is not null) throw new Xunit.Sdk.XunitException("a game thread failed: " + failure);

        for (int i = 0; i < 2; i++)
        {
            var s = seen[i]!;
            Assert.Same(s.own, s.hub);
            Assert.Equal(games[i].language, s.language);
            Assert.Equal(games[i].hello, s.hello);
            Assert.Equal(games[i].key, s.key);
            // The cipher text is the one a lone cipher with that key makes: byte for byte, whatever the other game did.
            var lone = new SaveKeyCipher { keyText = games[i].key };
            Assert.Equal(lone.Encrypt(Plain), s.cipher);
            Assert.Equal(Plain, s.roundTrip);
            Assert.Equal(30, s.frames);
        }
        Assert.NotSame(seen[0]!.own, seen[1]!.own);
        Assert.NotEqual(seen[0]!.cipher, seen[1]!.cipher);
        Assert.NotSame(seen[0]!.shared, seen[1]!.shared);
    }
}
