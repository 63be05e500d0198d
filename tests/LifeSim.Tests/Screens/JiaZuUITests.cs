/*
 * Checks the family tree screen on two levels: the tree, which lays out and draws a whole family,
 * and the single head, with its picture, badges and clicks. The tree tests build a family with
 * BareRoot and Member and show the screen, which fills the map of positions. From that map
 * UpdateByView places heads and lines for a scroll offset and zoom, reusing the ones it has. The
 * head tests need no tree: they give a person to a new HeadNode through UpdateInfo, then read its
 * state or press it and look at the list, video or pop box that follows.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class JiaZuUITests
{
    /// <summary>A new life whose root (the generated father) has no children yet.</summary>
    private static PeopleInfo BareRoot(TestGame t)
    {
        // The generated children are removed so that the tree holds just the people a test adds,
        // which makes its counts and positions predictable. The loop walks a list of its own, so
        // removing children from the root does not disturb it.
        t.Game.RandomPlayerInfo();
        var root = t.Data.FamilyM.GetRootPeopleInfo()!;
        var children = new List<CellDataInfo>();
        root.GetChildrenList(children, false);
        foreach (var c in children) root.RemoveChild(((PeopleInfo)c).PeoPleID);
        return root;
    }

    /// <summary>
    /// Adds a child with no second parent and marks it as the player's family. The tests build
    /// every descendant they expect in the tree this way.
    /// </summary>
    private static PeopleInfo Member(TestGame t, PeopleInfo parent, int birthday)
    {
        var c = t.Child(parent, null, birthday);
        c.IsPlayerFamily = true;
        return c;
    }

    [Fact]
    public void Each_generation_is_a_column_centred_on_the_root_with_a_line_to_its_parent()
    {
        // Generations lie 230 apart and heads within one 210 apart, the first child on top. Each
        // column is centred on the root's height by itself, whatever the parents' places: two
        // heads lie at 105 and -105, three at 210, 0 and -210. The daughter at -105 is therefore
        // not level with her only child at -210.
        using var t = new TestGame();
        var root = BareRoot(t);
        var son = Member(t, root, root.DateOfBirth + 9000);
        var daughter = Member(t, root, root.DateOfBirth + 9500);
        var g1 = Member(t, son, son.DateOfBirth + 9000);
        var g2 = Member(t, son, son.DateOfBirth + 9100);
        var g3 = Member(t, daughter, daughter.DateOfBirth + 9000);
        var screen = t.Game.JiazuUI;
        screen.Show();
        var tree = screen.jiazutreenode;

        var expected = new (PeopleInfo who, float x, float y)[]
        {
            (root, 0, 0), (son, 230, 105), (daughter, 230, -105), (g1, 460, 210), (g2, 460, 0), (g3, 460, -210),
        };
        foreach (var (who, x, y) in expected)
            Assert.Equal(new TreePos(x, y), tree.tempDrawHeadNodePosMap[who.PeoPleID].pos);
        Assert.Equal(3, tree.totallayernum);
        Assert.Equal(6, tree.totalpeonum);
        // The family's age is the number of whole years since the root was born.
        int age = GlobaleData.GetTimeInfo(t.Data.Day - root.DateOfBirth).year;
        Assert.Equal(age, tree.jiazuage);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FamilySummary), age, 3, 6), screen.numText);
        Assert.Equal(LgManager.GetLgById(Txt.FamilyTreeTitle), screen.titletext);
        // One line for each person except the root: 6 - 1 = 5.
        Assert.Equal(5, tree.tempLineNodePosList.Count);
        // The line leaves the root 65 to the right of its centre and reaches the son 65 to the
        // left of his, 230 - 65 = 165, at his height of 105.
        Assert.Contains(new DrawLineNode(new TreePos(65, 0), new TreePos(165, 105)), tree.tempLineNodePosList);
        Assert.Equal(6, tree.headnodelist.Count(h => h.IsShow));
    }

    // Zoomed out to its least, a tree wider than the view is as wide as the view; one that fits
    // unzoomed goes no smaller. A tree narrower than the content lies in its middle.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(40)]
    public void The_least_zoom_fits_the_tree_to_the_view_and_a_narrow_tree_lies_in_the_middle(int generations)
    {
        using var t = new TestGame();
        var parent = BareRoot(t);
        // A single chain with one person in each generation, so only the width grows. The short
        // gap between births does not matter to the layout.
        for (int i = 1; i < generations; i++) parent = Member(t, parent, parent.DateOfBirth + 100);
        var screen = t.Game.JiazuUI;
        screen.Show();
        var tree = screen.jiazutreenode;

        // The distance from the first head's centre to the last one's, plus two head widths: half
        // of each is taken by the outer heads and the rest is margin, half a head on either side.
        float width = (generations - 1) * (JiaZuTree.colSpace + JiaZuTree.headw) + 2 * JiaZuTree.headw;
        if (width <= tree.viewWidth) Assert.Equal(1f, tree.MinZoom);
        else Assert.Equal(tree.viewWidth, width * tree.MinZoom, 1);
        // The gap between the content's left edge and the root's left side. The next value is the
        // gap between the last head's right side and the content's right edge, and equal gaps mean
        // that the tree lies in the middle.
        float left = tree.startPos.x - JiaZuTree.headw / 2f;
        float right = tree.contentWidth - (tree.startPos.x + (generations - 1) * (JiaZuTree.colSpace + JiaZuTree.headw) + JiaZuTree.headw / 2f);
        Assert.Equal(left, right, 1);
    }

    [Fact]
    public void Leaving_the_screen_destroys_every_head_and_line_and_the_next_visit_builds_them_again()
    {
        using var t = new TestGame();
        var root = BareRoot(t);
        Member(t, root, root.DateOfBirth + 9000);
        var screen = t.Game.JiazuUI;
        screen.Show();
        var tree = screen.jiazutreenode;
        Assert.Equal(2, tree.headnodelist.Count);

        // Going back has to empty the heads, the lines and the position map; anything left over
        // would be counted again on the next visit.
        screen.BackClick();
        Assert.False(screen.IsVisible);
        Assert.Empty(tree.headnodelist);
        Assert.Empty(tree.linelist);
        Assert.Empty(tree.tempDrawHeadNodePosMap);

        screen.Show();
        Assert.Equal(2, tree.headnodelist.Count);
        Assert.Single(tree.linelist);
    }

    [Fact]
    public void Only_the_heads_inside_the_visible_box_are_placed()
    {
        using var t = new TestGame();
        var root = BareRoot(t);
        var parent = root;
        // With the root this makes a chain of 31 people, too wide for the view.
        for (int i = 0; i < 30; i++) parent = Member(t, parent, parent.DateOfBirth + 100);
        var screen = t.Game.JiazuUI;
        screen.Show();
        var tree = screen.jiazutreenode;
        // At most 30 of the 31 may be placed, which proves that at least one head outside the view
        // was left out.
        int first = tree.headnodelist.Count(h => h.IsShow);
        Assert.InRange(first, 1, 30);
        Assert.True(tree.headnodelist.Single(h => h.Peopleinfo == root).IsShow);

        // Scrolled to the far end: the root is out of view and its head is reused.
        tree.UpdateByView(-30 * 230, 0);
        // The last person lies at x = 30 * 230 = 6900, so this offset brings that end into view.
        // The number of heads must not grow: those that left the view are given to the people who
        // came in.
        Assert.DoesNotContain(tree.headnodelist, h => h.IsShow && h.Peopleinfo == root);
        Assert.Contains(tree.headnodelist, h => h.IsShow && h.Peopleinfo == parent);
        Assert.Equal(first, tree.headnodelist.Count);
    }

    // A line from a head in view to one far past the view's edge is drawn, whichever end is in
    // view: unzoomed and zoomed in, the lines from a parent to the far ones of its many children
    // run out of the view towards them; zoomed in on the farthest child, the lines from the
    // parent out of view run in to the children in view.
    [Theory]
    [InlineData(1f, "the parent")]
    [InlineData(2.5f, "the parent")]
    [InlineData(2.5f, "the farthest child")]
    public void A_line_with_one_end_in_view_is_drawn(float zoom, string centred)
    {
        // Sixteen children at 210 apart span 15 * 210 = 3150, more than the view can show at once.
        // Some lines from the parent must therefore have one end outside it.
        using var t = new TestGame();
        var root = BareRoot(t);
        var parent = Member(t, root, root.DateOfBirth + 9000);
        for (int i = 0; i < 16; i++) Member(t, parent, parent.DateOfBirth + 9000 + i);
        var screen = t.Game.JiazuUI;
        screen.Show();
        var tree = screen.jiazutreenode;
        // The zoom is set before scrolling, because the offset below is worked out in zoomed
        // units.
        tree.OnSliderValueChange(zoom);
        // After the layout, TempTreeFrontID holds the ID of the person one generation before,
        // which picks out this parent's children.
        var children = tree.tempDrawHeadNodePosMap.Values.Where(h => h.peoInfo.TempTreeFrontID == parent.PeoPleID).ToList();
        Assert.Equal(16, children.Count);
        // The farthest child is the one with the greatest y, at the top of its column.
        var centre = centred == "the parent" ? tree.tempDrawHeadNodePosMap[parent.PeoPleID].pos : children.MaxBy(c => c.pos.y)!.pos;
        // Scrolls so that the chosen point lies in the middle of the view. The two axes run
        // opposite ways: a point farther right needs a smaller x offset, while a higher one needs
        // a larger y offset.
        tree.UpdateByView(tree.viewWidth / 2 - (tree.startPos.x + centre.x) * zoom, zoom * (centre.y - tree.startPos.y) + tree.viewHeight / 2);

        bool Shown(PeopleInfo p) => tree.headnodelist.Any(h => h.IsShow && h.Peopleinfo == p);
        int childrenShown = children.Count(c => Shown(c.peoInfo));
        // A guard on the set-up: the parent must be in view just when it is the centre, and the
        // next check asks for some but not all children in view. Otherwise no line would cross the
        // view's edge and the count below would prove nothing.
        Assert.True(Shown(parent) == (centred == "the parent"), "the parent is " + (Shown(parent) ? "in" : "out of") + " view");
        Assert.InRange(childrenShown, 1, 15);
        // A line's position is its middle, halfway between two generations. The parent's lines all
        // share this x, and the line from the root to the parent lies a generation to the left, so
        // it is not counted.
        float fromParent = tree.tempDrawHeadNodePosMap[parent.PeoPleID].pos.x + (JiaZuTree.headw + JiaZuTree.colSpace) / 2f;
        int lines = tree.linelist.Count(l => l.IsShow && l.pos.x == fromParent);
        // With the parent in view all 16 lines have an end there; without it, only the lines to
        // the children shown do.
        int due = Shown(parent) ? 16 : childrenShown;
        Assert.True(lines == due, $"with {centred} in the middle of the view, {lines} lines from the parent are drawn, not the {due} with an end in view");
    }

    // The zoom stays between its ends, the lower one above nothing; a new layout opens unzoomed.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0f, 0.4f)]
    [InlineData(-3f, 0.4f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(9f, 2.5f)]
    public void The_zoom_stays_within_its_range(float asked, float zoom)
    {
        // This tree has not been laid out yet, and its range is 0.4 to 2.5: 0.1, 0 and -3 all
        // become 0.4, and 9 becomes 2.5. Once a tree is laid out, the lower end depends on its
        // width.
        using var t = new TestGame();
        // Gives UpdateInfo a family to lay out.
        t.Game.RandomPlayerInfo();
        var tree = new JiaZuTree();
        Assert.True(tree.MinZoom > 0);
        tree.OnSliderValueChange(asked);
        Assert.Equal(zoom, tree.sliderValue);

        int layout = tree.LayoutVersion;
        tree.UpdateInfo();
        // Whatever zoom was left before, a new layout goes back to 1 and raises LayoutVersion by
        // one.
        Assert.Equal((1f, layout + 1), (tree.sliderValue, tree.LayoutVersion));
    }

    // A horizontal line is turned by 90 degrees; a rising one the other way from a falling one.
    [Theory]
    [InlineData(0, 0, 100, 0, 90f)]
    [InlineData(0, 0, 100, 0.5f, 90f)]
    [InlineData(0, 0, 100, 100, -45f)]
    [InlineData(0, 100, 100, 0, 45f)]
    public void A_line_is_turned_towards_its_far_end(float x0, float y0, float x1, float y1, float rotation)
    {
        // A line is an upright bar at rotation 0, so one rising at 45 degrees is turned by -45 and
        // a falling one by 45. A height difference of 0.5 over 100 still counts as horizontal and
        // gets exactly 90.
        var tree = new JiaZuTree();
        tree.DrawLine(new TreePos(x0, y0), new TreePos(x1, y1));
        var line = tree.linelist.Single();
        Assert.Equal(rotation, line.rotation, 3);
        Assert.Equal(new TreePos((x0 + x1) / 2, (y0 + y1) / 2), line.pos);
        // The length is the true distance between the ends, even where the rotation was levelled:
        // for the 0.5 row it is about 100.001, not 100.
        Assert.Equal(MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)), line.length, 3);
    }

    [Theory]
    [InlineData(true, 2, "headicon/yinger_girl")]
    [InlineData(false, 2, "headicon/ertong_boy")]
    [InlineData(false, 1, "headicon/yinger_boy")]
    [InlineData(true, 18, "headicon/ertong_girl")]
    [InlineData(false, 19, "headicon/shaonian_boy")]
    [InlineData(true, 29, "headicon/shaonian_girl")]
    [InlineData(false, 30, "headicon/zhongnian_boy")]
    [InlineData(true, 59, "headicon/zhongnian_girl")]
    [InlineData(false, 60, "headicon/laoren_boy")]
    public void The_picture_follows_age_and_sex(bool female, int age, string icon)
    {
        // The first limit depends on sex: at 2 a girl still has the yinger picture while a boy
        // already has the ertong one. The later limits, 19, 30 and 60, are each tried with a girl
        // one year below and a boy exactly on them.
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        Assert.Equal(icon, HeadNode.GetIconFile(t.PersonAged(female, age)));
    }

    // The divine badge wins over death; the dead have their badge; the living none.
    [Theory]
    [InlineData(200, true, "newui/shen_en")]
    [InlineData(200, false, "newui/shen_en")]
    [InlineData(80, true, "newui/headnode-2")]
    [InlineData(80, false, "")]
    public void The_state_badge(int age, bool dead, string sprite)
    {
        // At 200 the divine badge appears for the living too, so age alone decides it. An empty
        // sprite name means no badge.
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var p = t.PersonAged(false, age);
        if (dead) p.SetDead(PeopleFixture.Today);
        var head = new HeadNode();
        head.UpdateInfo(p, true);
        Assert.Equal(sprite, head.state);
    }

    [Fact]
    public void The_spouse_badge_shows_the_number_of_spouses_and_opens_the_current_spouse()
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var single = t.PersonAged(false, 40);
        var head = new HeadNode();
        head.UpdateInfo(single, true);
        Assert.False(head.fuqi);
        // Button 1 is the spouse badge and button 0 the picture. Without a spouse the press must
        // open nothing.
        head.HeadClickEvent(1);
        Assert.False(t.Game.CommonListUI001.IsVisible);

        var wife = t.PersonAged(true, 38);
        PeopleFixture.Marry(single, wife);
        // The head reads the marriage only in UpdateInfo, so it has to be updated again before the
        // badge can show.
        head.UpdateInfo(single, true);
        Assert.True(head.fuqi);
        Assert.Equal("x1", head.fuqiNum);
        head.HeadClickEvent(1);
        Assert.True(t.Game.CommonListUI001.IsVisible);
        Assert.Equal(LgManager.GetLgById(Txt.TargetSpouse), t.Game.CommonListUI001.titleText);
        Assert.Equal(new CellDataInfo[] { wife }, t.Game.CommonListUI001.dateScroList.Records);
    }

    // Each row names its own kinship: the father as father, the mother as mother, the player as
    // the player's self, and anyone else by the name alone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_opens_the_person_with_the_parents_named_by_kinship(bool player)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var father = t.PersonAged(false, 60);
        var mother = t.PersonAged(true, 58);
        // Born 20 years before the fixed day, with YearNum turning years into days.
        var child = t.Child(father, mother, PeopleFixture.Today - 20 * GlobaleData.YearNum);
        (father.NameStr, mother.NameStr, child.NameStr) = ("Hugh", "Mary", "Tom");
        // Only now is the child the player, which is the single difference between the two cases:
        // its row then gains the word for self.
        if (player) t.Data.FamilyM.ChangeSelfInfoKey(child);
        var head = new HeadNode();
        head.UpdateInfo(child, true);
        head.HeadClickEvent(0);

        var list = t.Game.CommonListUI001.dateScroList;
        Assert.Equal(LgManager.GetLgById(Txt.TargetAndParents), t.Game.CommonListUI001.titleText);
        // The order is part of the rule: the person first, then the father, then the mother. The
        // expected names below are listed in the same order.
        Assert.Equal(new CellDataInfo[] { child, father, mother }, list.Records);
        string Kin(PeopleInfo p, ChengHuType kin) => p.GetName() + "(" + PeopleInfoEnum.GetChengHu(kin) + ")";
        var named = new[] { player ? Kin(child, ChengHuType.ChengHuType_self) : child.GetName(), Kin(father, ChengHuType.ChengHuType_father), Kin(mother, ChengHuType.ChengHuType_mother) };
        // Each row is drawn by the head's own renderer, because the kinship words are added there
        // and are not part of the person's name.
        var shown = list.Records.Select(r =>
        {
            var cell = list.Getcell();
            head.OnUpdateCellInfo(cell, r);
            return cell.GetText("text1");
        }).ToArray();
        Assert.True(named.SequenceEqual(shown), $"the person and the parents are shown as {string.Join(", ", shown)}, not as {string.Join(", ", named)}");
    }

    // Only a watched video tells the lifespan; any other end leaves things as they were.
    [Theory]
    [InlineData(AdsState.AdsState_playOk, true)]
    [InlineData(AdsState.AdsState_close, false)]
    public void The_lifespan_is_told_after_a_watched_video(AdsState end, bool told)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        t.Data.Day = PeopleFixture.Today;
        var p = t.PersonAged(false, 40);
        // Sets the expected death 30 years ahead, so that the text has a known date from which to
        // tell the age.
        p.DateOfYuJiDead = PeopleFixture.Today + 30 * GlobaleData.YearNum;
        var head = new HeadNode();
        head.UpdateInfo(p, true);

        head.DateCellClick(p, 1);
        Assert.Single(videos.Sdk.Shown);
        // The press alone starts exactly one video and tells nothing; the answer has to wait for
        // the video's end.
        Assert.False(t.Game.PopBox.IsShowIng());
        videos.End(end);

        Assert.Equal(told, t.Game.PopBox.IsShowIng());
        // The text gives the age the person will have on the expected day of death, not the date
        // itself. It is checked only when told, as a closed video opens no box.
        if (told)
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FortuneTelling), p.GetName(), p.Age2(p.DateOfYuJiDead)), t.Game.PopBox.DesText);
    }
}
