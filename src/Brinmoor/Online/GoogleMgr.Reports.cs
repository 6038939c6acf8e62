using System.Globalization;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Online;

public sealed partial class GoogleMgr
{
    /// <summary>An error report to the bug channel: the player's name, the text, the player's ids.</summary>
    public void SendBUG(string desc) => Send(WebhookChannel.Bug, desc, "SendBUG(");

    /// <summary>A warning report (a double log-in, a rare draw).</summary>
    public void SendWarn(string desc) => Send(WebhookChannel.Warn, desc, "SendWarning(");

    /// <summary>A board post report.</summary>
    public void SendForum(string desc) => Send(WebhookChannel.Forum, desc, "SendForum(");

    /// <summary>An ad-reward report; an account on the ad block list sends none.</summary>
    public void SendADS(string desc)
    {
        if (game.adMgr.isBlocked) return;
        Send(WebhookChannel.Ads, desc, "SendADS(");
    }

    /// <summary>A purchase report: the product, the count and the moonstone balance after the purchase.</summary>
    public void SendBuy(int productType, int count)
    {
        try
        {
            var inv = CultureInfo.InvariantCulture;
            double moonstone = game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, false);
            string text = "'" + UserNameInDisc() + "'님이 " + ((ProductType)productType).ToString() + " (X" + count.ToString("n0", inv)
                + ")를 구매했습니다. (구매 후 문스톤 총" + moonstone.ToString("n0", inv) + "개) " + UidAndID();
            Post(WebhookChannel.Buy, EndpointSlot(), text);
        }
        catch (Exception ex) { Log.Warn($"report not sent: {ex.GetType().Name}"); }
    }

    /// <summary>
    /// Mirrors a chat line to the channel of its chat server: the Korean and Chinese servers as written, the global
    /// one translated into Korean with the original in braces (free service first, then the keyed one; untranslated
    /// when both fail).
    /// </summary>
    public void SendChat(string contents) => SendChatAsync(contents).Forget();

    async Task SendChatAsync(string contents)
    {
        try
        {
            int server = ChatMgr.inst?.server ?? 0;
            if (server != 0)
            {
                Post(WebhookChannel.Chat, server, "*" + UserNameInDisc() + " : " + contents);
                return;
            }
            var translation = services?.Translation;
            if (translation is null) return;
            var result = await translation.TranslateFreeAsync("", "ko", contents);
            if (!result.Success) result = await translation.TranslateAsync("", "ko", contents);
            if (!this.IsAlive()) return;
            // The name is taken now, so a nickname changed while the translation ran is the one shown.
            string line = "*" + UserNameInDisc() + " : " + (result.Success ? result.Text + " {" + contents + "}" : contents);
            Post(WebhookChannel.Chat, server, line);
        }
        catch (Exception ex) { Log.Warn($"chat report not sent: {ex.GetType().Name}"); }
    }

    void Send(WebhookChannel channel, string desc, string editorPrefix)
    {
        try
        {
            string name = UserNameInDisc();
            if (Application.isEditor) Log.Debug(editorPrefix + name + desc + ")");
            Post(channel, EndpointSlot(), name + desc + UidAndID());
        }
        catch (Exception ex) { Log.Warn($"report not sent: {ex.GetType().Name}"); }
    }

    // A player always reports to the same one of the ten endpoints of a kind: the last digit of the game id's second half.
    int EndpointSlot() => Math.Abs(game.currData[Slots.GameIdSecondHalf] % 10);

    // Fire and forget: the webhook layer neutralises mentions, caps the length and takes the address from the settings.
    void Post(WebhookChannel channel, int slot, string text) => services?.Webhooks.SendAsync(channel, slot, text).Forget();

    /// <summary>The player as the reports name them, with the grade points.</summary>
    public string UserNameInDisc()
    {
        string name = Application.isEditor ? "관리자"
            : loginType == LoginType.Anonymous ? "게스트"
            : ProfileMgr.NameisNull(game.currData.nickname) ? "닉네임미설정"
            : game.currData.nickname!;
        return name + "(" + game.SetVP().ToString(CultureInfo.InvariantCulture) + "p)";
    }

    public string UidAndID() => "(" + uid + "/" + game.CheckAndReturnID() + ")";
}
