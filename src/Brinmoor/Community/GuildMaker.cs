using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Community;

/// <summary>
/// The guild creation window: a crest no known guild uses, a name and 100,000,000,000 steel. The steel is taken,
/// and the founder's guild levels start again at 0, only when the new record comes back and the balance still
/// covers the price; a guild that can no longer be paid for is taken back.
/// </summary>
public sealed class GuildMaker : GameBehaviour
{
    public const double Price = 100_000_000_000;
    /// <summary>Most weighted bytes of a guild name (a character outside ASCII counts two).</summary>
    public const int NameBytes = 16;
    public const float CheckingSeconds = 60f;

    public GameObject window = null!;
    public RectTransform rectTr_window = null!;
    public Image[] image_icon = Array.Empty<Image>();
    public InputField inputField = null!;
    public Btn btn_create = null!, btn_prev = null!, btn_next = null!, btn_close = null!;
    public Text tmp_title = null!, tmp_desc = null!, tmp_placeholder = null!;
    /// <summary>The id drawn for the guild being created; "" when none is under way.</summary>
    public string id = "";
    public int iconIndex;
    /// <summary>Draws guild ids; a test may give its own.</summary>
    public Random random = new();

    public bool isShown => window.activeSelf;

    static GuildMgr guilds => game.guildMgr!;

    public void Init()
    {
        btn_create.SetText(Price.ToString("n0", CultureInfo.InvariantCulture));
        btn_create.btn.onClick.AddListener(() => { CheckToCreate(); game.soundMgr.PlaySfxUi(3); });
        btn_prev.btn.onClick.AddListener(() => { ChangeIcon(-1); game.soundMgr.PlaySfxUi(3); });
        btn_next.btn.onClick.AddListener(() => { ChangeIcon(1); game.soundMgr.PlaySfxUi(3); });
        tmp_title.text = LanguageMgr.SetString("PleaseEnterGuildName");
        tmp_desc.text = LanguageMgr.SetString("DontUseBadWords");
        tmp_placeholder.text = LanguageMgr.SetString("PleaseEnterGuildName");
        inputField.onValueChanged.AddListener(_ => OnValueChanged());
        btn_close.btn.onClick.AddListener(() => { Open(false, false); inputField.SetTextWithoutNotify(""); game.soundMgr.PlaySfxUi(3); });
    }

    /// <summary>Opens on the first free crest; a player not yet in the ranking sees nothing.</summary>
    public void Open(bool isOpen, bool isReload)
    {
        game.soundMgr.PlaySfxUi(isReload ? 4 : 3);
        if (!isOpen)
        {
            window.SetActive(false);
            return;
        }
        iconIndex = 0;
        ChangeIcon(1);
        if (guilds.guildIcon256.Length == 0 || game.rankMgr.personRankMgr.RankDataIndex(game.googleMgr.uid, true) < 0) return;
        inputField.SetTextWithoutNotify("");
        window.SetActive(true);
    }

    public void ChangeIcon(int addIndex)
    {
        iconIndex = NextIndex(iconIndex, addIndex);
        foreach (var image in image_icon) image.sprite = guilds.Icon(iconIndex, false);
    }

    /// <summary>
    /// The next crest in the direction given that no known guild uses, wrapping at both ends. When every crest is
    /// used the search ends after one round on the crest one step on: guilds may share a crest.
    /// </summary>
    public int NextIndex(int currIndex, int addIndex)
    {
        int count = guilds.guildIcon256.Length;
        if (count == 0) return 0;
        int step = addIndex < 0 ? -1 : 1;
        int first = Wrap(currIndex + addIndex, count), n = first;
        for (int tried = 0; tried < count; tried++)
        {
            if (!IsUsed(n)) return n;
            n = Wrap(n + step, count);
        }
        return first;
    }

    static int Wrap(int n, int count) => n < 0 ? count - 1 : n >= count ? 0 : n;

    static bool IsUsed(int icon)
    {
        foreach (var guild in guilds.data)
            if (guild.iconIndex == icon) return true;
        return false;
    }

    public void OnValueChanged()
    {
        var trimmed = WeightedText.TrimStringWithLengthOfByte(inputField.text, NameBytes);
        if (trimmed != inputField.text) inputField.SetTextWithoutNotify(trimmed);
    }

    /// <summary>What a tap on the create button decided.</summary>
    public enum Result { Started, NotEnoughSteel, NotLoaded, AlreadyInGuild, BadWord, Empty, Taken }

    /// <summary>The checks of a tap on the create button, in order; the first that objects ends it with its message.</summary>
    public Result CheckToCreate()
    {
        if (Math.Floor(game.goodsMgr.Balance(GoodsMgr.Type.Steel, false)) < Price)
        {
            GoShop.Open("Steel");
            return Result.NotEnoughSteel;
        }
        if (!guilds.isSnapshotLoaded || id.Length != 0) return Refuse(Result.NotLoaded, "PleaseTryAgainLater", false);
        if (guilds.FindDataIndexByName(game.googleMgr.uid ?? "", GuildMgr.FindType.UserId) >= 0) return Refuse(Result.AlreadyInGuild, "AlreadyInAnotherGuild", false);
        var text = LanguageMgr.RemoveSpecialChar(inputField.text);
        inputField.SetTextWithoutNotify(text);
        if (game.CheckBadWords(text, true)) return Refuse(Result.BadWord, "UseDifferentName", true);
        if (text.Length == 0 || !GuildRecordText.IsNameAllowed(text)) return Refuse(Result.Empty, "PleaseEnterGuildName", false);
        if (guilds.IsContainsSameGuild(text, true)) return Refuse(Result.Taken, "UseDifferentName", true);
        id = NewId();
        game.internetMgr.checkingPage?.Open(true, CheckingPage.Type.SignIn, CheckingSeconds);
        Create(text).Forget();
        Open(false, false);
        return Result.Started;
    }

    Result Refuse(Result result, string key, bool clear)
    {
        game.systemMessage.Show(LanguageMgr.SetString(key), 4);
        if (clear) inputField.SetTextWithoutNotify("");
        return result;
    }

    async Task Create(string name)
    {
        bool written = await guilds.Create(id, name, iconIndex, NewId);
        if (written) return;
        // Nothing was written: the name was taken meanwhile, or no free id turned up.
        id = "";
        game.internetMgr.checkingPage?.Open(false, CheckingPage.Type.SignIn, 0);
        game.systemMessage.Show(LanguageMgr.SetString("UseDifferentName"), 4);
    }

    /// <summary>A nine-digit id no known guild holds.</summary>
    public string NewId()
    {
        string drawn;
        do drawn = random.Next(0, 1_000_000_000).ToString("000000000", CultureInfo.InvariantCulture);
        while (guilds.FindDataIndexByID(drawn) >= 0);
        return drawn;
    }

    /// <summary>
    /// The new guild came back: with the steel still there the price is taken, the founder's guild levels start
    /// at 0 and any application of the founder is withdrawn; without it the guild is taken back.
    /// </summary>
    public void OnCreatedEcho(GuildData guild)
    {
        id = "";
        game.internetMgr.checkingPage?.Open(false, CheckingPage.Type.SignIn, 0);
        if (Math.Floor(game.goodsMgr.Balance(GoodsMgr.Type.Steel, false)) < Price)
        {
            guilds.Remove(guild).Forget();
            GoShop.Open("Steel");
            return;
        }
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, Price, false);
        for (int k = 0; k < Slots.GuildValues.Length; k++) game.currData[Slots.GuildValues[k]] = 0;
        guilds.CancelApply(game.googleMgr.uid ?? "").Forget();
        game.internetMgr.AutoSave();
    }

    public static GuildMaker Build(Transform canvas)
    {
        var (root, panel) = Ui.Popup("GuildMaker", canvas, new Vector2(900, 900));
        var title = Ui.Label(Ui.Node("Title", panel.transform, new Vector2(780, 90), new Vector2(0, -95), new Vector2(0.5f, 1f)), "", 46, Color.white, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", panel.transform, new Vector2(820, 70), new Vector2(0, -175), new Vector2(0.5f, 1f)), "", 34, Ui.paper);
        var crest = Ui.Node("Crest", panel.transform, new Vector2(240, 240), new Vector2(0, 90));
        Ui.Picture(crest, "guild_frame", raycast: false);
        var icon = Ui.Picture(Ui.Fill("Icon", crest.transform, 24), null, raycast: false);
        icon.preserveAspect = true;
        var (prev, next) = Ui.PickerArrows(panel.transform, "BtnPrev", "BtnNext", 220, 90);
        var box = Ui.Node("InputField", panel.transform, new Vector2(720, 110), new Vector2(0, -140));
        var (input, placeholder) = Ui.TextInput(box, NameBytes);
        var create = Ui.Button<Btn>("BtnCreate", panel.transform, new Vector2(520, 130), new Vector2(0, 100), "button_green", "", 40, new Vector2(0.5f, 0f));
        create.tmp_title!.rectTransform.Stretch(90, 8, 16, 8);
        Ui.Picture(Ui.Node("Steel", create.transform, new Vector2(64, 64), new Vector2(52, 0), new Vector2(0f, 0.5f)), "Sprites/Icon/Goods/goods06", raycast: false);
        var close = Ui.CloseButton(panel.transform, 96, new Vector2(-18, -40));
        root.SetActive(false);
        return root.AddComponent<GuildMaker>(m =>
        {
            m.window = root;
            m.rectTr_window = panel.rectTransform;
            m.image_icon = new[] { icon };
            m.inputField = input;
            m.btn_create = create;
            m.btn_prev = prev;
            m.btn_next = next;
            m.btn_close = close;
            m.tmp_title = title;
            m.tmp_desc = desc;
            m.tmp_placeholder = placeholder;
        });
    }
}
