/*
 * Drives sign-in against account storage that fails: a disk that refuses writes, a folder standing
 * where the account file belongs, and files whose text cannot be used. The full-disk test builds
 * the account and its two services by hand over in-memory files, while the others go through the
 * bed's services and its real folder. Tests that tamper with account.json dispose the services
 * first and reopen the bed afterwards, so that the file is read afresh. RestoreUserId takes the
 * signed-in user and the id to take back, and answers null when it refuses.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

/// <summary>An account file that cannot be written or read never stops a sign-in, and its ids can be given back.</summary>
public sealed class AccountFaultTests : IDisposable
{
    readonly ServiceBed bed = new();
    string AccountPath => Path.Combine(bed.Folder, "account.json");

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Authentication has to come first: until then GetIdToken answers null, and the "!" would let
    /// that null through to the sign-in.
    /// </summary>
    AuthUser SignInWithGames()
    {
        Assert.True(bed.Await(bed.Services.Games.AuthenticateAsync()));
        return bed.Await(bed.Services.Auth.SignInWithGamesServiceAsync(bed.Services.Games.GetIdToken()!));
    }

    [Fact]
    public void On_a_full_disk_sign_in_finishes_with_ids_in_memory_and_no_temporary_file_is_left()
    {
        var disk = new FullDiskAccountFiles();
        var account = LocalAccount.Open("/data", disk);
        var main = new MainThread(bed.Main);
        var games = new EmbeddedGamesService(account, main);
        var auth = new EmbeddedAuthService(account, main, AppSettings.Empty);

        Assert.True(bed.Await(games.AuthenticateAsync()));
        var user = bed.Await(auth.SignInWithGamesServiceAsync(games.GetIdToken()!));
        Assert.Equal(28, user.UserId.Length);
        Assert.True(user.IsNew);
        // Nothing has reached the disk, so the same id can only come from the account held in
        // memory.
        Assert.Equal(user.UserId, bed.Await(auth.SignInWithGamesServiceAsync(games.GetIdToken()!)).UserId);
        // Each failing write leaves up to 7 bytes under its path before it throws, so an empty
        // dictionary shows that the partial file was deleted as well.
        Assert.Empty(disk.files);
        Assert.Contains("No space left", account.WriteProblem);
        // A record that is not on disk is not confirmed.
        Assert.False(bed.Await(games.ReportProgressAsync("ach0", 100)));

        // With space back, the next report is written and clears the problem. A temporary file
        // left behind would show up as a second key beside account.json.
        disk.full = false;
        Assert.True(bed.Await(games.ReportProgressAsync("ach0", 100)));
        Assert.Null(account.WriteProblem);
        Assert.Equal(new[] { "/data/account.json" }, disk.files.Keys);
    }

    [Fact]
    public void A_folder_in_place_of_the_account_file_is_left_alone_and_sign_in_finishes()
    {
        bed.Services.Dispose();
        Directory.CreateDirectory(AccountPath);
        File.WriteAllText(Path.Combine(AccountPath, "inside.txt"), "kept");
        bed.Reopen();
        var user = SignInWithGames();
        Assert.True(user.IsNew);
        Assert.NotNull(bed.Await(bed.Services.Auth.SignInAnonymouslyAsync()));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(AccountPath, "inside.txt")));
        // The search goes into subfolders too, so a temporary file dropped inside the account.json
        // folder would also be found.
        Assert.Empty(Directory.GetFiles(bed.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The cases fail at different depths: broken JSON, a null root, a wrong type for users, a null
    /// id, ids with forbidden characters, a lone surrogate written as an escape, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"users\": 5}")]
    [InlineData("{\"users\": {\"anonymous\": null}}")]
    [InlineData("{\"users\": {\"anonymous\": \"not/an id\"}, \"gamesPlayerId\": \"\"}")]
    [InlineData("{\"users\": {\"anonymous\": \"\\ud800\"}}")]
    [InlineData("{\"gamesPlayerId\": \"a b\", \"gamesPlayers\": {\"x\": \"..\"}}")]
    [InlineData("")]
    public void After_an_unreadable_account_file_the_new_ids_can_take_back_the_ids_kept_with_the_progress(string damaged)
    {
        var before = SignInWithGames();
        var guestBefore = bed.Await(bed.Services.Auth.SignInAnonymouslyAsync());
        bed.Services.Dispose();
        File.WriteAllText(AccountPath, damaged);
        bed.Reopen();

        var player = SignInWithGames();
        // What the file held is kept as it was, never written over.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(bed.Folder, "account.json.unreadable-*"))));
        Assert.NotEqual(before.UserId, player.UserId);
        // IsNew is what lets the restore below succeed; a user whose id was already known is
        // refused.
        Assert.True(player.IsNew);
        var restored = bed.Services.Auth.RestoreUserId(player, before.UserId);
        Assert.Equal(before.UserId, restored?.UserId);
        Assert.Equal(restored, bed.Services.Auth.CurrentUser);
        // The guest has an id of its own, so it is restored separately, after the player's.
        var guest = bed.Await(bed.Services.Auth.SignInAnonymouslyAsync());
        Assert.Equal(guestBefore.UserId, bed.Services.Auth.RestoreUserId(guest, guestBefore.UserId)?.UserId);

        // The second reopen shows that the restored ids were saved and not just held in memory; by
        // now the player is no longer new.
        bed.Reopen();
        var again = SignInWithGames();
        Assert.Equal(before.UserId, again.UserId);
        Assert.False(again.IsNew);
        Assert.Equal(guestBefore.UserId, bed.Await(bed.Services.Auth.SignInAnonymouslyAsync()).UserId);
    }

    [Fact]
    public void An_id_used_before_is_never_replaced_nor_one_that_is_no_user_id()
    {
        var first = SignInWithGames();
        Assert.True(first.IsNew);
        // This user is new and could take an id back, so these two refusals depend on the text
        // alone: one has a slash, the other is empty.
        Assert.Null(bed.Services.Auth.RestoreUserId(first, "bad/id"));
        Assert.Null(bed.Services.Auth.RestoreUserId(first, ""));
        bed.Reopen();
        var player = SignInWithGames();
        Assert.False(player.IsNew);
        // This id has the usual 28 characters, so it is refused because the player is not new, and
        // the sign-in below still gives the first id.
        Assert.Null(bed.Services.Auth.RestoreUserId(player, "AnotherAccountsUserId0123456"));
        Assert.Equal(first.UserId, SignInWithGames().UserId);
    }
}
