using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor;

public sealed partial class GoogleMgr
{
    /// <summary>An error report to the bug channel: the player's name, the text, the player's ids.</summary>
    public void SendBUG(string desc) => Send(WebhookChannel.Bug, desc, "SendBUG(");

    /// <summary>A warning report (a double log-in, a rare draw).</summary>
    public void SendWarn(string desc) => Send(WebhookChannel.Warn, desc, "SendWarning(");

    void Send(WebhookChannel channel, string desc, string editorPrefix)
    {
        try
        {
            string name = UserNameInDisc();
            if (Application.isEditor) Log.Debug(editorPrefix + name + desc + ")");
            var webhooks = services?.Webhooks;
            if (webhooks is null) return;
            int slot = Math.Abs(game.currData[Slots.GameIdSecondHalf] % 10);
            _ = webhooks.SendAsync(channel, slot, name + desc + UidAndID());
        }
        catch (Exception ex) { Log.Warn($"report not sent: {ex.GetType().Name}"); }
    }

    /// <summary>The player as the reports name them, with the grade points.</summary>
    public string UserNameInDisc()
    {
        string name = Application.isEditor ? "관리자"
            : loginType == LoginType.Anonymous ? "게스트"
            : ProfileMgr.NameisNull(game.currData.nickname) ? "닉네임미설정"
            : game.currData.nickname!;
        return name + "(" + game.SetVP().ToString(System.Globalization.CultureInfo.InvariantCulture) + "p)";
    }

    public string UidAndID() => "(" + uid + "/" + game.CheckAndReturnID() + ")";
}
