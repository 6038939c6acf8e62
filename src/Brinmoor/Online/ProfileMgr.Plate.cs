using Brinmoor.Engine;

namespace Brinmoor.Online;

// The name plates of the two heroes: place, level and name, or an estimated place while the player is not listed.
public sealed partial class ProfileMgr
{
    /// <summary>The plate titles of hero 0 (the player) and hero 1 (the party partner).</summary>
    public readonly string[] plateTitle = { "", "" };
    /// <summary>Where the player's nickname and the plates are shown, once built.</summary>
    public Text? tmp_name;
    /// <summary>The plates standing over the two heroes in the world; they show the title without its colours.</summary>
    public TextRenderer?[] tmp_plate = new TextRenderer?[2];
    /// <summary>The crest before each plate, shown while that hero's player is in a guild.</summary>
    public SpriteRenderer?[] plateGuild = new SpriteRenderer?[2];
    /// <summary>The nickname editor, once built.</summary>
    public ProfileEditor? editor;

    /// <summary>Draws a plate; <paramref name="rank"/> is the list index, -1 when not listed.</summary>
    public void SetProfileText(double lv, int rank, string nickName, string uid)
    {
        int hero = nickName == (game.currData.nickname ?? "") ? 0 : 1;
        string title;
        if (game.googleMgr.loginType == LoginType.Anonymous)
        {
            title = LanguageMgr.SetString("Guest");
            SetName(title);
        }
        else if (NameisNull(nickName))
        {
            title = "";
            if (hero == 0) SetName("");
        }
        else
        {
            if (hero == 0) SetName(nickName);
            title = PlateTitle(lv, rank, nickName, hero == 0 ? RankScore.Of(game) : double.NaN);
        }
        plateTitle[hero] = title;
        if (tmp_plate[hero] is { } plate) ShowPlate(plate, WithoutTags(title));
        ShowCrest(hero, title.Length == 0 ? -1 : RankMgr.GuildIndexOf(uid));
    }

    void ShowCrest(int hero, int guildDataIndex)
    {
        if (plateGuild[hero] is not { } crest) return;
        var guilds = game.guildMgr;
        var sprite = guilds is not null && guildDataIndex >= 0 && guildDataIndex < guilds.data.Count ? guilds.Icon(guilds.data[guildDataIndex].iconIndex, true) : null;
        crest.sprite = sprite;
        crest.enabled = sprite is not null;
        if (sprite is null || tmp_plate[hero]?.GetComponentInChildren<SpriteRenderer>() is not { } back) return;
        crest.transform.localPosition = new System.Numerics.Vector3(-back.size.X / 2f - 0.16f, 0f, 0f);
    }

    /// <summary>Height of a plate's back in world units; its width grows with the weighted length of the title.</summary>
    public const float PlateHeight = 0.3f;

    static void ShowPlate(TextRenderer plate, string text)
    {
        plate.text = text;
        if (plate.GetComponentInChildren<SpriteRenderer>() is not { } back) return;
        back.enabled = text.Length != 0;
        back.size = new System.Numerics.Vector2(MathF.Max(1.2f, 0.1f * WeightedText.StringToByte(text) + 0.3f), PlateHeight);
    }

    /// <summary>A title as plain text: player text is escaped before it is joined, so every "&lt;" left opens a tag.</summary>
    public static string WithoutTags(string title)
    {
        if (title.IndexOf('<') < 0) return title;
        var sb = new System.Text.StringBuilder(title.Length);
        for (int i = 0; i < title.Length; i++)
        {
            if (title[i] != '<') { sb.Append(title[i]); continue; }
            int close = title.IndexOf('>', i);
            if (close < 0) { sb.Append(title, i, title.Length - i); break; }
            i = close;
        }
        return sb.ToString();
    }

    /// <summary>A listed player's shown place; an unlisted one with a score between 0 and 50,000 an estimate; else the bare name.</summary>
    public static string PlateTitle(double lv, int rank, string nickName, double rp)
    {
        if (rank != -1) return RankMgr.SetPersonalRankString(RankMgr.RankDataIndexShown(rank), lv, nickName, false, true);
        if (!double.IsFinite(rp) || rp <= 0 || rp >= 50000) return RankMgr.EscapeRichText(nickName);
        return RankMgr.SetPersonalRankString(EstimatedPlate(rp), lv, nickName, false, true);
    }

    public static int EstimatedPlate(double rp) => 500000 - (int)(rp * (rp / 10000 + 1));

    void SetName(string text)
    {
        if (tmp_name is not null) tmp_name.text = RankMgr.EscapeRichText(text);
    }
}
