/*
 * Replays every scene below on new games and follows the buttons of the dialogs it meets, depth
 * first. Walk.From opens a path through Run.Open, takes the opener's name that Openers read off
 * the call stack, and then replays the same path once for Escape and once for Enter, comparing the
 * life's text before and after the press. MayTake says which button texts are exempt from that
 * comparison. At the end the test matches three sets of names: the members found in the compiled
 * code, the keys of MayTake and the members reached. A path is a list of slot numbers, so it has a
 * meaning as long as a replay shows the same dialogs again.
 */
using System.Diagnostics;
using System.Reflection;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Support;
using LifeSim.Texts;
using static LifeSim.Tests.Support.PlayerScenes;

namespace LifeSim.Tests.Widgets;

/// <summary>
/// Escape and Enter, pressed as the window presses them (what the shown dialog names for each),
/// leave money, stamina, holdings, people and the life as they were on every dialog the game's
/// code can open, unless the key presses the button the dialog is there for: a notice's, or one
/// that takes a free offer. The walk opens each dialog from a scene and from every button of a
/// dialog it reached; each dialog's opener is found (<see cref="Openers"/>), and every member of the
/// compiled game that builds a dialog must be reached and named below with what its keys may take.
/// </summary>
public class EveryDialogKeysTests
{
    /// <summary>
    /// Each member that writes a dialog's keys, and the buttons whose press may change the life:
    /// a notice's acknowledgement, a free offer, or nothing at all.
    /// </summary>
    private static readonly Dictionary<string, int[]> MayTake = new()
    {
        ["BirthEvent.Update"] = [],
        ["BitrhChildEvent.Update"] = [],
        ["ChildBiYeEvent.Update"] = [],
        ["ChildDaJiaEvent.Update"] = [],
        ["ChildGetLoverEvent.BoxClick"] = [],
        ["ChildGetLoverEvent.Update"] = [],
        ["ChildGetSpouceEvent.Update"] = [],
        ["ChildKaiXueEVent.Update"] = [],
        ["ChongWuUI.DateCellClick_my"] = [],
        ["ChongWuUI.DateCellClick_shichang"] = [],
        ["ChongWuUI.DUJiePopBox"] = [],
        ["ChongWuUI.LianHuaBoxClick"] = [],
        ["ChongWuUI.RefiningOffer"] = [],
        ["ChongWuUI.RefreshListClick"] = [],
        ["ChongWuUI.TribulationOffer"] = [],
        ["DaJiaEvent.BoxClick"] = [],
        ["DaJiaEvent.Update"] = [],
        ["FangChanUI.DateCellClick"] = [],
        ["FaXianDiXiaQingEvent.LiHunBoxClick"] = [],
        ["FaXianDiXiaQingEvent.Update"] = [],
        ["FlyUI.AddTiliClick"] = [Txt.Ok],
        ["FuncUI.JiCheng_DateCellClick"] = [],
        ["FuncUI.OtherGameCilck"] = [],
        ["FuncUI.RebornBoxClick"] = [],
        ["FuncUI.RebornClick"] = [],
        ["Game.ShowNotice"] = [],
        ["GuangJieEvent.BoxClick"] = [],
        ["GuangJieEvent.Update"] = [],
        ["GuanXiUI.LookLifePlayAdsCallBack"] = [],
        ["GuanXiUI.OpenBaoMuBox"] = [],
        ["GuanXiUI.OpenMenu"] = [],
        ["GuanXiUI.SelBaoMuBox"] = [],
        ["GuanXiUI.ShowResult"] = [],
        ["HeadNode.LookLifePlayAdsCallBack"] = [],
        ["JiDuSettlement.Update"] = [],
        ["KaiXueEVent.BoxClick"] = [],
        ["KaiXueEVent.Update"] = [],
        ["LingHuaQianEvent.Update"] = [],
        ["LingYangUI.DateCellClick"] = [],
        ["LingYangUI.RefreshListClick"] = [],
        ["MainUI.GetDataError"] = [],
        ["ManYueJiuEvent.Update"] = [Txt.Ok],
        ["OvreBirthdayEvent.Update"] = [Txt.WatchVideoToClaim],
        ["ParentBlessing.ShowAnswer"] = [],
        ["ParentBlessing.ShowNotice"] = [],
        ["ParentsChaoJiaEvent.BoxClick"] = [],
        ["ParentsChaoJiaEvent.Update"] = [],
        ["ParentsTuiXiuEvent.Update"] = [],
        ["PlayAdsEvent.Update"] = [Txt.WatchVideoToClaim],
        ["ProduceUI.YiJianClick"] = [],
        ["ReadBookEvent.Update"] = [],
        ["RelativesDeathEvent.Update"] = [],
        ["SchoolUI.LookLifePlayAdsCallBack"] = [],
        ["SchoolUI.PaoMeiZi_BoxClick"] = [],
        ["SchoolUI.PaoMeiZi_DateCellClick"] = [],
        ["SchoolUI.SchoolBoxClick"] = [],
        ["SchoolUI.SchoolClick"] = [],
        ["SchoolUI.Student_Refresh"] = [],
        ["SchoolUI.Study"] = [],
        ["SelfAdultEvent.Update"] = [Txt.Claim],
        ["SelfBirthday.Update"] = [Txt.Claim],
        ["SelfDeathEvent.Update"] = [],
        ["SetUI.EndLifeClick"] = [],
        ["TestTipsEvent.Update"] = [],
        ["UpgradeOffer.ShowUnLockBox"] = [],
        ["UpgradeOffer.ShowUpgradeBox"] = [],
        ["VIPUI.PlayVIPAds_001"] = [Txt.Ok],
        ["WaiYuEvent.Update"] = [],
        ["WorkUI.BoxClick"] = [Txt.Ok],
        ["WorkUI.LeaveJob"] = [],
        ["WorkUI.RefreshWorkListClick"] = [],
        ["WorkUI.UpLvl"] = [],
        ["WorkUI.workActivityClick"] = [],
        ["WorkUI.WorkClick"] = [],
        ["XiangQinUI.BeIntimate"] = [],
        ["XiangQinUI.BiaoBai"] = [],
        ["XiangQinUI.Confirm"] = [],
        ["XiangQinUI.FenShouBoxClick"] = [],
        ["XiangQinUI.GoOnDate"] = [],
        ["XiangQinUI.HuaiYunBoxClick"] = [],
        ["XiangQinUI.LiHunBoxClick"] = [],
        ["XiangQinUI.LookLifePlayAdsCallBack"] = [],
        ["XiangQinUI.OuYu_people_BoxCLick"] = [],
        ["XiangQinUI.OuYuBoxCLick"] = [],
        ["XiangQinUI.OuYuClick"] = [],
        ["XiangQinUI.PeopleClick"] = [],
        ["XiangQinUI.QinMi_HuaiYun"] = [],
        ["XiangQinUI.QiuHunBoxClick"] = [],
        ["YongDongUI.YunDongClick"] = [],
        ["YuYueRewardEvent.Update"] = [Txt.Claim],
        ["ZhengchongEvent.BoxClick"] = [],
        ["ZhengchongEvent.Update"] = [],
    };

    /// <summary>The scenes the walk starts from: each opens a dialog, and the walk goes on through its buttons.</summary>
    internal static readonly Dictionary<string, Action<TestGame>> Scenes = new()
    {
        // Events, on the day they come.
        ["a birth"] = t => Event(t, new BirthEvent(t.Data.Day), age: 0),
        ["the player's delivery"] = t => Event(t, new BitrhChildEvent(t.Data.Day) { targetId = Pregnant(t).PeoPleID }, female: true),
        ["a child's graduation"] = t => Event(t, new ChildBiYeEvent(t.Data.Day) { targetId = Child(t, 18).PeoPleID }, age: 45),
        ["a child's fight"] = t => { Child(t, 8); GameRandom.Script(99, 0, EventFixture.Any); new ChildDaJiaEvent(t.Data.Day).Update(t.Data.Day); },
        ["a child's date"] = t => { var child = Child(t, 20); var date = Partner(t, child); child.AddLovers(date); date.AddLovers(child); new ChildGetLoverEvent { targetPeoId = child.PeoPleID }.Update(t.Data.Day); },
        ["a child's wedding"] = t => { var child = Child(t, 25); PeopleFixture.Marry(child, Partner(t, child)); new ChildGetSpouceEvent { targetPeoId = child.PeoPleID }.Update(t.Data.Day); },
        ["a child's school age"] = t => Event(t, new ChildKaiXueEVent(t.Data.Day) { targetid = Child(t, 7).PeoPleID }, age: 40),
        ["a challenge"] = t => Event(t, new DaJiaEvent(t.Data.Day)),
        ["a lover found out, and a divorce"] = t => { Unfaithful(t); GameRandom.Script(0, 0, 0); new FaXianDiXiaQingEvent(t.Data.Day).Update(t.Data.Day); },
        ["a lover found out"] = t => { Unfaithful(t); GameRandom.Script(0, 0, 50); new FaXianDiXiaQingEvent(t.Data.Day).Update(t.Data.Day); },
        ["the mall"] = t => Event(t, new GuangJieEvent(t.Data.Day), age: 8),
        ["a quarter's end"] = t =>
        {
            Player(t, 1);
            // The quarter settles over frames, then tells its outcome.
            var end = new JiDuSettlement(t.Data.Day);
            // The loop ends at the first frame that shows the dialog, so the settlement gets no
            // update behind an open box. After 100 frames without one it gives up, and the walk
            // then finds no dialog in this scene.
            for (int frame = 0; frame < 100 && !t.Game.PopBox.IsShowIng(); frame++) end.Update(t.Data.Day);
        },
        ["a quarter's study"] = t => Event(t, new ReadBookEvent(t.Data.Day - 1), age: 10),
        ["a graduation"] = t => Event(t, new ReadBookEvent(t.Data.Day - 1) { isbiye = true, schooltype = SchoolType.School_xiaoxue }, age: 12),
        ["the school age"] = t => Event(t, new KaiXueEVent(t.Data.Day), age: 6),
        ["pocket money"] = t => { var self = Player(t, 10); foreach (var parent in EventKit.LivingParents()) parent.AddCof(self, 100); new LingHuaQianEvent(t.Data.Day).Update(t.Data.Day); },
        ["a full-month feast"] = t => Event(t, new ManYueJiuEvent(t.Data.Day), age: 0),
        ["the developer's birthday"] = t => { Player(t); t.Data.Day += (7 - (t.Data.GetTimeInfo().year - GlobaleData.GetBeginYear()) % 7) % 7 * GlobaleData.YearNum; Event(t, new OvreBirthdayEvent(t.Data.Day)); },
        ["a father's birthday"] = t => Event(t, new FatherBirthday(t.Data.Day)),
        ["a mother's birthday"] = t => Event(t, new MotherBirthday(t.Data.Day)),
        ["the parents' quarrel"] = t => Event(t, new ParentsChaoJiaEvent(t.Data.Day), age: 10),
        ["a parent's retirement"] = t => { var self = Player(t); new ParentsTuiXiuEvent(t.Data.Day) { targetPeoId = self.FatherID }.Update(t.Data.Day); },
        ["the developer's funds"] = t => Event(t, new PlayAdsEvent(t.Data.Day)),
        ["a relative's death"] = t => { var self = Player(t); new RelativesDeathEvent(t.Data.Day) { targetPeoId = self.FatherID, peotype = 3 }.Update(t.Data.Day); },
        ["coming of age"] = t => Event(t, new SelfAdultEvent(t.Data.Day), age: 18),
        ["the player's birthday"] = t => Event(t, new SelfBirthday(t.Data.Day)),
        ["the player's death"] = t => Event(t, new SelfDeathEvent(t.Data.Day), age: 80),
        ["a tip"] = t => Event(t, new TestTipsEvent(t.Data.Day)),
        ["an affair"] = t => { var self = Player(t); var wife = Partner(t, self); PeopleFixture.Marry(self, wife); GameRandom.Script(0); new WaiYuEvent(t.Data.Day).Update(t.Data.Day); },
        ["a booking's reward"] = t => Event(t, new YuYueRewardEvent(t.Data.Day)),
        ["a snack grabbed"] = t => { var self = Player(t, 6); t.Child(t.Data.GetPeoPleInfo(self.FatherID), t.Data.GetPeoPleInfo(self.MotherID), self.DateOfBirth + 400); new ZhengchongEvent(t.Data.Day).Update(t.Data.Day); },
        // Screens.
        ["another copy's later save of this life"] = t =>
        {
            // The order makes the conflict: the life is begun and shown first, then the save file
            // is overwritten, then the game saves. SaveGame so meets a file whose contents it did
            // not write itself.
            t.BeginNewLife();
            t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
            File.WriteAllText(t.Data.GetFilePath_noEncryption(), "another copy's later save");
            t.Game.SaveGame();
        },
        ["the data folder that cannot be written"] = t => { DataFolder.SetPathForTests(t.DataDir + "/a file"); File.WriteAllText(DataFolder.Path, ""); t.Game.Awake(); t.Game.TellDataFolderProblem(); },
        ["a house"] = t => { Player(t); t.Game.FangchanUI.Show(); t.Game.FangchanUI.DateCellClick(t.Game.FangchanUI.dateScroList.Records[0], 0); },
        ["the end of a life"] = t => { Player(t); t.Game.SetUI.Show(); t.Game.SetUI.EndLifeClick(); },
        ["a pet for sale"] = t => { Player(t); var pets = t.Game.ChongwuUI; pets.Show(); pets.FuncBtnClick(0); pets.DateCellClick_shichang(pets.shichangpetsScroList.Records[0], 0); },
        ["a pet that died"] = t => Pet(t, 0, dead: true),
        ["a pet sold"] = t => Pet(t, 2),
        ["a pet's tribulation"] = t => Pet(t, 3),
        ["a beast refined"] = t => Pet(t, 4, divine: true),
        ["new pets"] = t => { Player(t); t.Game.ChongwuUI.Show(); t.Game.ChongwuUI.RefreshListClick(); },
        ["stamina for a video"] = t => { Player(t); t.Game.FlyUI.AddTiliClick(0); },
        ["the end of a life, spent"] = t => { Player(t, 60).SetDead(t.Data.Day - 1); t.Game.FuncUI.Show(); t.Game.FuncUI.RebornClick(); },
        ["an heir"] = t => { var self = Player(t, 60); Child(t, 30); self.SetDead(t.Data.Day - 1); t.Game.FuncUI.Show(); t.Game.FuncUI.RebornClick(); t.Game.PopBox.BtnClickEvent(1); t.Game.FuncUI.JiCheng_DateCellClick(t.Game.CommonListUI001.dateScroList.Records[^1], 0); },
        ["the developer's other game"] = t => { Player(t); t.Game.FuncUI.OtherGameCilck(); },
        ["a relative"] = t => Relative(t, "father", 0),
        ["a relative's lifespan"] = t => Relative(t, "father", 1),
        ["a child's nanny"] = t => { Relative(t, "son", 0, childAge: 3, nanny: 1); t.Game.GuanxiUI.OpenBaoMuBox(); },
        ["a nanny chosen"] = t => { Relative(t, "son", 0, childAge: 3); t.Game.GuanxiUI.SelBaoMuBox(); },
        ["a head's lifespan"] = t => { var self = Player(t); new HeadNode().DateCellClick(self, 1); },
        ["an adoption"] = t => { Player(t); var adoption = t.Game.LingYangUI; adoption.Show(); adoption.DateCellClick(adoption.dateScroList.Records[0], 1); },
        ["new children to adopt"] = t => { Player(t); t.Game.LingYangUI.Show(); t.Game.LingYangUI.RefreshListClick(); },
        ["the date not reached"] = t => { var failed = t.Game.MainUI.GetDataError(); while (failed.MoveNext()) { } },
        ["a business to found"] = t => { Player(t); var business = t.Game.ProduceUI; business.Show(); business.DateCellClick(business.dateScroList.Records[0], UpgradeOffer.UnlockType); },
        ["a business to grow"] = t => { Player(t); var business = t.Game.ProduceUI; t.Data.FamilyM.AddProduceInfo(Founded()); business.Show(); business.DateCellClick(business.dateScroList.Records[0], UpgradeOffer.UpgradeType); },
        ["every business grown"] = t => { Player(t); t.Data.FamilyM.AddProduceInfo(Founded()); t.Game.ProduceUI.Show(); t.Game.ProduceUI.YiJianClick(); },
        ["a school"] = t => { var self = Player(t, 7); t.Game.SchoolUI.Show(self); t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[0], 0); },
        ["a child's school"] = t => { Player(t, 40); var child = Child(t, 7); t.Game.SchoolUI.Show(child); t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[0], 0); },
        ["self-study"] = t => { var school = AtSchool(t); school.ActivityClick(school.activityList.Records[0], 0); },
        ["a classmate"] = t => Classmate(t, 0),
        ["a classmate's lifespan"] = t => Classmate(t, 1),
        ["new classmates"] = t => { AtSchool(t).Student_Refresh(0); },
        ["a VIP video"] = t => { Player(t); var family = t.Data.FamilyM; bool promoted = false; family.AddVipExp((int)(family.GetCurLvlMaxVIPExp() - family.GetVipExp()) - 1, ref promoted); t.Game.VipUI.Show(); t.Game.VipUI.PlayVipAdsClick(); },
        ["a job offer"] = t => { Fit(t); t.Game.WorkUI.Show(); t.Game.WorkUI.WorkClick(FirstOffer(t), 0); },
        ["resigning"] = t => { Employed(t); t.Game.WorkUI.LeaveJob(); },
        ["new job offers"] = t => { Fit(t); t.Game.WorkUI.Show(); t.Game.WorkUI.RefreshWorkListClick(); },
        ["a promotion"] = t => { Employed(t); t.Game.WorkUI.UpLvl(); },
        ["work"] = t => { Employed(t); var work = t.Game.WorkUI; work.workActivityClick(work.workActivityScroList.Records[0], 0); },
        ["a spouse"] = t => Dating(t, "spouse"),
        ["a lover"] = t => Dating(t, "lover"),
        ["a friend"] = t => Dating(t, "friend"),
        ["a friend not close yet"] = t => Dating(t, "stranger"),
        ["a date who died"] = t => Dating(t, "dead"),
        ["a date's lifespan"] = t => Dating(t, "friend", 1),
        ["a pregnancy"] = OpenPregnancy,
        ["a pregnancy, where a child may be sent away"] = t => { t.Game.PlatformType = MyPlatformType.Platform_Ios; OpenPregnancy(t); },
        ["an encounter"] = t => { Player(t); t.Game.XiangQinUI.Show(); t.Game.XiangQinUI.OuYuClick(); },
        ["a sport"] = t =>
        {
            Player(t);
            // The record comes from the shown list, because that is the object the click is
            // handed.
            var sports = t.Game.YunDongUI; sports.Show(); var go = (YunDongInfo)sports.yundongScroList.Records[0];
            // Reloads the record as level 0 with its experience at GetCurLvlMaxExp plus initexp,
            // the full amount for the level. The arguments are worked out before Open runs, so
            // that maximum is read from the record as the list gave it.
            go.Open(Life.Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"0\" playcount=\"{1}\" exp=\"{2}\" > </yundong>", (int)go.YundongType, YunDongInfo.initPlayCount, go.GetCurLvlMaxExp() + YunDongInfo.initexp)));
            // The family has to hold the sport before the click, which is meant to find one that
            // is already practised.
            t.Data.FamilyM.AddYunDongInfo(go);
            sports.YunDongClick(go, 0);
        },
    };

    /// <summary>
    /// Fails for three reasons: the table and the compiled code disagree on who builds dialogs, a
    /// scene no longer leads to some member, or a key changed the life or led on to another dialog.
    /// </summary>
    [Fact]
    public void Escape_and_Enter_leave_the_life_as_it_was_on_every_dialog_but_a_notice_or_a_free_offer()
    {
        // One walk serves all scenes, so a dialog already checked from one scene is not explored
        // again when a later scene shows it.
        var walk = new Walk();
        foreach (var (name, open) in Scenes) walk.From(name, open, [], 0);

        var written = walk.Openers.Members;
        // The two sets are compared in both directions. A new member that builds a dialog needs an
        // entry in the table, and an entry whose member was renamed or stopped building dialogs
        // has to go.
        Assert.Empty(written.Except(MayTake.Keys).Order());
        Assert.Empty(MayTake.Keys.Except(written).Order());
        // Being in the table is not enough: a member no path arrives at had its keys tested
        // nowhere, so it counts as a fault too.
        var unreached = written.Except(walk.Reached).Order().Select(site => site + ": reached by no scene");
        var faults = walk.Faults.Concat(unreached).ToList();
        // The faults are gathered and reported together, one to a line, so a single run shows all
        // of them.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The members of the compiled game that build a dialog, or call what builds one for them, and
    /// which of them opened the dialog shown. The stack names it where the JIT left it a frame; where
    /// it inlined the member into its caller, or a delegate's target into the code that calls the
    /// delegate, the dialog's callback and the calls of the frames still name it.
    /// </summary>
    private sealed class Openers
    {
        /// <summary>
        /// The opening parenthesis is part of the prefix. It lets any parameter list of Box match,
        /// while a method whose name merely starts with Box does not.
        /// </summary>
        private const string Box = "LifeSim.Screens.Widgets.Dialog::Box(";
        /// <summary>
        /// Read by reflection because the field is private. The name is plain text to the compiler,
        /// so renaming the field in PopBox still builds and fails here when the walk first asks for
        /// an opener.
        /// </summary>
        private static readonly FieldInfo Shown = typeof(PopBox).GetField("popBoxInfo", BindingFlags.NonPublic | BindingFlags.Instance)!;

        // What the methods of each metadata name ("A.B/<>c::<Run>b__0_0") of the game and of these tests call or take as a delegate.
        private readonly Dictionary<string, HashSet<string>> callsOf = [];
        // What each member calls or takes as a delegate, and the members that call or take each.
        private readonly Dictionary<string, HashSet<string>> callsBy = [];
        private readonly Dictionary<string, HashSet<string>> referrers = [];
        // The dialog members that are handed their callback by the member that calls them.
        private readonly HashSet<string> handedTheirCallback;

        /// <summary>
        /// Builds the call maps once from the compiled code. Just the game's methods can become
        /// Members, but the maps cover the tests as well, since a scene's lambda often calls the
        /// dialog member directly and may be the frame that has to name it.
        /// </summary>
        public Openers()
        {
            var game = CompiledCode.Read(typeof(Game).Assembly).SelectMany(t => t.Methods).ToList();
            var methods = game.Concat(CompiledCode.Read(typeof(Openers).Assembly).SelectMany(t => t.Methods)).ToList();
            // A helper that takes a dialog's keys or gives the dialog built: its callers write the keys.
            var helpers = game.Where(m => m.Calls.Any(c => c.StartsWith(Box, StringComparison.Ordinal)) && (Returns(m, "PopBoxInfo") || Takes(m, "DialogKeys")))
                .Select(m => m.Key).ToHashSet();
            // A helper is left out and its callers take its place. If A calls a helper that calls
            // Box, A is listed and the helper is not; a method that calls Box itself and is no
            // helper is listed directly.
            var dialogMethods = game.Where(m => !helpers.Contains(m.Key) && m.Calls.Any(c => c.StartsWith(Box, StringComparison.Ordinal) || helpers.Contains(c))).ToList();
            Members = dialogMethods.Select(Name).ToHashSet();
            // These members receive the callback as a parameter, so their own code need not
            // mention it. ByCallback has to look for it in their callers.
            handedTheirCallback = dialogMethods.Where(m => Takes(m, "PopBoxDelegate")).Select(Name).ToHashSet();
            // Grouped by key first, because ToDictionary throws on a key that occurs twice.
            var memberOf = methods.GroupBy(m => m.Key).ToDictionary(g => g.Key, g => Name(g.First()));
            foreach (var m in methods)
            {
                // Calls to methods outside the game and the tests have no entry in memberOf and
                // drop out here.
                var callees = m.Calls.Where(memberOf.ContainsKey).Select(c => memberOf[c]).ToList();
                // callsOf is keyed by type and method name without the signature, as a stack frame
                // can supply it; overloads therefore share one set. The two maps below use
                // Type.Member names, the form of the table's keys.
                Add(callsOf, MetadataName(m.Key), callees);
                Add(callsBy, Name(m), callees);
                foreach (var callee in callees) Add(referrers, callee, [Name(m)]);
            }
        }

        public HashSet<string> Members { get; }

        /// <summary>The member that opened the dialog the box shows, read while it shows it; null where none is named.</summary>
        public string? OpenerOf(PopBox box)
        {
            // Call this while the box holds its dialog: without a popBoxInfo there is no callback
            // to read and the access throws.
            var callback = ((PopBoxInfo)Shown.GetValue(box)!).onClickEvent?.Method;
            // The callback narrows the search before the stack is read. A dialog without one
            // leaves all members as candidates.
            var candidates = callback == null ? Members : ByCallback(PlayerScenes.MemberOf(callback));
            // Frames come innermost first, so the member nearest to the box wins over those that
            // called it. OfType also drops frames for which GetMethod gives null.
            foreach (var method in new StackTrace().GetFrames().Select(f => f.GetMethod()).OfType<MethodBase>())
            {
                string member = PlayerScenes.MemberOf(method);
                // The assembly is checked because a test class could carry the same Type.Member
                // name as a class of the game.
                if (method.Module.Assembly == typeof(Game).Assembly && candidates.Contains(member)) return member;
                // For a member without a frame of its own, the calls of the frame at hand are
                // searched. A scene that calls WorkUI.Show and then WorkUI.WorkClick has one
                // candidate among its calls, WorkClick, and that is the answer. Two or more would
                // be a guess, so the search moves on to the next frame out.
                var called = callsOf.GetValueOrDefault(MetadataName(method), []).Where(candidates.Contains).ToList();
                if (called.Count == 1) return called[0];
            }
            // With the stack used up, a lone candidate from the callback is still certain; several
            // are not, and the result is null.
            return candidates.Count == 1 ? candidates.Single() : null;
        }

        // The dialog members that name this callback, or are handed it by a member that names it.
        private HashSet<string> ByCallback(string callback)
        {
            var namers = referrers.GetValueOrDefault(callback, []);
            // Say N names callback C and passes it to M, which takes a PopBoxDelegate. M never
            // mentions C, but N is among the namers and N calls M, so M is a candidate. N itself
            // is one if it is in Members.
            return Members.Where(m => namers.Contains(m) || handedTheirCallback.Contains(m) && namers.Any(n => callsBy.GetValueOrDefault(n, []).Contains(m))).ToHashSet();
        }

        private static void Add(Dictionary<string, HashSet<string>> map, string key, IEnumerable<string> values)
        {
            // A set is created even when there are no values to add, and later calls for the same
            // key extend it. Overloads and lambdas that share a name so pool their calls.
            if (!map.TryGetValue(key, out var set)) map[key] = set = [];
            set.UnionWith(values);
        }

        /// <summary>
        /// Has to give the same text as PlayerScenes.MemberOf gives for a reflected method, since
        /// OpenerOf looks up the one among the other.
        /// </summary>
        private static string Name(CodeMethod m) => m.Type.Name + "." + m.Member;

        /// <summary>
        /// The return type stands directly after the closing parenthesis at the end of the key, so
        /// including the parenthesis keeps parameter types from matching.
        /// </summary>
        private static bool Returns(CodeMethod m, string type) => m.Key.EndsWith(")LifeSim.Screens.Widgets." + type, StringComparison.Ordinal);

        /// <summary>
        /// Searches from the first opening to the last closing parenthesis, which leaves out the
        /// declaring type and the return type.
        /// </summary>
        private static bool Takes(CodeMethod m, string type) => m.Key[m.Key.IndexOf('(')..m.Key.LastIndexOf(')')].Contains("LifeSim.Screens.Widgets." + type, StringComparison.Ordinal);

        // A method's declaring type and name as the metadata writes them ("A.B/<>c::<Run>b__0_0"), without its signature.
        private static string MetadataName(string key) => key[..key.IndexOf('(')];

        /// <summary>
        /// Reflection joins a nested type to its outer type with a plus sign, the metadata with a
        /// slash. Without the replacement no frame of a nested class or lambda would be found in
        /// callsOf.
        /// </summary>
        private static string MetadataName(MethodBase method) => method.DeclaringType!.FullName!.Replace('+', '/') + "::" + method.Name;
    }

    /// <summary>The walk over the dialogs: each path is a scene and the buttons pressed after it, replayed on a new game.</summary>
    private sealed class Walk
    {
        /// <summary>
        /// Counts presses after the scene: a dialog four presses deep still has its keys tested,
        /// but its buttons are not followed.
        /// </summary>
        private const int MaxDepth = 4;
        /// <summary>
        /// Holds opener and text of each dialog met. It also ends the loops in which a button opens
        /// the dialog it came from.
        /// </summary>
        private readonly HashSet<string> seen = [];
        public Openers Openers { get; } = new();

        public HashSet<string> Reached { get; } = [];
        public List<string> Faults { get; } = [];

        /// <summary>
        /// Handles the dialog at the end of one path and then calls itself for each of its buttons.
        /// The path is replayed from the scene each time, so nothing done on one branch can reach
        /// another.
        /// </summary>
        public void From(string scene, Action<TestGame> open, int[] path, int depth)
        {
            // These values are copied out of the first replay because its game is disposed before
            // the keys are tried and before deeper paths are opened.
            string dialog, shown, site;
            int[] slots;
            using (var run = Run.Open(Openers, open, path))
            {
                // A path that ends without a dialog is a normal end and no fault.
                if (!run.Box.IsShowIng()) return;
                site = run.Opener ?? "(no member of the game)";
                dialog = Shown(run.Box);
                shown = site + " | " + dialog;
                // The opener is part of the text compared, so the same wording shown by two
                // members is checked for both.
                if (!seen.Add(shown)) return;
                Reached.Add(site);
                // Collects the slots a player could press: buttons with a title, and the close
                // tile where it is visible. An untitled slot is skipped, as Press would do nothing
                // with it.
                slots = Enumerable.Range(0, PopBoxInfo.btnSize).Where(i => run.Box.ButtonTitles[i].Length > 0)
                    .Concat(run.Box.CloseVisible ? [PopBoxInfo.CloseButton] : []).ToArray();
            }
            // Reads like "a sport then 0,1: opener | title / text / buttons", which is enough to
            // replay a fault by hand.
            string where = scene + (path.Length > 0 ? " then " + string.Join(",", path) : "") + ": " + shown;
            // This also catches a dialog whose opener could not be named. Its keys are not tried,
            // because there is no rule to judge them by, but its buttons are still followed below.
            if (!MayTake.TryGetValue(site, out var mayTake)) Faults.Add(where + ": opened by a member that is not in the table");
            else
            {
                foreach (var key in new[] { "Escape", "Enter" })
                {
                    // Each key gets a game of its own; otherwise Enter would be pressed on
                    // whatever Escape had left behind.
                    using var run = Run.Open(Openers, open, path);
                    int slot = key == "Escape" ? run.Box.EscapeButton : run.Box.EnterButton;
                    // Taken after the scene and the path have run, so that just the effect of this
                    // one key is measured.
                    string before = run.Life();
                    string? pressed = run.Press(slot);
                    // The key stands for no button that can be pressed here, so there is nothing
                    // to compare.
                    if (pressed == null) continue;
                    // The table holds text ids and Press returns the shown title, so the ids are
                    // turned into text first. For FlyUI.AddTiliClick a press on the text of Txt.Ok
                    // is accepted whatever it changes; a press on another title goes on to the
                    // checks.
                    if (mayTake.Select(LgManager.GetLgById).Contains(pressed)) continue;
                    // An unchanged life is not sufficient: a key that moves on to a different
                    // dialog is a fault as well. Closing the dialog or showing the same text again
                    // passes.
                    if (run.Life() != before) Faults.Add(where + ": " + key + " pressed " + pressed + " and changed the life");
                    else if (run.Box.IsShowIng() && Shown(run.Box) != dialog) Faults.Add(where + ": " + key + " pressed " + pressed + " and went on to " + Shown(run.Box));
                }
            }
            if (depth >= MaxDepth) return;
            // Builds a new array for each slot, so sibling branches do not share a path. From path
            // 0 with slots 0 and 1 come the paths 0,0 and 0,1.
            foreach (int slot in slots) From(scene, open, [.. path, slot], depth + 1);
        }

        /// <summary>
        /// Identifies a dialog by its text alone. Empty titles are left out, so the result does not
        /// tell which slot a button sits in.
        /// </summary>
        private static string Shown(PopBox box) => box.TitleText + " / " + box.DesText + " / " + string.Join("|", box.ButtonTitles.Where(b => b.Length > 0));
    }

    /// <summary>One replay: a new game, its scene, the buttons pressed, and the member that opened the dialog shown.</summary>
    private sealed class Run : IDisposable
    {
        private readonly TestGame t = new();
        private readonly FakeAdSdk videos;

        private Run(Openers openers)
        {
            videos = t.ReadyAds();
            // Subscribed before the scene runs, and the opener is looked up inside the event,
            // while the member that opened the dialog is still on the stack. After the call has
            // returned the stack could no longer name it. When no member is found, the name set
            // before stays.
            Box.Changed += () =>
            {
                if (Box.IsShowIng() && openers.OpenerOf(Box) is { } opener) Opener = opener;
            };
        }

        /// <summary>
        /// The caller owns the result and has to dispose it, which disposes the game. The box then
        /// shows what the last step of the path left.
        /// </summary>
        public static Run Open(Openers openers, Action<TestGame> scene, int[] path)
        {
            var run = new Run(openers);
            scene(run.t);
            // The scene may itself have started a video; it is played out here so that the path
            // begins with its outcome.
            run.EndVideo(0);
            foreach (int slot in path)
            {
                // The dialog closed before the path was used up, so the remaining slots have
                // nothing to press.
                if (!run.Box.IsShowIng()) break;
                run.Press(slot);
            }
            return run;
        }

        public PopBox Box => t.Game.PopBox;
        public string? Opener { get; private set; }

        /// <summary>Presses the slot as the window does; what it pressed, or null for nothing. A video it asks for plays to its end.</summary>
        public string? Press(int slot)
        {
            // The title is read before the click, since the click can close the box or fill it
            // with another dialog. A hidden close tile, an untitled button and any other negative
            // slot give null.
            string? pressed = slot switch
            {
                PopBoxInfo.CloseButton when Box.CloseVisible => "the close tile",
                >= 0 when Box.ButtonTitles[slot].Length > 0 => Box.ButtonTitles[slot],
                _ => null,
            };
            if (pressed == null) return null;
            // The count from before the click lets EndVideo tell a video started by this press
            // from those played earlier in the path.
            int shown = videos.Shown.Count;
            Box.BtnClickEvent(slot);
            EndVideo(shown);
            return pressed;
        }

        private void EndVideo(int shownBefore)
        {
            if (videos.Shown.Count == shownBefore) return;
            // The state is set before the callback runs, because the callback is handed this same
            // request. CacheAll comes last and is done before the next press of the path can ask
            // for another video.
            var request = AdsManager.Instance.palyAdsInfo;
            request.asdState = AdsState.AdsState_playOk;
            request.palyAdsCallBack?.Invoke(request);
            videos.CacheAll();
        }

        /// <summary>
        /// The text From compares before and after a key; a change it does not contain goes
        /// unnoticed.
        /// </summary>
        public string Life() => t.LifeText();

        public void Dispose() => t.Dispose();
    }
}
