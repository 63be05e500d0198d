/*
 * Puts each action that the game refuses through one theory and checks by a scan of the compiled
 * game that the table of refusals has no gap. A row's Before builds a fresh game up to the brink
 * of the action, its Act makes the single press, and the test compares what the player is told and
 * what the life holds with a snapshot taken between the two. The scan looks for methods that call
 * a stamina or money check and wants each named by a row or by Silent. The scene helpers create
 * the player, so they run before Tired or NoMoney empties anything.
 */
using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tests.Support;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Tests.Support.PlayerScenes;

namespace LifeSim.Tests.Screens;

/// <summary>
/// An action refused for too little stamina, money or age says so, in a toast or in its dialog,
/// and spends nothing. Every member of the game that checks the player's stamina or money is a
/// row here, so that a check made silent is caught wherever it is.
/// </summary>
public partial class RefusalTests
{
    /// <summary>A refused action: the member that refuses, what leads up to it, the refusing press, and what the player is told.</summary>
    /// <param name="Sulks">The refusal costs the player mood: only the money is held.</param>
    private sealed record Refusal(string Member, Action<TestGame> Before, Action<TestGame> Act, int Told, bool Sulks = false);

    /// <summary>
    /// The key is the name of the test case; the member is written as type, dot, method, just as
    /// the scan composes it, or the two would not match. Where the shortage is made decides which
    /// check is met. For a business's growth, NoMoney before the cell click makes the opening of
    /// the offer refuse, while NoMoney after it lets the offer open and leaves the refusal to
    /// button 1.
    /// </summary>
    private static readonly Dictionary<string, Refusal> Refusals = new()
    {
        ["a house, without the price"] = new("FangChanUI.CellBoxClick", t => { Houses(t); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a pet, without the price"] = new("ChongWuUI.CellBoxClick_shichang", t => { Market(t); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["refining, without the price"] = new("ChongWuUI.LianHuaBoxClick", t => { Pet(t, 4, divine: true); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["time with a pet, tired"] = new("ChongWuUI.PeiBanBoxClick", t => { Pet(t, null); Tired(t); }, t => t.Game.ChongwuUI.DateCellClick_my(t.Game.ChongwuUI.mypetsScroList.Records[0], 0), Txt.StaminaShort),
        ["a classmate's gift, without its price"] = new("ClassmateAction.DoGift", t => { Classmate(t, 0); NoMoney(t); }, Press(2), Txt.GiftTooExpensive, Sulks: true),
        ["a throw of the dice, tired"] = new("DuBoUI.BtnClick", t => { Player(t); t.Game.DuBoUI.Show(); t.Game.DuBoUI.SetInput("1000"); Tired(t); }, t => t.Game.DuBoUI.BtnClick(0), Txt.StaminaShort),
        ["time with a parent, tired"] = new("GuanXiUI.DateBoxClick", t => { Relative(t, "father", 0); Tired(t); }, Press(0), Txt.StaminaShort),
        ["a parent asked for pocket money, tired"] = new("GuanXiUI.ElderAction", t => { Relative(t, "father", 0, selfAge: 10); Tired(t); }, Press(2), Txt.StaminaShort),
        ["time with the spouse, tired"] = new("GuanXiUI.FuQiBoxClick", t => { Relative(t, "wife", 0); Tired(t); }, Press(0), Txt.StaminaShort),
        ["an adoption, without the price"] = new("LingYangUI.CellBoxClick", t => { Adoption(t); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["an adoption, too young"] = new("LingYangUI.CellBoxClick", t => Adoption(t, young: true), Press(0), Txt.AdopterUnderAge),
        ["self-study, tired"] = new("SchoolUI.ActivityClick", t => { AtSchool(t); Tired(t); }, t => t.Game.SchoolUI.ActivityClick(t.Game.SchoolUI.activityList.Records[0], 0), Txt.StaminaShort),
        ["a chat with a classmate, tired"] = new("SchoolUI.PaoMeiZi_BoxClick", t => { Classmate(t, 0); Tired(t); }, Press(0), Txt.StaminaShort),
        ["a school, without the fees"] = new("SchoolUI.SchoolBoxClick", t => { School(t); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a school the parents cannot pay"] = new("SchoolUI.SchoolBoxClick", t => { School(t); NoMoney(t, parents: true); }, Press(1), Txt.ParentsOutOfMoney),
        ["a child's school, without the fees"] = new("SchoolUI.SchoolBoxClick", t => { ChildsSchool(t); t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[^1], 0); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a school, too young"] = new("SchoolUI.SchoolClick", t => { var self = Player(t, 2); t.Game.SchoolUI.Show(self); }, t => t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[0], 0), Txt.OpensAtAge),
        ["the end of a life, too young"] = new("SetUI.EndLifeBoxClick", t => { Player(t, 0); t.Game.SetUI.Show(); t.Game.SetUI.EndLifeClick(); }, Press(0), Txt.TooYoung),
        ["a business's growth, without its price"] = new("UpgradeOffer.ShowUpgradeBox", t => { Business(t, founded: true); NoMoney(t); }, t => t.Game.ProduceUI.DateCellClick(t.Game.ProduceUI.dateScroList.Records[0], UpgradeOffer.UpgradeType), Txt.OwnSavingsShort),
        ["a business founded, without its price"] = new("UpgradeOffer.UnLockBoxClick", t => { Business(t, founded: false); t.Game.ProduceUI.DateCellClick(t.Game.ProduceUI.dateScroList.Records[0], UpgradeOffer.UnlockType); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a business's growth paid, without its price"] = new("UpgradeOffer.UpgradeBoxClick", t => { Business(t, founded: true); t.Game.ProduceUI.DateCellClick(t.Game.ProduceUI.dateScroList.Records[0], UpgradeOffer.UpgradeType); NoMoney(t); }, Press(1), Txt.OwnSavingsShort),
        ["a job application, tired"] = new("WorkUI.BoxClick", t => { Fit(t); t.Game.WorkUI.Show(); t.Game.WorkUI.WorkClick(FirstOffer(t), 0); Tired(t); }, Press(0), Txt.StaminaShort),
        ["a promotion, tired"] = new("WorkUI.UpLvl", t => { Employed(t); Tired(t); }, t => t.Game.WorkUI.UpLvl(), Txt.StaminaShort),
        ["work, tired"] = new("WorkUI.workActivityClick", t => { Employed(t); Tired(t); }, t => t.Game.WorkUI.workActivityClick(t.Game.WorkUI.workActivityScroList.Records[0], 0), Txt.StaminaShort),
        ["a dinner, without its price"] = new("XiangQinUI.GoOnDate", t => { Dating(t, "spouse"); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a dinner, tired"] = new("XiangQinUI.GoOnDate", t => { Dating(t, "spouse"); Tired(t); }, Press(0), Txt.StaminaShort),
        ["a divorce, tired"] = new("XiangQinUI.LiHunBoxClick", t => { Dating(t, "spouse"); t.Game.PopBox.BtnClickEvent(2); Tired(t); }, Press(0), Txt.StaminaShort),
        ["a venue, without its price"] = new("XiangQinUI.OuYuBoxCLick", t => { Player(t); t.Game.XiangQinUI.Show(); t.Game.XiangQinUI.OuYuClick(); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a confession, tired"] = new("XiangQinUI.PeoFuncEvent", t => { Dating(t, "friend"); Tired(t); }, Press(1), Txt.StaminaShort),
        ["a proposal, tired"] = new("XiangQinUI.Propose", t => { Dating(t, "lover"); Tired(t); }, Press(1), Txt.StaminaShort),
        ["a wedding, without its price"] = new("XiangQinUI.QiuHunBoxClick", t => { Dating(t, "lover"); t.Game.PopBox.BtnClickEvent(1); NoMoney(t); }, Press(0), Txt.OwnSavingsShort),
        ["a sport, tired"] = new("YongDongUI.YunDongClick", t => { Player(t); t.Game.YunDongUI.Show(); Tired(t); }, t => t.Game.YunDongUI.YunDongClick(t.Game.YunDongUI.yundongScroList.Records[0], 0), Txt.StaminaShort),
    };

    // The checkers that tell nothing themselves: the shared checks, and a row's price drawn in red.
    private static readonly string[] Silent = ["ActionChecks.Pass", "Game.TiLiIsEngouth", "UpgradeOffer.DrawUpgrade"];

    /// <summary>
    /// Only the keys go to the theory, because a row holds delegates, which the test runner cannot
    /// serialize; the test looks its row up again by name.
    /// </summary>
    public static TheoryData<string> RefusalNames() => new(Refusals.Keys);

    /// <summary>
    /// The snapshots are taken after Before, so whatever setting the scene costs does not count as
    /// spent by the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusalNames))]
    public void A_refused_action_tells_the_player_why_and_spends_nothing(string name)
    {
        var refusal = Refusals[name];
        using var t = new TestGame();
        t.ReadyAds();
        refusal.Before(t);
        // A toast left over from setting the scene must not pass for the answer to the press.
        t.Game.LogTextUI.Hide();
        // Many rows press a button of a dialog that is already open, so its text before the press
        // is kept for Told; it is empty when no dialog shows.
        string dialog = t.Game.PopBox.IsShowIng() ? t.Game.PopBox.DesText : "";
        string life = t.LifeText();
        var deposit = t.Data.FamilyM.GetSelfDeposit();

        refusal.Act(t);

        string told = Told(t, dialog);
        // Singleline lets a placeholder run over line breaks. The pattern is tied to the start
        // only, so the game may add more after the text.
        Assert.Matches(new Regex(Template(LgManager.GetLgById(refusal.Told)), RegexOptions.Singleline), told);
        // A refusal that costs mood alters the life text, so for such a row only the deposit can
        // be held still.
        if (refusal.Sulks) Assert.Equal(deposit, t.Data.FamilyM.GetSelfDeposit());
        else Assert.Equal(life, t.LifeText());
    }

    /// <summary>
    /// Works on the calls in the compiled assembly, so a new method that checks stamina or money
    /// fails here until it gets a row, or a place in Silent if it tells nothing itself.
    /// </summary>
    [Fact]
    public void Every_member_that_checks_stamina_or_money_has_its_refusal()
    {
        // The first entry names no type and so matches the check on whichever class declares it.
        // The opening bracket ends each name, which keeps longer method names from matching.
        string[] checks = ["::TiLiIsEngouth(", "FamilyManager::SelfDespotIsEnough(", "FamilyManager::ParentsDespotIsEnough(", "ActionChecks::Pass("];
        var checkers = CompiledCode.Read(typeof(Game).Assembly).SelectMany(t => t.Methods)
            .Where(m => m.Calls.Any(c => checks.Any(check => c.Contains(check, StringComparison.Ordinal))))
            .Select(m => m.Type.Name + "." + m.Member).Except(Silent);
        // The comparison runs one way: a row may name a member that the scan does not find, as a
        // refusal for age needs none of the four calls. Sorting keeps the list in a failure
        // stable.
        Assert.Empty(checkers.Except(Refusals.Values.Select(r => r.Member)).Order());
    }

    // What is shown begins with the text, its placeholders matching anything.
    private static string Template(string text) => "^" + Placeholder().Replace(Regex.Escape(text), ".*");

    /// <summary>
    /// Regex.Escape puts a backslash before the opening brace and leaves the closing one alone, so
    /// "{0}" arrives here as "\{0}" and becomes ".*". A placeholder with a format, such as
    /// "{0:N0}", would not be matched.
    /// </summary>
    [GeneratedRegex(@"\\\{\d+}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The table calls this once, when it is built; the dialog is looked up only when the returned
    /// action runs, in the game of that test. Buttons count from 0.
    /// </summary>
    private static Action<TestGame> Press(int button) => t => t.Game.PopBox.BtnClickEvent(button);

    /// <summary>No stamina, and this year's top-up taken, so that short stamina is told rather than offered a video.</summary>
    private static void Tired(TestGame t)
    {
        // The top-up is dated with the game's current day, so a scene that moves the day has to
        // come before this.
        t.Data.FamilyM.SetTiLi(0);
        t.Data.FamilyM.SetAddTiLiTime(t.Data.Day);
    }

    /// <summary>
    /// Needs a player in the game already. The parents keep their money unless asked for, so a row
    /// in which the player pays shows that their savings do not step in.
    /// </summary>
    private static void NoMoney(TestGame t, bool parents = false)
    {
        var self = t.Data.GetSelfInfo()!;
        self.SetInitDeposit(0);
        if (!parents) return;
        foreach (var parent in LifeSim.Life.Events.EventKit.LivingParents()) parent.SetInitDeposit(0);
    }

    /// <summary>
    /// Stops with the dialog of the first house open, so that the row can empty the purse before
    /// button 0 buys.
    /// </summary>
    private static void Houses(TestGame t)
    {
        Player(t);
        t.Game.FangchanUI.Show();
        t.Game.FangchanUI.DateCellClick(t.Game.FangchanUI.dateScroList.Records[0], 0);
    }

    /// <summary>
    /// Stops at the open dialog of the first pet on the market; the price is put to the test only
    /// by the row's button 0.
    /// </summary>
    private static void Market(TestGame t)
    {
        Player(t);
        var pets = t.Game.ChongwuUI;
        pets.Show();
        pets.FuncBtnClick(0);
        pets.DateCellClick_shichang(pets.shichangpetsScroList.Records[0], 0);
    }

    /// <summary>The adoption offer, to a player of 30 fit for its terms (a wage among them) or to one too young.</summary>
    private static void Adoption(TestGame t, bool young = false)
    {
        // At 16 the terms are met in all but age, so the refusal can only be for that.
        var self = Player(t, young ? 16 : 30);
        self.SetAll(255);
        // A cook of the top level earns what any adoption asks.
        var job = self.GetWorkInfo();
        job.Worktype = WorkType.WorkType_chushi;
        job.SetUseLvl(12);
        var adoption = t.Game.LingYangUI;
        adoption.Show();
        // The click opens the offer even for the player of 16; age and price are judged when its
        // button is pressed.
        adoption.DateCellClick(adoption.dateScroList.Records[0], 1);
    }

    /// <summary>
    /// At five the dialog lets the player pay with button 0 or the parents with button 1, so one
    /// scene serves both rows.
    /// </summary>
    private static void School(TestGame t)
    {
        var self = Player(t, 5);
        t.Game.SchoolUI.Show(self);
        // The dearest of the kindergartens.
        t.Game.SchoolUI.SchoolClick(t.Game.SchoolUI.schoolList.Records[2], 0);
    }

    /// <summary>
    /// A founded business is added before Show, so that the list is built with it; otherwise its
    /// first record is still to be unlocked.
    /// </summary>
    private static void Business(TestGame t, bool founded)
    {
        Player(t);
        if (founded) t.Data.FamilyM.AddProduceInfo(Founded());
        t.Game.ProduceUI.Show();
    }
}
