/*
 * Describes the main panel as static data keyed by FuncNode, so a button's identity, its click
 * action, its unlock age and its place on a dead player's panel can be changed without touching
 * control flow. The tables are joined only by the enum value, and the compiler does not check that
 * they agree. A new button therefore needs an enum member and a row in ButtonTable, then a
 * decision about each of the other two lists.
 */
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The buttons of the main panel, in the order of their table.</summary>
public enum FuncNode
{
    /// <summary>
    /// Values run from 0 to 19 without a gap and equal the row positions in ButtonTable: schoolNode
    /// is 17 and its row is at index 17. Inserting or reordering a member means moving its row too.
    /// </summary>
    setNode = 0,
    chengJiuNode = 1,
    signInNode = 2,
    rebornNode = 3,
    jiazuNode = 4,
    homeNode = 5,
    yundongNode = 6,
    xiangQinNode = 7,
    workNode = 8,
    chongwuNode = 9,
    fangchangNode = 10,
    chanyeNode = 11,
    jiyinNode = 12,
    lingyangNode = 13,
    zhuanJiNode = 14,
    nextBtn = 15,
    vipnode = 16,
    schoolNode = 17,
    addBuffNode = 18,
    duboNode = 19,
}

// The panel's button table: each button's label text (0 for none) and handler, the days lived
// that unlock a button, and the buttons a dead player keeps.
internal sealed partial class FuncUI
{
    /// <summary>
    /// The table is static, so each handler receives the panel instance as its argument instead of
    /// capturing one.
    /// </summary>
    private static readonly (FuncNode node, int labelId, Action<FuncUI> handler)[] ButtonTable =
    {
        (FuncNode.setNode, 0, ui => ui.SetClick()),
        (FuncNode.chengJiuNode, Txt.Achievements, ui => ui.ChengJiuCLick()),
        (FuncNode.signInNode, Txt.SignIn, ui => ui.SignInClick()),
        (FuncNode.rebornNode, Txt.Rebirth, ui => ui.RebornClick()),
        (FuncNode.jiazuNode, Txt.FamilyTree, ui => ui.JiaZuClick()),
        (FuncNode.homeNode, Txt.Family, ui => ui.GuanXiClick()),
        (FuncNode.yundongNode, Txt.Sports, ui => ui.YunDongClick()),
        (FuncNode.xiangQinNode, Txt.Dating, ui => ui.XiangQinClick()),
        (FuncNode.workNode, Txt.WorkButton, ui => ui.WorkClick()),
        (FuncNode.chongwuNode, Txt.PetButton, ui => ui.ChongWuClick()),
        (FuncNode.fangchangNode, Txt.Houses, ui => ui.FangChanClick()),
        (FuncNode.chanyeNode, Txt.Startups, ui => ui.GongSiClick()),
        (FuncNode.jiyinNode, Txt.Genes, ui => ui.GeneClick()),
        (FuncNode.lingyangNode, Txt.AdoptionButton, ui => ui.LingYangClick()),
        (FuncNode.zhuanJiNode, Txt.Biographies, ui => ui.ZhuanJiClick()),
        (FuncNode.nextBtn, Txt.NextQuarter, ui => ui.NextClick()),
        (FuncNode.vipnode, 0, ui => ui.VIPClickClick()),
        (FuncNode.schoolNode, 0, ui => ui.SchoolClick()),
        (FuncNode.addBuffNode, 0, ui => ui.AddBuffClick()),
        (FuncNode.duboNode, 0, ui => ui.DuBoClick()),
    };

    /// <summary>
    /// Rows ascend by days, with 360 days to a year: 1080 is age 3 and 18 * 360 is 6480. setNode,
    /// rebornNode, zhuanJiNode, nextBtn and addBuffNode have no row, so no age is set for them
    /// here.
    /// </summary>
    private static readonly (int days, FuncNode node)[] UnlockLadder =
    {
        (180, FuncNode.homeNode),
        (180, FuncNode.jiazuNode),
        (180, FuncNode.chengJiuNode),
        (360, FuncNode.schoolNode),
        (540, FuncNode.vipnode),
        (630, FuncNode.signInNode),
        (720, FuncNode.xiangQinNode),
        (810, FuncNode.yundongNode),
        (900, FuncNode.chongwuNode),
        (1080, FuncNode.workNode),
        (1350, FuncNode.fangchangNode),
        (1530, FuncNode.jiyinNode),
        (1800, FuncNode.chanyeNode),
        (2250, FuncNode.lingyangNode),
        // The dice are for grown-ups: they open on the 18th birthday.
        (18 * 360, FuncNode.duboNode),
    };

    /// <summary>
    /// Leaves out signInNode, workNode, lingyangNode, nextBtn, schoolNode, addBuffNode and
    /// duboNode. rebornNode and zhuanJiNode are listed here though UnlockLadder has no row for
    /// them.
    /// </summary>
    private static readonly FuncNode[] DeadShown =
    {
        FuncNode.setNode,
        FuncNode.chengJiuNode,
        FuncNode.jiazuNode,
        FuncNode.xiangQinNode,
        FuncNode.yundongNode,
        FuncNode.fangchangNode,
        FuncNode.chanyeNode,
        FuncNode.jiyinNode,
        FuncNode.homeNode,
        FuncNode.rebornNode,
        FuncNode.zhuanJiNode,
        FuncNode.vipnode,
        FuncNode.chongwuNode,
    };
}
