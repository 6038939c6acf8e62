using System.Globalization;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Community;

/// <summary>
/// The board: three boards of players' posts in the region's board database and the patch notes of the game's
/// table. A post is one child &lt;r&gt; of its board, {Time, tl (title), ed (the author's user id), act, tm, lg}, created
/// only where no post is; its text is the field "cont" of the document &lt;collection&gt;/&lt;lg&gt;/Post/&lt;r&gt;, written
/// first, so every listed post has its text. Player text is stored as typed and escaped where it is shown.
/// </summary>
public sealed class Forum(ChatMgr chat)
{
    public enum Menu { Home = -1, Featured = 0, Discussion = 1, GeneralChat = 2, PatchNote = 3 }

    public const string PatchNoteKey = "PatchNote";
    /// <summary>The boards by their menu number; each name is its database child, key and title text.</summary>
    public static readonly string[] BoardKeys = { "Featured", "Discussion", "GeneralChat", PatchNoteKey };
    /// <summary>Newest posts taken by one read of a board.</summary>
    public const int PostsPerRead = 5;
    public const int TitleLength = 40, ContentsLength = 1000;
    /// <summary>Post numbers are drawn below this.</summary>
    public const int PostIdRange = 1_000_000_000;
    const int PostIdTries = 5;

    public readonly Dictionary<string, List<ForumPostData>> data = new(StringComparer.Ordinal);
    /// <summary>For each board the clock minute of its last read; a board is read at most once a minute.</summary>
    public readonly Dictionary<string, int> LoadBoardMinute = new(StringComparer.Ordinal);
    /// <summary>The title text of the event banner.</summary>
    public string bannerTitle = "";
    /// <summary>False while the patch notes of a new version have just been shown.</summary>
    public bool isReadPatchNote = true;
    /// <summary>The board's window, once the scene has one.</summary>
    public ForumWindow? window;
    public DatabaseReference? rtDbReference;

    readonly Random postIds = new();

    GameMgr game => chat.hub;

    public List<ForumPostData> Posts(Menu menu)
    {
        var key = BoardKeys[(int)menu];
        if (!data.TryGetValue(key, out var list)) data[key] = list = new();
        return list;
    }

    /// <summary>The chat is set up: the board opens its region's database and reads its boards.</summary>
    public void Init()
    {
        // The patch notes come from the game's table, in the language now in use.
        if (Posts(Menu.PatchNote).Count == 0) game.csvReader?.ReadPatchNoteData();
        Posts(Menu.PatchNote).Sort((a, b) => b.date.CompareTo(a.date));
        window?.Init();
        InitDB();
    }

    public void InitDB()
    {
        var db = game.googleMgr?.services?.Realtime;
        if (db is null) return;
        var instance = db.GetInstance(DatabaseInstances.Forum(ChatKeys.ServerOf(game.currData[Slots.DeviceLanguage])));
        instance.SetPersistenceEnabled(true);
        rtDbReference = instance.RootReference;
        ReadAllPostData();
    }

    public void ReadAllPostData()
    {
        if (!game.googleMgr.CheckEnable(true)) return;
        for (var m = Menu.Featured; m <= Menu.GeneralChat; m++) ReadForumPostData(m).Forget();
    }

    /// <summary>Reads a board again when it was not read in this clock minute.</summary>
    public bool ReadIfStale(Menu menu)
    {
        int minute = game.internetMgr.currentTime.Minute;
        var key = BoardKeys[(int)menu];
        if (LoadBoardMinute.TryGetValue(key, out int last) && last == minute) return false;
        LoadBoardMinute[key] = minute;
        ReadForumPostData(menu).Forget();
        return true;
    }

    /// <summary>The board's newest posts into its list; a post seen before is updated in place.</summary>
    public async Task ReadForumPostData(Menu menu)
    {
        if (rtDbReference is null || menu is < Menu.Featured or > Menu.GeneralChat) return;
        DataSnapshot answer;
        try { answer = await rtDbReference.Child(BoardKeys[(int)menu]).OrderByChild("Time").LimitToLast(PostsPerRead).GetValueAsync(); }
        catch (DatabaseException)
        {
            game.internetMgr.OpenCheckInternetWindow(false);
            return;
        }
        foreach (var child in answer.Children)
            if (ReadPost(child) is { } post) CreateAndAddData(menu, post);
        Posts(menu).Sort((a, b) => b.date.CompareTo(a.date));
        window?.Redraw();
    }

    /// <summary>A stored post; null when a part it needs is missing or malformed.</summary>
    public static ForumPostData? ReadPost(DataSnapshot child)
    {
        if (!int.TryParse(child.Key, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        if (child.Child("tl").AsString() is not { } title || child.Child("ed").AsString() is not { } editor) return null;
        if (child.Child("Time").AsLong() is not { } stamp || StampToDate(stamp) is not { } date) return null;
        return new ForumPostData
        {
            id = child.Key,
            title = title,
            editor = editor,
            isActive = child.Child("act").AsBool() ?? false,
            date = date,
            language = child.Child("lg").AsString() ?? "en",
        };
    }

    /// <summary>The post's time as yyyyMMddHHmm, which orders across months and years.</summary>
    public static long DateToStamp(DateTime t) => t.Year * 100_000_000L + t.Month * 1_000_000L + t.Day * 10_000L + t.Hour * 100L + t.Minute;

    public static DateTime? StampToDate(long stamp)
    {
        try
        {
            return new DateTime((int)(stamp / 100_000_000), (int)(stamp / 1_000_000 % 100), (int)(stamp / 10_000 % 100),
                (int)(stamp / 100 % 100), (int)(stamp % 100), 0, DateTimeKind.Utc);
        }
        catch (ArgumentOutOfRangeException) { return null; }
    }

    public int DataIndex(Menu menu, string? postID) => string.IsNullOrEmpty(postID) ? -1 : Posts(menu).FindIndex(p => p.id == postID);

    public void CreateAndAddData(Menu menu, ForumPostData post)
    {
        int i = DataIndex(menu, post.id);
        if (i < 0)
        {
            Posts(menu).Add(post);
            return;
        }
        var known = Posts(menu)[i];
        known.title = post.title;
        known.editor = post.editor;
        known.isActive = post.isActive;
        known.date = post.date;
        known.language = post.language;
    }

    /// <summary>"Forum-zh", "Forum-ko" or "Forum-en" by the chat's region.</summary>
    public static string CollectionName() => (ChatMgr.inst?.server ?? 0) switch { 2 => "Forum-zh", 1 => "Forum-ko", _ => "Forum-en" };

    DocumentReference? PostDocument(string language, string postId) =>
        game.googleMgr?.services?.Documents.Collection(CollectionName()).Document(language).Collection("Post").Document(postId);

    /// <summary>Reads a post's text and then calls back, also when the read failed (the text stays as it was).</summary>
    public async Task LoadPostDetailData(ForumPostData post, Action<ForumPostData> onComplete)
    {
        if (string.IsNullOrEmpty(post.id) || !game.googleMgr.CheckEnable(false) || PostDocument(post.language, post.id) is not { } doc)
        {
            onComplete(post);
            return;
        }
        try
        {
            var snapshot = await doc.GetSnapshotAsync();
            if (snapshot.TryGetValue("cont", out string text)) post.contents = text;
        }
        catch (DocumentException ex) { game.googleMgr.SendBUG("님이 Forum.LoadPostDetailData()중 오류가 발생했습니다. " + ex.Message); }
        onComplete(post);
    }

    /// <summary>Why a post cannot be written, or null when it can.</summary>
    public static string? Refusal(string title, string contents) =>
        string.IsNullOrWhiteSpace(title) || string.IsNullOrWhiteSpace(contents) ? "EnterContents"
        : title.Length > TitleLength || contents.Length > ContentsLength ? "EnterContents" : null;

    /// <summary>
    /// Writes a post to a players' board: its text first, then its entry at a post number no other post holds.
    /// True once both are stored; the post is then in the board's list.
    /// </summary>
    public async Task<bool> Submit(Menu menu, string title, string contents)
    {
        var uid = game.googleMgr.uid;
        if (menu is < Menu.Featured or > Menu.GeneralChat || rtDbReference is null || string.IsNullOrEmpty(uid)
            || !game.googleMgr.CheckEnable(true) || Refusal(title, contents) is not null) return false;
        var now = game.internetMgr.currentTime;
        string language = LanguageMgr.language.ToString();
        var board = rtDbReference.Child(BoardKeys[(int)menu]);
        try
        {
            for (int k = 0; k < PostIdTries; k++)
            {
                string r = postIds.Next(PostIdRange).ToString(CultureInfo.InvariantCulture);
                if ((await board.Child(r).GetValueAsync()).Exists) continue;
                await PostDocument(language, r)!.SetAsync(new Dictionary<string, object?> { ["cont"] = contents });
                var entry = new Dictionary<string, object?>
                {
                    ["Time"] = DateToStamp(now),
                    ["tl"] = title,
                    ["ed"] = uid,
                    ["act"] = false,
                    ["tm"] = (long)TimeStamp.DateTimeToTimeInt(now),
                    ["lg"] = language,
                };
                var outcome = await board.Child(r).RunTransactionAsync(current => current.Exists ? TransactionResult.Abort() : TransactionResult.Success(entry));
                if (!outcome.Committed) continue;
                game.googleMgr.SendForum("님이 게시글을 작성했습니다. (제목 : " + title + ")");
                CreateAndAddData(menu, new ForumPostData { id = r, title = title, editor = uid, contents = contents, date = now, language = language });
                Posts(menu).Sort((a, b) => b.date.CompareTo(a.date));
                return true;
            }
        }
        catch (Exception ex) when (ex is DatabaseException or DocumentException) { Log.Warn("board post not written: " + ex.Message); }
        return false;
    }
}
