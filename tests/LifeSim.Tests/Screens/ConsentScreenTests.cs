/*
 * Checks the consent panel shown at start-up: who is asked, what agreeing and refusing do, and
 * what its two document links display. The panel tests build a TestGame, call the click handlers
 * directly, then read the panel's state, the stored preference and the quit count. The answer is
 * kept in static Preferences rather than in the panel, so a second game on the same data directory
 * can find it. The last test feeds markup straight to the text converter and needs no game.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;

namespace LifeSim.Tests.Screens;

public class ConsentScreenTests
{
    // Only Chinese and Simplified Chinese ask, and only until the player has agreed once.
    [Theory]
    [InlineData("en-US", false, false)]
    [InlineData("zh-CN", false, true)]
    [InlineData("zh-Hans", false, true)]
    [InlineData("zh", false, true)]
    [InlineData("zh-TW", false, false)]
    [InlineData("zh-CN", true, false)]
    public void The_panel_asks_by_system_language_until_agreed(string culture, bool agreedBefore, bool asks)
    {
        // With start set to false the test can store an earlier agreement first and only then run
        // Awake and Start, where the panel makes its choice.
        using var t = new TestGame(SystemLanguageSource.FromCulture(new CultureInfo(culture)), start: false);
        if (agreedBefore) InitSDKUI.SetXieYiState(true);
        t.Game.Awake();
        t.Game.Start();

        var consent = t.Game.InitSDKUI;
        Assert.Equal(asks, consent.IsVisible);
        Assert.Equal(asks, consent.userAgreementNodeVisible);
        Assert.Equal(!asks, t.Game.MainUI.IsVisible);
        Assert.Equal(asks ? GameState.GameState_initsdk : GameState.GameState_mainUI, t.Game.GetGameState());
        // The logged question follows the language alone: the zh-CN row that agreed before still
        // expects it, although its panel stays hidden.
        Assert.Equal(culture.StartsWith("zh-CN") || culture is "zh-Hans" or "zh", t.Log.Any(l => l.message == "隐私询问"));
    }

    [Fact]
    public void Agreeing_needs_the_toggle_and_is_remembered()
    {
        using var t = new TestGame(SystemLanguage.ChineseSimplified);
        var consent = t.Game.InitSDKUI;
        Assert.False(consent.agreetog);
        Assert.False(consent.agreebtnEnabled);

        // Answer 0 accepts, but with the toggle still off it must leave the panel up and write no
        // key.
        consent.XieYiBoxClick(0);
        Assert.True(consent.userAgreementNodeVisible);
        Assert.False(Preferences.HasKey(InitSDKUI.GetXieYiKey()));

        consent.AgreeCLick(true);
        Assert.True(consent.agreebtnEnabled);
        consent.AgreeCLick(false);
        Assert.False(consent.agreebtnEnabled);
        consent.AgreeCLick(true);
        consent.XieYiBoxClick(0);

        // The key is spelled out here instead of taken from GetXieYiKey, so renaming it, which
        // would lose stored agreements, fails the test.
        Assert.Equal(1, Preferences.GetInt("xieyiset"));
        Assert.False(consent.IsVisible);
        Assert.True(t.Game.MainUI.IsVisible);
        Assert.Equal(0, t.QuitCount);

        using var again = new TestGame(SystemLanguage.ChineseSimplified, dataDir: t.DataDir);
        Assert.False(again.Game.InitSDKUI.IsVisible);
        Assert.Contains(again.Log, l => l.message == "已经同意了协议");
    }

    [Fact]
    public void Refusing_quits_and_stores_nothing()
    {
        using var t = new TestGame(SystemLanguage.Chinese);
        // The toggle is switched on first, so the missing key below comes from answer 1 and not
        // from a disabled button.
        t.Game.InitSDKUI.AgreeCLick(true);
        t.Game.InitSDKUI.XieYiBoxClick(1);
        Assert.Equal(1, t.QuitCount);
        Assert.False(Preferences.HasKey(InitSDKUI.GetXieYiKey()));
    }

    // The two links show our own shipped documents in the game's page; no other name is read.
    [Fact]
    public void The_links_show_only_the_shipped_documents_in_the_game()
    {
        using var t = new TestGame(SystemLanguage.ChineseSimplified);
        var ui = t.Game.InitSDKUI;
        ui.YinSiZhengCeClick();
        Assert.True(ui.DocumentVisible);
        Assert.Equal("隐私政策 / Privacy policy", ui.Document.title);
        Assert.StartsWith("隐私政策\n\n本游戏不收集", ui.Document.text);
        Assert.Contains("\n\nPrivacy policy\n\nThis game collects", ui.Document.text);
        Assert.DoesNotContain("<", ui.Document.text);
        ui.CloseDocumentClick();
        Assert.False(ui.DocumentVisible);
        ui.YongHuXieyiClick();
        Assert.True(ui.DocumentVisible);
        Assert.NotEqual("隐私政策 / Privacy policy", ui.Document.title);

        foreach (string name in new[] { "", ".", "..", "../LifeSim.dll", "/etc/passwd", "docs/privacy-policy.html", "missing.html" })
            Assert.Null(AppServices.ReadDocument(name));
    }

    /// <summary>
    /// In the first row the title is returned apart from the body, the bold tags vanish, the line
    /// break inside the paragraph stays and the blank paragraph adds nothing. Entities must be
    /// decoded after tags are removed, or "&amp;lt;three&amp;gt;" would be dropped as a tag.
    /// </summary>
    [Theory]
    [InlineData("<title>T &amp; C</title><h1>Head</h1>\n<p>One\n<b>two</b></p><p> </p><p>&lt;three&gt;</p>", "T & C", "Head\n\nOne\ntwo\n\n<three>")]
    [InlineData("<p class=\"x\">only</p>", "", "only")]
    public void A_document_reads_as_its_headings_and_paragraphs(string html, string title, string text) =>
        Assert.Equal((title, text), AppServices.HtmlText(html));
}
