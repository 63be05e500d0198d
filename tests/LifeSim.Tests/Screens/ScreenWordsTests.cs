/*
 * Checks the literal words on each listed screen in English and Chinese, independent of the text
 * table ids. Each row of one static table pairs a delegate, which opens or refreshes a screen and
 * reads its labels, with the expected words. The theory takes row names and a language flag from
 * that table, finds the row again, starts a game in that language and only then runs the delegate.
 * A new screen is covered by adding a row; the test method stays as it is.
 */
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

/// <summary>
/// The main labels of every screen, in the words of the text tables' rows, written out here: the
/// other tests compare with the text of the id the screen names, so a name that points at the
/// wrong row would pass them.
/// </summary>
public class ScreenWordsTests
{
    /// <summary>A screen opened for a player of 30 with a million: its main labels (of a long text its first line) in English and in Chinese.</summary>
    internal sealed record ScreenWords(string Name, Func<Holdings, string[]> Labels, string[] English, string[] Chinese);

    /// <summary>
    /// The screen is shown first because its labels are read only after Show has run. The type
    /// parameter lets each row's lambda reach the fields of its own screen class without a cast.
    /// </summary>
    private static string[] Shown<T>(T screen, Func<T, string[]> labels) where T : UIScreen
    {
        screen.Show();
        return labels(screen);
    }

    /// <summary>
    /// The delegates are only stored here and run later against the Holdings of one test case, so
    /// building the table opens no screen. Within a row, the delegate's result and both word arrays
    /// must agree in order and length.
    /// </summary>
    private static readonly ScreenWords[] Screens =
    {
        new("title", h => Shown(h.T.Game.MainUI, s => [s.StartGameText]), ["Start game"], ["开始游戏"]),
        new("main panel", h =>
        {
            // The panel's texts are refreshed directly, without showing the panel. The age and
            // deposit expected below come from the player that Holdings prepares.
            h.T.Game.FuncUI.UpdatePeopleInfo();
            return [h.T.Game.FuncUI.agetext, h.T.Game.FuncUI.selfDeposittext, h.T.Game.FuncUI.homeDeposittext];
        }, ["Age: 30", "No.of children: 0", "Own deposits: ¥1,000,000"], ["年龄：30", "子女数量：0", "个人存款：¥1,000,000"]),
        new("stamina bar", h =>
        {
            h.T.Game.FlyUI.UpdateInfo();
            // Cutting at either the ASCII or the full-width colon keeps the word alone in both
            // languages, so "Mobility: 50/100" would give "Mobility" and the row does not depend
            // on stamina numbers.
            return [h.T.Game.FlyUI.litiText.Split(':', '：')[0]];
        }, ["Mobility"], ["体力"]),
        new("shared dialog", h =>
        {
            Dialog.Show(Dialog.Box("", "", null, DialogKeys.Answers(Txt.Ok), Txt.Ok));
            return [h.Box.TitleText, h.Box.ButtonTitles[0]];
        }, ["tips", "sure"], ["提示", "确定"]),
        new("school", h =>
        {
            // This Show needs the person the school is chosen for, so the row cannot go through
            // Shown, which calls Show without arguments.
            h.T.Game.SchoolUI.Show(h.Self);
            return [h.T.Game.SchoolUI.titleText];
        }, ["Click to select a school"], ["点击选择学校"]),
        new("biography", h => Shown(h.T.Game.DeathUI, s => [s.desText.Split('\n')[0]]), ["♢  Basic information"], ["♢  基本信息"]),
        new("settings", h => Shown(h.T.Game.SetUI, s => [s.titletext, s.endlifetext, s.manualArchtext, s.autoArchtext]),
            ["Feedback", "End of life", "Manual archiving", "Auto Archive"], ["反馈", "重新轮回(继承)", "手动存档", "自动存档"]),
        new("achievements", h => Shown(h.T.Game.ChengJiuUI, s => [s.titleText]), ["List of Achievements"], ["成就列表"]),
        new("sign-in", h => Shown(h.T.Game.SignInUI, s => [s.titletext, s.btntext]), ["Daily check-in", "Receive your award"], ["每日签到", "领取奖励"]),
        new("pets", h => Shown(h.T.Game.ChongwuUI, s => [s.functext1, s.functext2]), ["Pet Market", "My Pets(0)"], ["宠物市场", "我的宠物(0)"]),
        new("work", h => Shown(h.T.Game.WorkUI, s => [s.functext1, s.functext2, s.btntext1]),
            ["Job Listings", "My work", "Refresh list"], ["招聘列表", "我的工作", "刷新列表"]),
        new("dating", h => Shown(h.T.Game.XiangQinUI, s => [s.titleText, s.btnText]), ["Click to select your date", "Encounters"], ["点击选择你的约会对象", "偶遇"]),
        new("sports", h => Shown(h.Sports, s => [s.titleText]), ["Click to select a sport"], ["点击选择运动"]),
        new("houses", h => Shown(h.Houses, s => [s.titleText, Holdings.Cell(s.dateScroList, 1).GetText("price")]),
            ["Click to buy", "Purchase Price: ¥1,100,000"], ["点击购买", "购买价格：¥1,100,000"]),
        new("VIP", h => Shown(h.T.Game.VipUI, s => [s.titletext, s.vipadstitletext, s.signintitletext]),
            ["Special rights for vip in perpetuity", "vip exclusive videos", "Sign In"], ["vip永久特权", "vip专属视频", "签到"]),
        new("business", h => Shown(h.Business, s => [s.titleText, s.yijiantitleText]), ["Choose the industry", "One-click upgrade"], ["选择产业", "一键升级"]),
        new("family tree", h => Shown(h.T.Game.JiazuUI, s => [s.titletext, s.destext]),
            ["Genealogy", "Click on the avatar and couple icons to see detailed data"], ["族谱", "点击头像和夫妻图标可查看详细数据"]),
        new("relations", h => Shown(h.T.Game.GuanxiUI, s => [s.titletext, s.noshcooltext, s.nobaomutext]),
            ["Family members", "Children waiting to study", "No nanny children"], ["家庭成员", "待上学的孩子", "没有保姆的孩子"]),
        new("genes", h => Shown(h.Genes, s => [s.titleText]), ["Institute of Genetics"], ["基因研究所"]),
        new("adoption", h => Shown(h.Adoption, s => [s.titleText, s.btntext]), ["Click  child to adopt", "Refresh list"], ["点击领养孩子", "刷新列表"]),
        // The dice screen's explanation is the one Chinese text both languages show.
        new("dice", h => Shown(h.T.Game.DuBoUI, s => [s.destext.Split('\n')[0]]), ["在下方输入你要押注的金额和骰子点数"], ["在下方输入你要押注的金额和骰子点数"]),
        new("ad points", h => Shown(h.T.Game.AddBuFFUI, s => [s.addbufftitelText.Split('\n')[0]]), ["Waiting to cash out"], ["等待提现"]),
        new("new life", h => Shown(h.T.Game.NewLifeUI, s => [s.titletext]), ["You were born into this strange world"], ["你降生在这个陌生的世界"]),
    };

    /// <summary>
    /// Only a name and a flag travel as test data: a row holds a delegate, and its record type is
    /// internal while the test method is public. Each row yields two cases, one per language.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var s in Screens)
        {
            data.Add(s.Name, true);
            data.Add(s.Name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_screen_shows_its_main_labels_in_the_tables_words(string name, bool english)
    {
        // Single throws when two rows share a name or none matches, so row names must stay unique.
        var screen = Screens.Single(s => s.Name == name);
        // The language is fixed when the game is created, before the delegate fills any label.
        using var t = new TestGame(english ? SystemLanguage.English : SystemLanguage.ChineseSimplified);
        var h = new Holdings(t, 1_000_000);
        // The arrays are compared element by element, so a missing, extra or swapped label fails
        // as well as a wrong word.
        Assert.Equal(english ? screen.English : screen.Chinese, screen.Labels(h));
    }
}
