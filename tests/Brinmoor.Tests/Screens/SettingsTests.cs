/*
 * Drives the settings window of a running game and checks three things together: the text a row
 * shows, the number it stores in the save, and the effect on the game. Most tests open a tab
 * through OpenSettings, tap rows by their path and read the label back with Value. Where a row
 * sits in a smaller window or needs a bought feature, the test opens that window or writes the
 * save slot first. Expected texts go through LanguageMgr, so they follow the language of the run.
 */
namespace Brinmoor.Tests.Screens;

/// <summary>Each settings row steps through its values by taps, shows them and stores them in the save record.</summary>
public sealed class SettingsTests
{
    const string Pages = ScreenNames.SettingsPages;

    /// <summary>
    /// Also works for a row whose window is closed, which the shop test relies on when it reads the
    /// settings row.
    /// </summary>
    static string Value(TestGame g, string row) => g.host.Find(row)!.GetComponent<SettingBtn>()!.tmp_value!.text;

    static TestGame OpenSettings(int tab)
    {
        var g = ScreensGame.Start();
        g.game.settings!.Open();
        g.game.settings.actBtnGrp.OnClickBtn(tab, true);
        return g;
    }

    /// <summary>
    /// Each list begins with the value of a new save and ends with the same value again, so a list
    /// of n texts means n - 1 taps and n - 1 different stored numbers. Row2 has six texts, five
    /// taps and five values.
    /// </summary>
    [Theory]
    [InlineData(0, "Row0", "i47", 25, new[] { "Continue", "Restart", "Continue" })]
    [InlineData(0, "Row2", "i47", 18, new[] { "Off", "T1↓", "T2↓", "T3↓", "T4↓", "Off" })]
    [InlineData(0, "Row4", "i47", 78, new[] { "Off", "On", "Off" })]
    [InlineData(0, "Row5", "i47", 79, new[] { "Tier", "Off", "Rarity", "Tier" })]
    [InlineData(1, "Row0", "i00", 53, new[] { "60fps", "30fps", "60fps" })]
    [InlineData(1, "Row1", "i00", 54, new[] { "HighGraphics", "LowGraphics", "HighGraphics" })]
    [InlineData(1, "Row2", "i00", 55, new[] { "Low", "Off", "High", "Low" })]
    [InlineData(1, "Row3", "i00", 52, new[] { "On", "Off", "On" })]
    [InlineData(2, "Row0", "i00", 47, new[] { "On", "Off", "On" })]
    [InlineData(2, "Row3", "i00", 49, new[] { "On", "Off", "On" })]
    public void A_row_cycles_its_values_and_stores_them(int tab, string row, string array, int slot, string[] shown)
    {
        using var g = OpenSettings(tab);
        string path = Pages + tab + "/" + row;
        var values = array == "i47" ? g.data.i47 : g.data.i00;
        var seen = new List<int>();
        for (int i = 0; i < shown.Length; i++)
        {
            // Tier marks and frame rates are shown as they stand; the rest are language keys.
            // "Tier" also starts with T and is therefore compared literally, which needs the
            // English text to equal the key.
            string expected = shown[i].StartsWith('T') || shown[i].EndsWith("fps") ? shown[i] : LanguageMgr.SetString(shown[i]);
            Assert.Equal(expected, Value(g, path));
            // The stored number is read before the tap, so it belongs to the text just checked.
            seen.Add(values[slot]);
            if (i < shown.Length - 1) g.host.Tap(path);
        }
        Assert.Equal(seen[0], seen[^1]);
        // The last number repeats the first, so one fewer than the texts must differ. A row that
        // changed its label without saving would give a count of 1.
        Assert.True(seen.Distinct().Count() == shown.Length - 1, "each value is stored in the save");
    }

    [Fact]
    public void The_all_row_steps_the_presets_from_customized_to_high_mid_low()
    {
        using var g = OpenSettings(1);
        var d = g.data;
        string all = Pages + "1/RowAll";
        // A new save matches none of the presets. Customized is only a starting point: the taps go
        // High, Mid, Low and back to High without passing it again.
        Assert.Equal(LanguageMgr.SetString("Customized"), Value(g, all));
        foreach (var (preset, values) in new[] { ("High", PerformanceSettings.High), ("Mid", PerformanceSettings.Mid), ("Low", PerformanceSettings.Low), ("High", PerformanceSettings.High) })
        {
            g.host.Tap(all);
            Assert.Equal(LanguageMgr.SetString(preset), Value(g, all));
            // The presets are plain arrays, so these four slots must be listed in the presets' own
            // order.
            Assert.Equal(values, new[] { d[Slots.FrameRateOption], d[Slots.GraphicsOption], d[Slots.DamageTextOption], d[Slots.DropEffectOff] });
        }
        Assert.Equal("60fps", Value(g, Pages + "1/Row0"));
        Assert.Equal(LanguageMgr.SetString("High"), Value(g, Pages + "1/Row2"));
    }

    [Fact]
    public void The_screen_saver_runs_on_high_and_five_taps_give_the_old_values_back()
    {
        using var g = OpenSettings(1);
        var perform = g.game.settings!.performSet;
        // Three taps lead from Customized through High and Mid to Low, the preset furthest from
        // what the screen saver uses.
        g.host.Tap(Pages + "1/RowAll");
        g.host.Tap(Pages + "1/RowAll");
        g.host.Tap(Pages + "1/RowAll"); // Low: 30 frames a second
        Assert.Equal(30, perform.targetFrameRate);
        g.host.Tap(Pages + "1/BtnScreenSaver");
        Assert.Equal(60, perform.targetFrameRate);
        // The screen saver writes the High values into the save itself, not just into the running
        // frame rate. Leaving it must therefore write the player's own values back.
        Assert.Equal(PerformanceSettings.High, new[] { g.data[Slots.FrameRateOption], g.data[Slots.GraphicsOption], g.data[Slots.DamageTextOption], g.data[Slots.DropEffectOff] });
        for (int i = 0; i < 5; i++) g.host.Tap(ScreenNames.OnCanvas + ScreenNames.ScreenSaver);
        // The pattern accepts both outcomes: the object is gone, or it is still there but
        // inactive.
        Assert.False(g.host.Find(ScreenNames.OnCanvas + ScreenNames.ScreenSaver) is { activeSelf: true });
        Assert.Equal(PerformanceSettings.Low, new[] { g.data[Slots.FrameRateOption], g.data[Slots.GraphicsOption], g.data[Slots.DamageTextOption], g.data[Slots.DropEffectOff] });
        Assert.Equal(30, perform.targetFrameRate);
    }

    [Fact]
    public void The_hp_potion_row_steps_off_25_50_75_and_a_buff_potion_switches()
    {
        using var g = OpenSettings(0);
        g.host.Tap(Pages + "0/Windows/BtnWindow0");
        string rows = ScreenNames.PanelOf(ScreenNames.PotionSettings);
        // The stored step times 25 is the percentage in the label, so 1 reads 25 and 3 reads 75,
        // while 0 has a text of its own.
        string Hp(int v) => v == 0 ? LanguageMgr.SetString("Off") : LanguageMgr.SetString("AutoHealthPotion").Replace("VALUE", (v * 25).ToString());
        for (int v = 0; v < 4; v++)
        {
            Assert.Equal(Hp(v), Value(g, rows + "Row0"));
            Assert.Equal(v, g.data[Slots.AutoHpPotion]);
            g.host.Tap(rows + "Row0");
        }
        // The fourth tap, made at step 3, has wrapped the row to off.
        Assert.Equal(Hp(0), Value(g, rows + "Row0"));
        // A buff potion has just on and off: a stored 3 goes to 0 in one change instead of
        // stepping on as the health row does.
        g.data[Slots.AutoCriticalPotion] = 3;
        g.game.settings!.gameSet.potionSet.ChangeValue(PotionSettings.Type.CritPotion);
        Assert.Equal(0, g.data[Slots.AutoCriticalPotion]);
        Assert.True(PotionSettings.IsOn(PotionSettings.Type.HpPotion) == false);
    }

    [Fact]
    public void Options_that_need_a_bought_feature_point_to_the_shop_and_stay_off()
    {
        using var g = OpenSettings(0);
        g.host.Tap(Pages + "0/Row1");
        // Without the purchase the tap leaves the option at 0, shows the message, closes the
        // settings and opens main menu 5 on its recommended tab.
        Assert.Equal(LanguageMgr.SetString("BuyAtRecommended"), g.game.systemMessage.lastContents);
        Assert.Equal(0, g.data[Slots.AutoSummonBossOn]);
        Assert.False(g.game.settings!.gameObject.activeSelf);
        Assert.Equal(5, ScreensGame.OpenMainMenu(g.game));
        Assert.Equal(ShopMenu.RecommendedTab, g.game.mainBtnMgr!.shopMenu!.shownTab);

        // The refusal closed the settings, so they are opened again before the second locked
        // feature, the swap window, is tried.
        g.game.settings.Open();
        g.host.Tap(Pages + "0/Windows/BtnWindow1");
        Assert.False(g.game.settings.gameSet.swapSet.isShown);
    }

    [Fact]
    public void The_automatic_boss_is_summoned_by_the_option_only_in_the_field()
    {
        using var g = OpenSettings(0);
        var game = g.game;
        // The purchase and a boss cooldown of 0 remove the other obstacles, so that being in the
        // mine is what holds the boss back in the first half.
        game.currData[Slots.AutoSystemBought] = 1;
        game.playerMgr.player[0].currBossCool = 0f;
        game.isInMine = true;
        game.SetState(false);
        g.host.Tap(Pages + "0/Row1");
        Assert.Equal(1, g.data[Slots.AutoSummonBossOn]);
        Assert.False(game.isBossAppeared);

        game.isInMine = false;
        game.SetState(false);
        // The option is still on from the mine, so the first tap turns it off and the second on
        // again. Turning it on is what summons the boss.
        g.host.Tap(Pages + "0/Row1");
        g.host.Tap(Pages + "0/Row1");
        Assert.True(game.isBossAppeared);
        // The summon gives the boss 45 s; the hero's frame since then has already counted a frame of it down.
        Assert.InRange(game.bossTime, 45f - 2 * g.host.FrameStep, 45f);
    }

    [Fact]
    public void The_preset_rows_cycle_and_the_knockback_row_reads_a_stored_1_as_off()
    {
        using var g = OpenSettings(0);
        g.data[Slots.AutoSystemBought] = 1;
        g.game.settings!.gameSet.swapSet.Open(true);
        string rows = ScreenNames.PanelOf(ScreenNames.SwapSettings);
        // The label counts presets from 1 and the slot from 0: a stored 0 reads as preset 1, and
        // after 2, 3 and 1 the slot is back at 0.
        string Preset(int p) => LanguageMgr.SetString("On") + " (" + LanguageMgr.SetString("Equipment") + p + ")";
        Assert.Equal(Preset(1), Value(g, rows + "Row1"));
        foreach (int p in new[] { 2, 3, 1 })
        {
            g.host.Tap(rows + "Row1");
            Assert.Equal(Preset(p), Value(g, rows + "Row1"));
        }
        Assert.Equal(0, g.data[Slots.DefensePreset]);

        // The field's preset is worn at once, whatever mode the game is in.
        Assert.Equal(0, g.data[Slots.WornPreset]);
        g.host.Tap(rows + "Row0");
        Assert.Equal(1, g.data[Slots.FieldPreset]);
        Assert.Equal(1, g.data[Slots.WornPreset]);

        var skill = g.game.settings.gameSet.skillSet;
        Assert.Equal(LanguageMgr.SetString("On"), SkillSettings.ShowValue(SkillSettings.Type.NockBack));
        // A stored 2 is neither of the two values the row switches between, and the change must
        // leave it alone.
        g.data[Slots.NoKnockbackInDefense] = 2;
        skill.ChangeValue(SkillSettings.Type.NockBack);
        Assert.Equal(2, g.data[Slots.NoKnockbackInDefense]);
        g.data[Slots.NoKnockbackInDefense] = 0;
        skill.ChangeValue(SkillSettings.Type.NockBack);
        Assert.Equal(LanguageMgr.SetString("Off"), SkillSettings.ShowValue(SkillSettings.Type.NockBack));
        // The row reads Off while Settings.IsOn gives true for the same option, so the two must
        // not be taken for one another.
        Assert.True(Settings.IsOn(Settings.Type.KnockbackInDefense));
    }

    [Fact]
    public void The_auto_sell_row_sets_the_tier_drops_are_sold_up_to_at_once()
    {
        using var g = OpenSettings(0);
        // The slot stores a step, and the tier it stands for depends on this level. At 800 step 1
        // means tier 3, while in a new save step 1 reads T1↓.
        g.data[Slots.FirstSpecialStatLevel] = 800;
        var sell = g.game.settings!.gameSet;
        sell.ChangeValue(GameSettings.Type.AutoSellEquipment);
        Assert.Equal(1, g.data[Slots.AutoSellEquipmentStep]);
        Assert.Equal(3, g.game.equipMgr.autoSellTier);
        Assert.Equal("T3↓", GameSettings.ShowValue(GameSettings.Type.AutoSellEquipment));
        // There are five steps, 0 to 4, so four more changes from step 1 wrap to 0, which also
        // sets the tier to 0 and stops the selling.
        for (int i = 0; i < 4; i++) sell.ChangeValue(GameSettings.Type.AutoSellEquipment);
        Assert.Equal(0, g.data[Slots.AutoSellEquipmentStep]);
        Assert.Equal(0, g.game.equipMgr.autoSellTier);
    }

    [Fact]
    public void The_equipment_shops_auto_sell_row_steps_the_same_option_and_both_rows_follow()
    {
        using var g = OpenSettings(0);
        g.game.settings!.Close();
        g.game.equipMgr.shop.Open(EquipmentShop.Type.WeaponArmorLow, false);
        g.host.StepFrame();
        const string shopRow = ScreenNames.OnCanvas + ScreenNames.EquipmentShop + "/Window/Viewport/Pages/WeaponShop/RowAutoSell";
        Assert.Equal(LanguageMgr.SetString("AutoSellEquipment"), g.host.Find(shopRow)!.GetComponent<SettingBtn>()!.tmp_title!.text);
        Assert.Equal(LanguageMgr.SetString("Off"), Value(g, shopRow));
        g.host.Tap(shopRow);
        g.host.Tap(shopRow);
        Assert.Equal(2, g.data[Slots.AutoSellEquipmentStep]);
        Assert.Equal("T2↓", Value(g, shopRow));
        // The settings window is closed at this point, yet its row must already show the step
        // chosen in the shop, since both rows show one slot.
        Assert.Equal("T2↓", Value(g, Pages + "0/Row2"));
        Assert.Equal(2, g.game.equipMgr.autoSellTier);
    }

    [Fact]
    public void Share_copies_the_store_page_and_says_so_in_a_toast()
    {
        using var g = OpenSettings(2);
        g.host.Tap(Pages + "2/BtnShare");
        g.host.StepFrames(3);
        var share = (Brinmoor.Platform.EmbeddedShareService)g.game.services!.Share;
        // Without a store page address the share text falls back to the subject line, so the test
        // holds with or without one set.
        string expected = share.StorePageUrl.Length > 0 ? share.StorePageUrl : LanguageMgr.SetString("ShareSubject");
        Assert.Equal(expected, share.LastSharedText);
        Assert.Equal(LanguageMgr.SetString("ShareCopied"), g.game.systemMessage.lastContents);
    }

    [Fact]
    public void The_back_key_closes_a_small_window_before_the_settings_window()
    {
        using var g = OpenSettings(0);
        g.host.Tap(Pages + "0/Windows/BtnWindow0");
        Assert.True(g.game.settings!.gameSet.potionSet.isShown);
        // One press closes just the topmost window. The second closes the settings and must stop
        // there, without bringing up the notice window.
        g.host.PressBack();
        Assert.False(g.game.settings.gameSet.potionSet.isShown);
        Assert.True(g.game.settings.gameObject.activeSelf);
        g.host.PressBack();
        Assert.False(g.game.settings.gameObject.activeSelf);
        Assert.False(g.game.noticeWindow.isOpen);
    }

    [Fact]
    public void The_language_row_names_the_language_of_the_run_even_when_another_is_stored()
    {
        // The language is passed as a start option, which ScreensGame.Start does not take, so
        // TestGame is created directly. The save keeps English while the run is Japanese, and the
        // row must follow the run.
        using var g = new TestGame(options: new GameStartOptions { language = Language.ja });
        Assert.Equal(LanguageMgr.OptionOfLanguage(Language.en), g.data[Slots.LanguageOption]);
        Assert.Equal("日本語", g.game.settings!.generalSet.setBtn_language.tmp_value!.text);
    }
}
