using System.Reflection;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Support;
using LifeSim.Tests.Widgets;
using static LifeSim.Tests.Support.PlayerScenes;

namespace LifeSim.Tests.Screens;

/// <summary>
/// A click that spends nothing and changes nothing tells the player why, whatever refused it and
/// wherever its check is written: every click of the table and every button of every dialog the
/// scenes reach is made as it stands, without money, tired, dead and as a child, and what the player sees is
/// compared (the life, the dialog, the screens shown, a video, the toast). Which clicks may refuse
/// is read from the compiled game: every method that may end in a toast and that the game does not
/// call itself is a click, and each is made here.
/// </summary>
public partial class RefusalTests
{
    /// <summary>What each click is made under: the scene as it stands, or with one thing taken away.</summary>
    private static readonly Dictionary<string, Action<TestGame>> Hardships = new()
    {
        ["as it stands"] = _ => { },
        ["without money"] = t =>
        {
            if (t.Data.GetSelfInfo() == null) return;
            NoMoney(t, parents: true);
        },
        ["tired"] = Tired,
        ["dead"] = t => t.Data.GetSelfInfo()?.SetDead(t.Data.Day),
        ["a child of 8"] = t =>
        {
            if (t.Data.GetSelfInfo() is { } self) self.DateOfBirth = t.Data.Day - 8 * GlobaleData.YearNum - 10;
        },
    };

    /// <summary>A click of a screen (not a dialog's button): the member it calls, the scene, the click.</summary>
    private sealed record Click(string Member, Action<TestGame> Scene, Action<TestGame> Act);

    private static readonly Dictionary<string, Click> Clicks = new()
    {
        ["the ad points' video"] = new("AddBuFFUI.PlayAdsClick", t => { Player(t); t.Game.AddBuFFUI.Show(); }, t => t.Game.AddBuFFUI.PlayAdsClick()),
        ["the ad points' claim"] = new("AddBuFFUI.AddBuffClick", t => { Player(t); t.Game.AddBuFFUI.Show(); }, t => t.Game.AddBuFFUI.AddBuffClick()),
        ["an achievement's claim"] = new("ChengJiuUI.DateCellClick", t => { Player(t); t.Data.ChengJiuM.WorkCount += 12; t.Game.ChengJiuUI.Show(); }, t => t.Game.ChengJiuUI.DateCellClick(t.Game.ChengJiuUI.scroViewList.Records[(int)LifeSim.Tables.ChengJiuType.chengjiuType_work10], -1)),
        ["a pet of the market"] = new("ChongWuUI.DateCellClick_shichang", t => { Player(t); t.Game.ChongwuUI.Show(); t.Game.ChongwuUI.FuncBtnClick(0); }, t => t.Game.ChongwuUI.DateCellClick_shichang(t.Game.ChongwuUI.shichangpetsScroList.Records[0], 0)),
        ["time with a pet"] = new("ChongWuUI.DateCellClick_my", t => Pet(t, null), t => t.Game.ChongwuUI.DateCellClick_my(t.Game.ChongwuUI.mypetsScroList.Records[0], 0)),
        ["a pet sold"] = new("ChongWuUI.DateCellClick_my", t => Pet(t, null), t => t.Game.ChongwuUI.DateCellClick_my(t.Game.ChongwuUI.mypetsScroList.Records[0], 2)),
        ["a throw of the dice"] = new("DuBoUI.BtnClick", t => { Player(t); t.Game.DuBoUI.Show(); t.Game.DuBoUI.SetInput("1000"); }, t => t.Game.DuBoUI.BtnClick(0)),
        ["a throw of the dice for more than the savings"] = new("DuBoUI.BtnClick", t => { Player(t); t.Game.DuBoUI.Show(); t.Game.DuBoUI.SetInput("100000000"); }, t => t.Game.DuBoUI.BtnClick(1)),
        ["the next quarter"] = new("FuncUI.NextClick", t => { Player(t); t.Game.FuncUI.Show(); }, t => t.Game.FuncUI.NextClick()),
        ["an heir chosen"] = new("FuncUI.JiCheng_DateCellClick", Heir, t => t.Game.FuncUI.JiCheng_DateCellClick(t.Game.CommonListUI001.dateScroList.Records[^1], 0)),
        ["a gene opened"] = new("GeneUI.DateCellClick", t => { Player(t); t.Game.GeneUI.Show(); }, t => t.Game.GeneUI.DateCellClick(t.Game.GeneUI.dateScroList.Records[0], UpgradeOffer.UnlockType)),
        ["a relative"] = new("GuanXiUI.DateCellClick", t => { Relative(t, "father", 0); t.Game.PopBox.Hide(); }, t => t.Game.GuanxiUI.DateCellClick(t.Game.GuanxiUI.dateScroList.Records[0], 0)),
        ["a head's lifespan"] = new("HeadNode.DateCellClick", t => Player(t), t => new HeadNode().DateCellClick(t.Data.GetSelfInfo()!, 1)),
        ["the privacy policy"] = new("InitSDKUI.YinSiZhengCeClick", _ => { }, t => t.Game.InitSDKUI.YinSiZhengCeClick()),
        ["the user agreement"] = new("InitSDKUI.YongHuXieyiClick", _ => { }, t => t.Game.InitSDKUI.YongHuXieyiClick()),
        ["a pet named"] = new("NameInputDialog.BtnClickEvent", t => { Pet(t, 1); t.Game.PetsInputUI.SetInputText("Rex"); }, t => t.Game.PetsInputUI.BtnClickEvent(0)),
        ["a relative renamed"] = new("NameInputDialog.BtnClickEvent", t => { Relative(t, "son", -1); t.Game.InputUI.SetInputText("Rex"); }, t => t.Game.InputUI.BtnClickEvent(0)),
        ["a new life re-rolled"] = new("NewLifeUI.BtnClick", NewLife, t => t.Game.NewLifeUI.BtnClick(0)),
        ["a new life chosen"] = new("NewLifeUI.BtnClick", NewLife, t => t.Game.NewLifeUI.BtnClick(1)),
        ["a business founded"] = new("ProduceUI.DateCellClick", t => Business(t, founded: false), t => t.Game.ProduceUI.DateCellClick(t.Game.ProduceUI.dateScroList.Records[0], UpgradeOffer.UnlockType)),
        ["a business grown"] = new("ProduceUI.DateCellClick", t => Business(t, founded: true), t => t.Game.ProduceUI.DateCellClick(t.Game.ProduceUI.dateScroList.Records[0], UpgradeOffer.UpgradeType)),
        ["self-study"] = new("SchoolUI.ActivityClick", t => AtSchool(t), t => t.Game.SchoolUI.ActivityClick(t.Game.SchoolUI.activityList.Records[0], 0)),
        ["a classmate"] = new("SchoolUI.PaoMeiZi_DateCellClick", t => AtSchool(t).PaoMeiziCLick(), t => t.Game.SchoolUI.PaoMeiZi_DateCellClick(t.Game.CommonListUI001.dateScroList.Records[0], 0)),
        ["a school"] = new("SchoolUI.SchoolClick", t => School(t), t => t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[^1], 0)),
        ["a child's school"] = new("SchoolUI.SchoolClick", ChildsSchool, t => t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[^1], 0)),
        ["a save by hand"] = new("SetUI.SaveGameClick", t => { Player(t); t.Game.SetUI.Show(); }, t => t.Game.SetUI.SaveGameClick()),
        ["night mode"] = new("SetUI.UnLockNightModeCLick", t => { Player(t); t.Game.SetUI.Show(); }, t => t.Game.SetUI.UnLockNightModeCLick()),
        ["the sign-in"] = new("SignInUI.SureClick", t => { Player(t); t.Game.SignInUI.Show(); }, t => t.Game.SignInUI.SureClick()),
        ["the VIP video"] = new("VIPUI.PlayVipAdsClick", t => { Player(t); t.Game.VipUI.Show(); }, t => t.Game.VipUI.PlayVipAdsClick()),
        ["the VIP video again, cooling down"] = new("VIPUI.PlayVipAdsClick", t => { Player(t); t.Game.VipUI.Show(); t.Game.VipUI.PlayVipAdsClick(); }, t => t.Game.VipUI.PlayVipAdsClick()),
        ["the VIP sign-in"] = new("VIPUI.SignCLick", t => { Player(t); t.Game.VipUI.Show(); }, t => t.Game.VipUI.SignCLick()),
        ["a job offer"] = new("WorkUI.WorkClick", t => { Fit(t); t.Game.WorkUI.Show(); }, t => t.Game.WorkUI.WorkClick(FirstOffer(t), 0)),
        ["work"] = new("WorkUI.workActivityClick", Employed, t => t.Game.WorkUI.workActivityClick(t.Game.WorkUI.workActivityScroList.Records[0], 0)),
        ["dear work"] = new("WorkUI.workActivityClick", Employed, t => t.Game.WorkUI.workActivityClick(t.Game.WorkUI.workActivityScroList.Records[^1], 0)),
        ["an encounter"] = new("XiangQinUI.OuYuClick", t => { Player(t); t.Game.XiangQinUI.Show(); }, t => t.Game.XiangQinUI.OuYuClick()),
        ["a date"] = new("XiangQinUI.PeopleClick", t => { Dating(t, "friend"); t.Game.PopBox.Hide(); }, t => t.Game.XiangQinUI.PeopleClick(t.Game.XiangQinUI.peopleScroList.Records[0], 0)),
        ["a sport"] = new("YongDongUI.YunDongClick", t => { Player(t); t.Game.YunDongUI.Show(); }, t => t.Game.YunDongUI.YunDongClick(t.Game.YunDongUI.yundongScroList.Records[0], 0)),
        ["a dear sport"] = new("YongDongUI.YunDongClick", t => { Player(t); t.Game.YunDongUI.Show(); }, t => t.Game.YunDongUI.YunDongClick(t.Game.YunDongUI.yundongScroList.Records[^1], 0)),
    };

    /// <summary>
    /// The methods that may end in a toast and that the game does not call itself, but that are no
    /// player's click: a load's notices told, the title's frame, a row drawn.
    /// </summary>
    private static readonly string[] NoClicks = ["Game.BeginLoad", "MainUI.Update", "GeneUI.OnUpdateCellInfo", "ProduceUI.OnUpdateCellInfo"];

    private static readonly Lazy<Walk> Walked = new(WalkEverything);

    /// <summary>Every click of the table, then every dialog that a scene, a refusal's lead or a click opens.</summary>
    private static Walk WalkEverything()
    {
        var walk = new Walk();
        foreach (var (name, click) in Clicks)
            foreach (var (hardship, take) in Hardships) walk.ClickOnce(name + ", " + hardship, click, take);
        var scenes = EveryDialogKeysTests.Scenes
            .Concat(Refusals.Select(r => KeyValuePair.Create(r.Key, r.Value.Before)))
            .Concat(Clicks.Select(c => KeyValuePair.Create("after " + c.Key, (Action<TestGame>)(t => { c.Value.Scene(t); c.Value.Act(t); }))));
        foreach (var (name, open) in scenes) walk.From(name, open, [], 0);
        return walk;
    }

    [Fact]
    public void A_click_that_changes_nothing_tells_the_player_why()
    {
        var faults = Walked.Value.Faults;
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_click_that_may_end_in_a_toast_is_made_under_each_hardship()
    {
        var methods = CompiledCode.Read(typeof(Game).Assembly).SelectMany(t => t.Methods).ToList();
        string[] toasts = ["LifeSim.Screens.Widgets.LogTextUI::Show(String,", "LifeSim.Screens.Widgets.Dialog::Toast("];
        // Taking a method as a delegate is no call: the dialog's or the list's click calls it.
        var callsOf = methods.ToDictionary(m => m.Key, m => m.Calls.Except(m.Delegated).ToHashSet());
        var tells = methods.Where(m => callsOf[m.Key].Any(c => toasts.Any(c.StartsWith))).Select(m => m.Key).ToHashSet();
        for (bool grew = true; grew;)
        {
            int before = tells.Count;
            tells.UnionWith(methods.Where(m => callsOf[m.Key].Overlaps(tells)).Select(m => m.Key));
            grew = tells.Count > before;
        }
        var called = callsOf.Values.SelectMany(c => c).ToHashSet();
        // A check handed to another (a Func<bool>), a routine a click starts and a video's end are made through that click.
        // A member kept as the design names it is called by nothing.
        var clicks = methods.Where(m => tells.Contains(m.Key) && !called.Contains(m.Key) && !m.Key.EndsWith(")Boolean", StringComparison.Ordinal)
                && !m.Key.Contains("(LifeSim.Core.PalyAdsInfo)", StringComparison.Ordinal) && !m.Attributes.Contains("LifeSim.Platform.NamedByDesignAttribute"))
            .SelectMany(m => m.CompilerMade && m.Member.EndsWith("ctor", StringComparison.Ordinal)
                // A button's lambda of a table: the clicks are what it calls.
                ? methods.Where(c => callsOf[m.Key].Contains(c.Key) && tells.Contains(c.Key)).Select(c => c.Type.Name + "." + c.Member)
                : [m.Type.Name + "." + m.Member])
            .Except(NoClicks).ToHashSet();

        var made = Walked.Value.Made.Concat(Clicks.Values.Select(c => c.Member)).Concat(Refusals.Values.Select(r => r.Member));
        Assert.Equal([], clicks.Except(made).Order());
    }

    /// <summary>What the player sees: the life, the dialog and its text, the screens shown, the videos played, the toast.</summary>
    private readonly record struct Seen(string Life, string? Dialog, string Screens, int Videos, string? Toast)
    {
        public static Seen Of(TestGame t, FakeAdSdk videos) => new(t.LifeText(),
            t.Game.PopBox.IsShowIng() ? t.Game.PopBox.TitleText + " / " + t.Game.PopBox.DesText + " / " + string.Join("|", t.Game.PopBox.ButtonTitles.Where(b => b.Length > 0)) : null,
            string.Join(",", t.Game.Screens.Where(s => s.IsVisible && s is not LogTextUI && s is not PopBox).Select(s => s.GetType().Name)
                .Concat(t.Game.InitSDKUI.DocumentVisible ? ["a document"] : []).Concat(Game.TurnBased.IsBegin ? ["a quarter running"] : [])),
            videos.Shown.Count,
            t.Game.LogTextUI.IsVisible ? t.Game.LogTextUI.Text : null);
    }

    /// <summary>
    /// The clicks made and the faults found: each click and each press is replayed on a new game, its
    /// scene, the presses before it and a hardship; a video it asks for plays to its end.
    /// </summary>
    private sealed class Walk
    {
        private const int MaxDepth = 2;
        private static readonly FieldInfo Request = typeof(PopBox).GetField("popBoxInfo", BindingFlags.NonPublic | BindingFlags.Instance)!;
        private readonly HashSet<string> seen = [];

        public List<string> Faults { get; } = [];

        /// <summary>The dialogs' callbacks and the name dialogs' answers that the clicks and presses reached.</summary>
        public HashSet<string> Made { get; } = [];

        public void ClickOnce(string name, Click click, Action<TestGame> hardship)
        {
            using var t = new TestGame();
            var videos = t.ReadyAds();
            click.Scene(t);
            EndVideo(t, videos, 0);
            hardship(t);
            Made.UnionWith(Judge(name, t, videos, dialogPress: false, () => click.Act(t)));
        }

        public void From(string scene, Action<TestGame> open, int[] path, int depth)
        {
            int[] slots;
            using (var run = new TestGame())
            {
                var videos = Open(run, open, path);
                var box = run.Game.PopBox;
                if (!box.IsShowIng() || !seen.Add(Seen.Of(run, videos).Dialog!)) return;
                slots = Enumerable.Range(0, PopBoxInfo.btnSize).Where(i => box.ButtonTitles[i].Length > 0)
                    .Concat(box.CloseVisible ? [PopBoxInfo.CloseButton] : []).ToArray();
            }
            string where = scene + (path.Length > 0 ? " then " + string.Join(",", path) : "");
            foreach (int slot in slots)
                foreach (var (hardship, take) in Hardships)
                {
                    using var t = new TestGame();
                    var videos = Open(t, open, path);
                    take(t);
                    string pressed = slot == PopBoxInfo.CloseButton ? "the close tile" : t.Game.PopBox.ButtonTitles[slot];
                    Made.UnionWith(Judge(where + ", " + hardship + ": " + pressed, t, videos, dialogPress: true, () => t.Game.PopBox.BtnClickEvent(slot)));
                }
            if (depth >= MaxDepth) return;
            foreach (int slot in slots) From(scene, open, [.. path, slot], depth + 1);
        }

        private static FakeAdSdk Open(TestGame t, Action<TestGame> open, int[] path)
        {
            var videos = t.ReadyAds();
            open(t);
            EndVideo(t, videos, 0);
            foreach (int slot in path)
            {
                if (!t.Game.PopBox.IsShowIng()) break;
                int shown = videos.Shown.Count;
                t.Game.PopBox.BtnClickEvent(slot);
                EndVideo(t, videos, shown);
            }
            return videos;
        }

        /// <summary>Makes the click and notes a fault when the player sees nothing come of it; gives the members it reached.</summary>
        private List<string> Judge(string what, TestGame t, FakeAdSdk videos, bool dialogPress, Action click)
        {
            var reached = new List<string>();
            if (dialogPress && ((PopBoxInfo)Request.GetValue(t.Game.PopBox)!).onClickEvent?.Method is { } callback) reached.Add(MemberOf(callback));
            // A name dialog's answer.
            foreach (var names in new NameInputDialog[] { t.Game.InputUI, t.Game.PetsInputUI }.Where(n => n.IsVisible))
                if (names.clickEvent?.Method is { } answer) reached.Add(MemberOf(answer));
            // No toast before the click, so that any toast after it is the click's.
            t.Game.LogTextUI.Hide();
            var before = Seen.Of(t, videos);
            click();
            EndVideo(t, videos, before.Videos);
            if (Seen.Of(t, videos) == before)
                Faults.Add(what + ": nothing changed and nothing was said" + (before.Dialog != null ? " (the dialog: " + before.Dialog + ")" : ""));
            return reached;
        }

        private static void EndVideo(TestGame t, FakeAdSdk videos, int shownBefore)
        {
            if (videos.Shown.Count == shownBefore) return;
            var request = AdsManager.Instance.palyAdsInfo;
            request.asdState = AdsState.AdsState_playOk;
            request.palyAdsCallBack?.Invoke(request);
            videos.CacheAll();
        }
    }

    private static void Heir(TestGame t)
    {
        var self = Player(t, 60);
        Child(t, 30);
        self.SetDead(t.Data.Day - 1);
        t.Game.FuncUI.Show();
        t.Game.FuncUI.RebornClick();
        t.Game.PopBox.BtnClickEvent(1);
    }

    private static void NewLife(TestGame t)
    {
        t.Game.RandomPlayerInfo();
        t.Game.NewLifeUI.Show();
        t.FramesUntil(() => t.Game.NewLifeUI.btnnodeVisible);
    }

    /// <summary>The player of 40 choosing a school for a child of 7, on the school screen.</summary>
    private static void ChildsSchool(TestGame t)
    {
        Player(t, 40);
        t.Game.SchoolUI.Show(Child(t, 7));
    }
}
