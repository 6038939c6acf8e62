using Brinmoor.Engine;

namespace Brinmoor.Game;

// What the main screen shows besides the play overlay: the main buttons by progress, the delayed stat refresh,
// the upgrade effect, the reset and event hours by language, and the grade points.
public sealed partial class GameMgr
{
    /// <summary>Grade points; the badges store the result of <see cref="SetVP"/> here.</summary>
    public int vipPoint;
    /// <summary>Hours the gold-event check adds for the device's language.</summary>
    public int addHour;
    /// <summary>The daily reset hour as the windows show it in place of "TIME".</summary>
    public string resetTime = "";
    public string eventTime0 = "";
    public string eventTime1 = "";

    /// <summary>The main buttons' layout for the current unlock progress.</summary>
    public MainButtonLayout mainButtonLayout { get; private set; } = MainButtonLayout.For(0);

    /// <summary>Lays the main buttons out by the unlock progress Slots.HuntProgress.</summary>
    public void SetContents()
    {
        uiMgr.Set(true);
        mainButtonLayout = MainButtonLayout.For(currData[Slots.HuntProgress]);
        mainBtnMgr?.SetContents(mainButtonLayout);
    }

    /// <summary>Refreshes the hero's stats one second from now.</summary>
    public void SetAllLastStatInvoke() => Invoke(nameof(SetAllLastStat), 1f);

    public void SetAllLastStat() => playerMgr.player[0].SetStat(true, false);

    /// <summary>The item popup's success (sound 9) or failure (sound 10) effect.</summary>
    public void ShowUpSuccessEffect(bool isTrue)
    {
        equipWindows?.upgrade?.ShowEffect(isTrue);
        soundMgr.PlaySfxUi(isTrue ? 9 : 10);
    }

    /// <summary>The reset hour text by the text language and the gold-event shift by the device language.</summary>
    public void SetEventTime()
    {
        var system = Application.systemLanguage;
        if (currData[Slots.DeviceLanguage] == 0) currData[Slots.DeviceLanguage] = PlatformLanguageCode.Of(system) + 1;
        string hour = LanguageMgr.language switch
        {
            Language.ko or Language.ja => "9",
            Language.zhCN or Language.zhTW => "8",
            _ => "UTC-12",
        };
        resetTime = LanguageMgr.SetString("TimeAM").Replace("NUM", hour);
        addHour = system switch
        {
            SystemLanguage.Korean or SystemLanguage.Japanese => 0,
            SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => -1,
            _ => -9,
        };
    }

    /// <summary>Grade points from the stored counters (integer arithmetic).</summary>
    public int SetVP()
    {
        var d = currData;
        return d[Slots.Moonstone95OldBought] + 2 * d[Slots.Moonstone95Bought] + 6 * d[Slots.Moonstone295Bought] + 10 * d[Slots.Moonstone510Bought] + 14 * d[Slots.Moonstone745Bought] + 18 * d[Slots.Moonstone1000Bought] + d[Slots.MoonstoneGrant] / 50;
    }
}
