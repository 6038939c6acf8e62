/*
 * Checks the account-backed services through one bed: guest, games and password sign-in,
 * achievements and scores, the review flow, and a start with a broken account file. Reopening the
 * bed plays the part of a restart, after which ids and records have to come from account.json in
 * the bed's folder. Calls that return a task go through bed.Await, while an event raised by a call
 * without one needs bed.Main.Settle before its result is read.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

public sealed class AccountTests : IDisposable
{
    /// <summary>
    /// The settings define the one password login that the refusal test tries with a wrong and then
    /// the right password.
    /// </summary>
    readonly ServiceBed bed = new(AppSettings.FromJson("""{ "auth": { "test": { "email": "tester@example.com", "password": "pw-123" } } }""", new Hashtable()));

    [Fact]
    public void Each_way_of_signing_in_keeps_its_user_id_across_restarts()
    {
        var guest = bed.Await(bed.Services.Auth.SignInAnonymouslyAsync());
        Assert.True(bed.Await(bed.Services.Games.AuthenticateAsync()));
        var player = bed.Await(bed.Services.Auth.SignInWithGamesServiceAsync(bed.Services.Games.GetIdToken()!));
        Assert.True(guest.IsAnonymous);
        Assert.False(player.IsAnonymous);
        Assert.NotEqual(guest.UserId, player.UserId);
        Assert.Equal(28, player.UserId.Length);
        // The games sign-in came after the guest's, so the current user is the player, compared
        // here as a whole and not by id alone.
        Assert.Equal(player, bed.Services.Auth.CurrentUser);

        bed.Reopen();
        Assert.Equal(guest.UserId, bed.Await(bed.Services.Auth.SignInAnonymouslyAsync()).UserId);
        // The reopened services need a new authentication before they hand out a token again.
        bed.Await(bed.Services.Games.AuthenticateAsync());
        Assert.Equal(player.UserId, bed.Await(bed.Services.Auth.SignInWithGamesServiceAsync(bed.Services.Games.GetIdToken()!)).UserId);
    }

    [Fact]
    public void Tokens_and_passwords_that_were_not_issued_are_refused()
    {
        Assert.Null(bed.Services.Games.GetIdToken());
        bed.Await(bed.Services.Games.AuthenticateAsync());
        var token = bed.Services.Games.GetIdToken()!;
        // One added character makes a near-copy of a real token, so a check of its beginning alone
        // would let it through.
        Assert.Throws<AuthException>(() => bed.Await(bed.Services.Auth.SignInWithGamesServiceAsync(token + "x")));
        Assert.Throws<AuthException>(() => bed.Await(bed.Services.Auth.SignInWithGamesServiceAsync("")));
        Assert.Throws<AuthException>(() => bed.Await(bed.Services.Auth.SignInWithPasswordAsync("tester@example.com", "wrong")));
        var tester = bed.Await(bed.Services.Auth.SignInWithPasswordAsync("tester@example.com", "pw-123"));
        Assert.Equal("password", tester.Provider);
        // Read after a successful password sign-in, when a password stored as plain text would be
        // in the file.
        Assert.DoesNotContain("pw-123", File.ReadAllText(Path.Combine(bed.Folder, "account.json")));
    }

    [Fact]
    public void Achievements_and_best_scores_are_kept_and_shown()
    {
        var games = bed.Services.Games;
        // Before authentication a report answers false instead of throwing, and the same report
        // succeeds right after it.
        Assert.False(bed.Await(games.ReportProgressAsync("ach0", 100)));
        bed.Await(games.AuthenticateAsync());
        Assert.True(bed.Await(games.ReportProgressAsync("ach0", 100)));
        Assert.True(bed.Await(games.ReportScoreAsync("board0", 12)));
        // A lower score is accepted, with true as the answer, but does not replace the best: 12
        // then 7 must still show 12 below.
        Assert.True(bed.Await(games.ReportScoreAsync("board0", 7)));
        GamesScreenEventArgs? shown = null;
        bed.Reopen();
        // The handler goes on the services fetched after the reopen, because the local games
        // variable was taken before it.
        bed.Services.Games.ScreenRequested += (_, e) => shown = e;
        bed.Await(bed.Services.Games.AuthenticateAsync());
        bed.Services.Games.ShowLeaderboardUI();
        // ShowLeaderboardUI returns no task to await, so settling the main thread lets the posted
        // event arrive before shown is read.
        bed.Main.Settle();
        Assert.Equal("leaderboards", shown!.Screen);
        Assert.Equal(12, shown.BestScores["board0"]);
        Assert.Equal(100, shown.Achievements["ach0"]);
    }

    [Fact]
    public void The_review_flow_reports_done()
    {
        var ticket = bed.Await(bed.Services.Review.RequestReviewFlowAsync());
        Assert.NotNull(ticket);
        var launch = bed.Services.Review.LaunchReviewFlowAsync(ticket);
        bed.Await(launch);
        Assert.True(launch.IsCompletedSuccessfully);
    }

    [Fact]
    public void An_unreadable_account_file_is_kept_aside()
    {
        // The services are closed before the file is overwritten, so the damaged text is what the
        // reopened ones find.
        bed.Services.Dispose();
        File.WriteAllText(Path.Combine(bed.Folder, "account.json"), "{ not json");
        bed.Reopen();
        Assert.NotNull(bed.Await(bed.Services.Auth.SignInAnonymouslyAsync()));
        Assert.Single(Directory.GetFiles(bed.Folder, "account.json.unreadable-*"));
    }

    public void Dispose() => bed.Dispose();
}
