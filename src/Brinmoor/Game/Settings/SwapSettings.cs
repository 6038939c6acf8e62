using Brinmoor.Engine;

namespace Brinmoor.Game.Settings;

/// <summary>The equipment preset worn in each mode (field, defense, dungeon); needs the bought automatic system.</summary>
public sealed class SwapSettings : OptionWindow
{
    static readonly State[] rowStates = { State.Field, State.Defense, State.Dungeon };

    public void Init()
    {
        tmp_title.text = LanguageMgr.SetString("AutoSwapEquipment");
        string[] captions = { "Field", "Defense", "Dungeon" };
        for (int i = 0; i < rowStates.Length; i++)
        {
            var state = rowStates[i];
            settingBtn[i].SetText(LanguageMgr.SetString(captions[i]));
            OnClick(settingBtn[i], () => ChangeValue(state));
            ShowValue(settingBtn[i], state);
        }
        WireClose();
    }

    /// <summary>Opens only with the automatic system; without it a toast points to the shop and nothing opens.</summary>
    public override void Open(bool isOpen)
    {
        if (game.IsBoughtCashAutoSystem())
        {
            window.SetActive(isOpen);
            return;
        }
        game.systemMessage.Show(LanguageMgr.SetString("BuyAtRecommended"), 4);
    }

    /// <summary>"On (Equipment" + preset + ")", the preset counted from 1.</summary>
    public static void ShowValue(SettingBtn row, State state)
    {
        int p = game.currData[GameSettings.SwapSlot(state)];
        SettingRow.ShowValue(row, LanguageMgr.SetString("On") + " (" + LanguageMgr.SetString("Equipment") + (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    }

    /// <summary>The next preset (0, 1, 2, 0 ...), applied at once for the field.</summary>
    public void ChangeValue(State state)
    {
        ref int preset = ref game.currData[GameSettings.SwapSlot(state)];
        preset = preset + 1 > 2 ? 0 : preset + 1;
        Set(state);
        int row = Array.IndexOf(rowStates, state);
        if (row >= 0) ShowValue(settingBtn[row], state);
    }

    /// <summary>The field's preset is worn at once in any mode; the other modes wear theirs when they start.</summary>
    public static void Set(State state)
    {
        if (state != State.Field) return;
        game.equipMgr?.SwapEquip(game.currData[GameSettings.SwapSlot(State.Field)], false);
    }

    public static SwapSettings Build(Transform parent) => BuildWindow<SwapSettings>(ScreenNames.SwapSettings, parent, rowStates.Length);
}
