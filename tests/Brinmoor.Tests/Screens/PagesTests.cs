/*
 * Drives four text pages through their buttons and checks both what they show and what they store.
 * Tests that need a second start run two games one after the other on the same folder, so the save
 * written by the first is what the second reads. The others use a single game, and the title check
 * needs none.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>The language chooser, the patch notes, the privacy page and the FAQ.</summary>
public sealed class PagesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string folder = TestFolders.New("pages");

    public void Dispose() => TestFolders.Remove(folder);

    static readonly string Chooser = ScreenNames.PanelOf(ScreenNames.LanguageSettings);

    [Fact]
    public void The_chooser_wraps_cancel_keeps_the_choice_and_ok_stores_it_for_the_next_start()
    {
        // The block ends the first game before the second one starts on the same folder.
        using (var g = ScreensGame.Start(folder: folder))
        {
            var chooser = g.game.languageSettings;
            Assert.Equal(2, g.data[Slots.LanguageOption]);
            chooser.Open(true);
            Assert.Equal("English", chooser.text_value!.text);
            // From code 2, English, the first step back gives code 1, Korean, and the second wraps
            // round to the last language. BtnNext then wraps the other way, back to Korean.
            g.host.Tap(Chooser + "BtnPrev");
            g.host.Tap(Chooser + "BtnPrev");
            Assert.Equal("español", chooser.text_value.text);
            g.host.Tap(Chooser + "BtnNext");
            Assert.Equal("한국어", chooser.text_value.text);
            g.host.Tap(Chooser + "BtnCancel");
            // Browsing changes only the name shown: both the stored code and the active language
            // are still English after Cancel.
            Assert.Equal((2, Language.en), (g.data[Slots.LanguageOption], LanguageMgr.language));

            chooser.Open(true);
            // The reopened chooser starts from the stored 2 and not from the Korean shown before
            // Cancel, so three steps give 3, 4 and 5.
            g.host.Tap(Chooser + "BtnNext");
            g.host.Tap(Chooser + "BtnNext");
            g.host.Tap(Chooser + "BtnNext"); // 5, Japanese
            g.host.Tap(Chooser + "BtnOk");
            Assert.Equal(5, g.data[Slots.LanguageOption]);
            Assert.Equal(LanguageMgr.SetString("RestartGame"), g.game.noticeWindow.contents);
            Assert.True(g.game.noticeWindow.isSticky);
            Assert.False(g.game.isJoined);
            // A sticky notice ignores the back key, so the confirm button is the way on, and it
            // asks the device to quit.
            g.host.PressBack();
            Assert.True(g.game.noticeWindow.isOpen);
            g.host.Tap(ScreenNames.NoticeConfirm);
            Assert.True(g.host.Runtime.Device.quitRequested);
        }
        // The new language is checked only after this second start.
        using var next = ScreensGame.Start(folder: folder);
        Assert.Equal(Language.ja, LanguageMgr.language);
        Assert.Equal("日本語", next.game.settings!.generalSet.setBtn_language.tmp_value!.text);
    }

    [Fact]
    public void A_stored_code_of_0_leaves_the_name_shown_and_next_gives_korean()
    {
        using var g = ScreensGame.Start();
        var chooser = g.game.languageSettings;
        // The first opening puts "English" in the text. The second finds code 0, which has no name
        // to show, and leaves that text standing; one step on from 0 is code 1, Korean.
        chooser.Open(true);
        g.data[Slots.LanguageOption] = 0;
        chooser.Open(true);
        Assert.Equal("English", chooser.text_value!.text);
        chooser.ChangeLanguage(1);
        Assert.Equal("한국어", chooser.text_value.text);
    }

    [Theory]
    [InlineData(1234, "[v1.2.34]")]
    [InlineData(2005, "[v2.0.05]")]
    [InlineData(2300, "[v2.3.00]")]
    public void The_patch_note_title_carries_the_date_and_the_version(int version, string shown)
    {
        // The version splits into thousands, hundreds and a two-digit rest that keeps its zero:
        // 2005 gives 2, 0 and 05. The version's size, 32, is two thirds of the 48 passed in.
        var title = PatchNote.Title(new[] { 2025, 11, 20 }, "Patch Notes", 48, version);
        Assert.Equal("2025/11/20 Patch Notes<size=32> " + shown + "</size>", title);
    }

    [Fact]
    public void An_updated_record_shows_the_patch_notes_in_the_players_language()
    {
        using (var first = ScreensGame.Start(folder: folder))
        {
            // One below the running version makes the record look like that of an older game. It
            // must be saved here, since the second game sees only what is in the folder.
            first.data[Slots.SaveVersion] = first.game.version.x - 1;
            first.game.dataMgr.SaveLocal();
        }
        using var g = ScreensGame.Start(folder: folder);
        var note = g.game.patchNote!;
        Assert.True(note.isShown);
        // This literal is version 2300 in the title's format, so it has to change along with the
        // version.
        Assert.Contains("[v2.3.00]", note.tmp_title.text);
        // There is one text per language, indexed by the Language value, and just the player's own
        // may be enabled.
        var shown = note.tmp_contents.Where(t => t.enabled).ToList();
        Assert.Single(shown);
        Assert.Equal(note.tmp_contents[(int)Language.en], shown[0]);
        Assert.NotEqual("", shown[0].text);
        g.host.Tap(ScreenNames.PanelOf(ScreenNames.PatchNote) + "BtnClose");
        Assert.False(note.isShown);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, true)]
    [InlineData(SystemLanguage.Japanese, false)]
    public void The_privacy_page_shows_to_a_korean_device_and_takes_two_taps(SystemLanguage language, bool shows)
    {
        var device = new DeviceInfo { systemLanguage = language };
        // The game starts without joining, so the test can stop at the login choice, where the
        // page stands.
        using var g = new TestGame(folder, device: device, join: false, isDevelopment: true);
        g.StepToLoginChoice();
        var privacy = g.game.privacyPolicy!;
        Assert.Equal(shows, privacy.isShown);
        if (!shows) return;
        Assert.NotEqual("", privacy.tmp_terms.text);
        g.host.Tap(ScreenNames.LoginButton);
        // The wait gives a login that wrongly got through the time to show itself.
        g.host.StepFrames(60);
        Assert.False(g.game.isJoined, "the login buttons wait for the privacy page");
        g.host.Tap(HeadlessPlayer.PrivacyAgree);
        // The first tap leaves the page open on its policy part with nothing stored; only the
        // second closes it and records the consent.
        Assert.True(privacy.isShown && privacy.policy.activeSelf);
        Assert.Equal(0, g.data[Slots.PrivacyAccepted]);
        g.host.Tap(HeadlessPlayer.PrivacyAgree);
        Assert.False(privacy.isShown);
        Assert.Equal(1, g.data[Slots.PrivacyAccepted]);
    }

    [Fact]
    public void Opening_a_faq_entry_closes_the_others_and_hiding_the_page_closes_all()
    {
        using var g = ScreensGame.Start();
        var game = g.game;
        var faq = game.qnaMgr;
        // With no daily claim waiting, the side menu opens on the FAQ and not on the reward tab.
        game.currData[Slots.DailyClaimAvailable] = 0;
        g.host.Tap(MenuPath.Side.Button);
        Assert.All(faq.qna, q => Assert.NotEqual("", q.tmp_question[0].text));
        g.host.Tap(faq.qna[2].btnArr[0].gameObject.transform.GetPath());
        Assert.Equal(2, faq.Index);
        Assert.True(faq.qna[2].btnArr[1].gameObject.activeSelf);
        Assert.All(faq.qna.Where(q => q.index != 2), q => Assert.False(q.btnArr[1].gameObject.activeSelf));
        var list = faq.qna[0].rectTr.parent!;
        int open = faq.qna[2].rectTr.GetSiblingIndex();
        // The shared panel moves to just behind the open entry. Entry 3 would normally follow
        // entry 2 directly, but now stands three places on, after the panel and one more sibling.
        Assert.Equal(open + 1, faq.rectTr.GetSiblingIndex());
        Assert.Equal(open + 3, faq.qna[3].rectTr.GetSiblingIndex());

        // Turning to another tab hides the FAQ page, and coming back must find no entry open and
        // nullRectTr last in the list.
        g.hand.Tap(MenuPath.Side.Tab(Hamburger.QuestTab));
        g.hand.Tap(MenuPath.Side.Tab(Hamburger.QnaTab));
        Assert.Equal(-1, faq.Index);
        Assert.All(faq.qna, q => Assert.False(q.btnArr[1].gameObject.activeSelf));
        Assert.Equal(list.childCount - 1, faq.nullRectTr.GetSiblingIndex());
    }

    [Fact]
    public void A_spanish_player_reads_the_english_faq_and_an_empty_question_hides_its_entry()
    {
        using var g = ScreensGame.Start();
        var entry = g.game.qnaMgr.qna[0];
        Assert.Same(entry.stringArr0, entry.PairOf(Language.es));
        Assert.Same(entry.stringArr1, entry.PairOf(Language.ko));
        entry.stringArr0[0] = "";
        // Init is run again by hand so that the entry takes in the emptied question.
        entry.Init(0, g.game.qnaMgr);
        Assert.False(entry.gameObject.activeSelf);
    }
}
