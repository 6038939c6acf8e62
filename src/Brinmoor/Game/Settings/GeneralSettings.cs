using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>
/// The general tab: music, game sounds, interface sounds, push notifications and chat translation (elements of the record named in Slots,
/// 0 meaning on), and the buttons of the language chooser, sharing and the coupon code.
/// </summary>
public sealed class GeneralSettings : GameBehaviour
{
    public enum Type { Bgm = 0, DmgSfx = 1, SysSfx = 2, Push = 3, ChatTranslate = 4 }

    static readonly IntSlot[] slots = { Slots.MusicOff, Slots.GameSoundOff, Slots.InterfaceSoundOff, Slots.PushOff, Slots.ChatTranslateOff };
    const string ReportText = "님이 GeneralSettings.DataIndex() 중 오류가 발생했습니다. ";

    public LanguageSettings languageSet = null!;
    public SettingBtn setBtn_language = null!;
    /// <summary>The five option rows, by <see cref="Type"/>.</summary>
    public List<SettingBtn> settingBtn = new();
    public Btn btn_share = null!;
    public Btn btn_coupon = null!;
    /// <summary>The coupon window's object; null in scenes without it.</summary>
    public GameObject? couponWindow;
    public CouponWindow? coupon;

    static PlayerSaveData data => game.currData;

    public void Init()
    {
        languageSet.Init();
        setBtn_language.SetText(LanguageMgr.SetString("Language"));
        setBtn_language.btn.onClick.AddListener(() =>
        {
            languageSet.Open(true);
            game.soundMgr.PlaySfxUi(3);
        });
        // The language the game is shown in: a run started in another language than the stored one names its own.
        SettingRow.ShowValue(setBtn_language, LanguageMgr.optionNames[LanguageMgr.OptionOfLanguage(LanguageMgr.language)]);
        for (int i = 0; i < settingBtn.Count; i++)
        {
            var type = (Type)i;
            if (type == Type.ChatTranslate && IsSingleChatServer()) settingBtn[i].gameObject.SetActive(false);
            else settingBtn[i].SetText(LanguageMgr.SetString(type.ToString()));
            settingBtn[i].btn.onClick.AddListener(() =>
            {
                ChangeValue(type);
                game.soundMgr.PlaySfxUi(3);
            });
            SettingRow.ShowValue(settingBtn[i], ShowValue(type));
        }
        btn_share.SetText(LanguageMgr.SetString("Share"));
        btn_share.btn.onClick.AddListener(() =>
        {
            StartCoroutine(OnClickShare());
            game.soundMgr.PlaySfxUi(3);
        });
        btn_coupon.SetText(LanguageMgr.SetString("EnterCouponCode"));
        btn_coupon.btn.onClick.AddListener(() =>
        {
            if (coupon is not null) coupon.Open(true);
            else couponWindow?.SetActive(true);
        });
    }

    public static IntSlot Slot(Type type) =>
        (uint)type < (uint)slots.Length ? slots[(int)type] : SettingRow.Unknown(game.googleMgr, ReportText, type.ToString(), Slots.GameSoundOff);

    public static bool IsOn(Type type) => data[Slot(type)] == 0;

    public static string ShowValue(Type type)
    {
        Set(type);
        return SettingRow.OnOff(IsOn(type));
    }

    public void ChangeValue(Type type)
    {
        ref int value = ref data[Slot(type)];
        value = value == 0 ? 1 : 0;
        SettingRow.ShowValue(settingBtn[(int)type], ShowValue(type));
    }

    public static void Set(Type type)
    {
        var sound = game.soundMgr;
        bool on = IsOn(type);
        switch (type)
        {
            case Type.Bgm:
                // With music on, only the source of the view on show plays: the farm's in the farm, the field's elsewhere.
                sound.source_bgm.mute = !on || game.isInFarm;
                if (sound.source_bgmFarm is { } farm) farm.mute = !on || !game.isInFarm;
                break;
            case Type.DmgSfx:
                if (sound.source_sfxGame is { } sfx) sfx.mute = !on;
                break;
            case Type.SysSfx:
                foreach (var source in sound.source_sfxUi) source.mute = !on;
                break;
            case Type.Push:
                if (game.internetMgr.notiMgr is not { } notes) break;
                if (on) notes.CallNotification();
                else notes.CancelNotification();
                break;
                // The chat reads the translation option when it shows a line.
        }
    }

    /// <summary>True when the first run's system language was Korean or Chinese: those players share one chat server.</summary>
    public static bool IsSingleChatServer()
    {
        int code = game.currData[Slots.DeviceLanguage] % 1000;
        return code is 24 or 7 or 41 or 42;
    }

    /// <summary>
    /// Shares the game's store page after the frame: the desktop's share puts the address on the clipboard, and a
    /// toast says so. Without a store address the invitation itself is shared.
    /// </summary>
    public System.Collections.IEnumerator OnClickShare()
    {
        yield return WaitForEndOfFrame.Instance;
        ShareStorePage().Forget();
    }

    async Task ShareStorePage()
    {
        if (game.services?.Share is not { } share) return;
        string subject = LanguageMgr.SetString("ShareSubject");
        string text = share.StorePageUrl.Length > 0 ? share.StorePageUrl : subject;
        if (await share.ShareTextAsync(subject, text)) game.systemMessage?.Show(LanguageMgr.SetString("ShareCopied"), 3);
    }
}
