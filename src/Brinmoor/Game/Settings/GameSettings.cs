using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>
/// The game options tab of the settings: respawn, the automatic field boss, automatic selling, the defense sweep,
/// the automatic field change and the equipment colours, each an element of the record named in Slots; and the buttons of the potion,
/// preset and defense-skill windows.
/// </summary>
public sealed class GameSettings : GameBehaviour
{
    public enum Type { RespawnOption = 0, AutoSummonBoss = 1, AutoSellEquipment = 2, AutoClearDefense = 3, AutoChangeField = 4, EquipmentColorStandard = 5 }

    static readonly IntSlot[] slots =
    {
        Slots.RespawnOption, Slots.AutoSummonBossOn, Slots.AutoSellEquipmentStep, Slots.AutoClearDefenseOn, Slots.AutoChangeFieldOff, Slots.EquipmentColorOption,
    };
    const string ReportText = "님이 GameSettings.DataIndex() 중 오류가 발생했습니다. ";

    public PotionSettings potionSet = null!;
    public SwapSettings swapSet = null!;
    public SkillSettings skillSet = null!;
    /// <summary>The buttons of the potion (0), preset (1) and defense-skill (2) windows.</summary>
    public ActiveBtnGroup actBtnGrp = null!;
    /// <summary>The six option rows, by <see cref="Type"/>.</summary>
    public List<SettingBtn> settingBtn = new();
    /// <summary>The equipment shop's copy of the auto-sell row (on its draw page); null in scenes without the shop.</summary>
    public SettingBtn? setBtn_AutoSellEquipOnShop;

    public void Init()
    {
        swapSet.Init();
        skillSet.Init();
        string[] captions = { "AutoPotionSettings", "AutoSwapEquipment", "DefenseSkillSettings" };
        for (int i = 0; i < captions.Length; i++) actBtnGrp.actBtn[i].SetText(LanguageMgr.SetString(captions[i]));
        actBtnGrp.actBtn[1].btn.onClick.AddListener(() => swapSet.Open(true));
        actBtnGrp.Init(game.soundMgr);
        SettingRow.Wire<Type>(settingBtn, ChangeValue, ShowValue, game.soundMgr);
        if (setBtn_AutoSellEquipOnShop is { } shopRow)
        {
            shopRow.SetText(LanguageMgr.SetString("AutoSellEquipment"));
            shopRow.btn.onClick.AddListener(() =>
            {
                ChangeValue(Type.AutoSellEquipment);
                game.soundMgr.PlaySfxUi(3);
            });
            SettingRow.ShowValue(shopRow, ShowValue(Type.AutoSellEquipment));
        }
    }

    // Options that need a bought feature look greyed while it is missing.
    protected override void OnEnable()
    {
        if (settingBtn.Count == 0) return;
        var utility = game.utility;
        var look = game.IsBoughtCashAutoSystem() ? UiType.On : UiType.Off;
        utility.SetMaterial(look, null, settingBtn[(int)Type.AutoSummonBoss].tmp_title);
        utility.SetMaterial(look, actBtnGrp.actBtn[1].icon, actBtnGrp.actBtn[1].tmp_title);
        utility.SetMaterial(look, actBtnGrp.actBtn[2].icon, actBtnGrp.actBtn[2].tmp_title);
        utility.SetMaterial(game.currData[Slots.DefenseSweepBought] == 0 ? UiType.Off : UiType.On, null, settingBtn[(int)Type.AutoClearDefense].tmp_title);
        // The rows' captions are dark on their light panels; the On look keeps them readable.
        foreach (var row in settingBtn)
            if (row.tmp_title is { } t && t.color == Color.white) t.color = Ui.ink;
    }

    public static IntSlot Slot(Type type) =>
        (uint)type < (uint)slots.Length ? slots[(int)type] : SettingRow.Unknown(game.googleMgr, ReportText, type.ToString(), Slots.RespawnOption);

    /// <summary>The element with the preset (0 to 2) worn in a mode; the mine keeps whatever is worn.</summary>
    public static IntSlot SwapSlot(State state) => state switch
    {
        State.Field => Slots.FieldPreset,
        State.Defense => Slots.DefensePreset,
        State.Dungeon => Slots.DungeonPreset,
        State.WorldBoss => Slots.WorldBossPreset,
        _ => Slots.WornPreset,
    };

    /// <summary>The tier up to which new drops are sold at once: the stored step plus one per 400 levels of the first special stat; 0 for off.</summary>
    public static int AutoSellTier(PlayerSaveData data)
    {
        int v = data[Slots.AutoSellEquipmentStep];
        return v == 0 ? 0 : v + data[Slots.FirstSpecialStatLevel] / 400;
    }

    public void ChangeValue(Type type)
    {
        bool needsSweep = type == Type.AutoClearDefense && game.currData[Slots.DefenseSweepBought] == 0;
        bool needsAuto = type == Type.AutoSummonBoss && !game.IsBoughtCashAutoSystem();
        if (needsSweep || needsAuto)
        {
            game.systemMessage.Show(LanguageMgr.SetString("BuyAtRecommended"), 4);
            // The settings window gives way to the shop's recommended offers.
            game.settings?.Close();
            game.mainBtnMgr?.OpenMenu(5, ShopMenu.RecommendedTab);
            return;
        }
        ref int value = ref game.currData[Slot(type)];
        value = type switch
        {
            Type.AutoSellEquipment => value + 1 >= 5 ? 0 : value + 1,
            Type.EquipmentColorStandard => value + 1 >= 3 ? 0 : value + 1,
            _ => value == 0 ? 1 : 0,
        };
        SettingRow.ShowValue(settingBtn[(int)type], ShowValue(type));
        if (type == Type.AutoSellEquipment && setBtn_AutoSellEquipOnShop is { } shopRow) SettingRow.ShowValue(shopRow, ShowValue(type));
    }

    /// <summary>Applies the option, then gives the text of its value.</summary>
    public static string ShowValue(Type type)
    {
        Set(type);
        int v = game.currData[Slot(type)];
        return type switch
        {
            Type.RespawnOption => LanguageMgr.SetString(v == 0 ? "Restart" : "Continue"),
            Type.AutoSummonBoss => SettingRow.OnOff(v == 1),
            Type.AutoSellEquipment => v == 0 ? LanguageMgr.SetString("Off") : "T" + AutoSellTier(game.currData).ToString(CultureInfo.InvariantCulture) + "↓",
            Type.AutoClearDefense => SettingRow.OnOff(v == 1),
            Type.AutoChangeField => SettingRow.OnOff(v == 0),
            _ => LanguageMgr.SetString(v switch { 0 => "Rarity", 1 => "Tier", _ => "Off" }),
        };
    }

    /// <summary>What an option does the moment it is drawn or changed.</summary>
    public static void Set(Type type)
    {
        var d = game.currData;
        switch (type)
        {
            case Type.AutoSummonBoss:
                // Only in the field: elsewhere the option waits for the next field visit.
                if (d[Slots.AutoSummonBossOn] == 1 && game.currState == State.Field && game.playerMgr.player[0].currBossCool <= 0f) game.SummonFieldBoss();
                break;
            case Type.AutoSellEquipment:
                // Drops up to that tier sell at once.
                game.equipMgr?.SetAutoSellTier();
                break;
            case Type.AutoClearDefense:
                // The sweep clears the tries left of the last cleared stages (it does nothing when none are left).
                if (d[Slots.AutoClearDefenseOn] == 1) game.expeditMgr?.defMgr.AutoClear(true);
                break;
            case Type.EquipmentColorStandard:
                game.statistics?.SetPresetSlots();
                if (ChatMgr.inst is { } chat) chat.setChatItemtime = 0;
                break;
        }
    }
}
