using LifeSim.Core;
using LifeSim.Desktop.Tests.Support;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using LifeSim.Texts;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using Point = Microsoft.Xna.Framework.Point;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The family tree zooms by Ctrl with the mouse wheel and its slider follows; it opens unzoomed
/// each time; the wheel and a drag move it, and every head of a deep tree can be brought whole into view.
/// The slider zooms a head in until its name shows whole, and out until the whole tree fits the view, in its middle.
/// Each opening shows the life being played, with today's ages and deaths; every line meets its heads and is a window pixel
/// wide at least at every zoom, and every text is drawn from glyphs of the size it shows at. Zoomed out, a head's texts
/// keep a readable size inside the head, a Chinese name its given name before it is shortened and the spouse badge's number
/// whole, until the head is too small for them. A resize keeps the zoom, and a drag back to its start opens nobody.
/// </summary>
[Trait("Category", "Window")]
[Collection(AloneOnTheDisplay.Name)]
public class FamilyTreeWindowTests
{
    [Fact]
    public void The_tree_zooms_by_ctrl_and_the_wheel_with_its_texts_drawn_at_their_own_size_and_opens_unzoomed_again()
    {
        using var run = new WindowRun();
        run.Play(ZoomAndReopen);
    }

    [Fact]
    public void Every_head_of_a_200_generation_tree_comes_whole_into_view_at_both_ends_of_the_zoom()
    {
        using var run = new WindowRun();
        run.Play(ReachEveryHead);
    }

    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void The_slider_zooms_a_small_tree_in_to_whole_names_and_out_to_the_whole_tree_in_the_middle(string lang)
    {
        using var run = new WindowRun();
        run.Play(ZoomBySlider, lang);
    }

    [Fact]
    public void The_sliders_track_stays_under_the_pointer_while_dragged_and_a_click_at_an_end_gives_that_ends_zoom()
    {
        using var run = new WindowRun();
        run.Play(SliderTrackHoldsStill);
    }

    [Fact]
    public void The_tree_shows_todays_ages_and_deaths_a_year_later_and_the_new_family_after_a_new_life()
    {
        using var run = new WindowRun();
        run.Play(ReopenAYearLaterAndInANewLife);
    }

    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void The_lines_of_a_long_family_meet_their_heads_and_are_a_pixel_wide_and_its_heads_readable_from_unzoomed_to_the_least_zoom(string lang)
    {
        using var run = new WindowRun();
        run.Play(LinesMeetTheirHeads, lang);
    }

    [Fact]
    public void Zoomed_out_a_chinese_head_shows_the_given_name_whole_and_every_text_inside_it()
    {
        using var run = new WindowRun();
        run.Play(ChineseHeadsZoomedOut, WindowRun.Chinese);
    }

    [Fact]
    public void A_resize_keeps_the_zoom_and_the_head_in_the_middle_and_a_drag_back_to_its_start_opens_nobody()
    {
        using var run = new WindowRun();
        run.Play(ResizeAndDragBack);
    }

    private static async Task ResizeAndDragBack(GameDriver d)
    {
        var tree = await SmallFamily(d);
        await OpenTree(d);
        var viewer = d.Shown().OfType<ZoomViewer>().Single();
        await d.Wheel(viewer, 2, control: true);
        float zoom = tree.sliderValue;
        Assert.Equal(1.44f, zoom, 3);
        var middle = Viewport(viewer).Center;
        var centred = ShownHeads(d).MinBy(h => Vector2.Distance(DrawnRect(h.Root).Center.ToVector2(), middle.ToVector2()))!.Node.Peopleinfo!;

        // The zoom the player chose and the head in the middle of the view stay through a resize
        // of a pixel, one to another shape and one back to a view taller than the zoomed tree was.
        foreach (var (width, height) in new[] { (540, 961), (1280, 720), (540, 960), (540, 600) })
        {
            Point FromMiddle() => DrawnRect(HeadViewOf(d, centred).Root).Center - Viewport(viewer).Center;
            var before = FromMiddle();
            float scale = d.Window.CanvasScale;
            await d.Resize(width, height);
            string at = $" at {width}x{height}";
            Assert.True(Math.Abs(tree.sliderValue - zoom) < 0.001f, $"a resize set the zoom x{zoom:0.00} to x{tree.sliderValue:0.00}" + at);
            Assert.True(d.Shows("×1.44"), "the slider's value label" + at);
            var after = FromMiddle();
            float moved = Vector2.Distance(before.ToVector2() / scale, after.ToVector2() / d.Window.CanvasScale);
            Assert.True(moved <= 4, $"the head in the middle of the view moved by {moved:0} canvas pixels, from {before} to {after} off the middle" + at);
        }

        // A press on a head that drags the tree away and back, released where it began, opens
        // nobody; one that wavers by a few pixels opens the person.
        var list = d.Game.CommonListUI001;
        var picture = HeadViewOf(d, centred).Root.GetChildren(recursive: true).OfType<Button>().Last();
        var start = GameDriver.CentreOf(picture);
        foreach (var (away, opens) in new[] { (new Point(120, 40), false), (new Point(3, 2), true) })
        {
            var scroll = viewer.ScrollPosition;
            SdlEvents.MouseMove(d.Window, start);
            SdlEvents.MouseButton(d.Window, start, down: true);
            await d.Frames(2);
            foreach (int step in new[] { 1, 2, 3, 4, 3, 2, 1, 0 })
            {
                SdlEvents.MouseMove(d.Window, start + new Point(away.X * step / 4, away.Y * step / 4));
                await d.Frames(1);
            }
            SdlEvents.MouseButton(d.Window, start, down: false);
            await d.Frames(3);
            Assert.True(list.IsVisible == opens, $"a press moved by {away} and back {(list.IsVisible ? "opened \"" + list.titleText + "\"" : "opened nobody")}");
            Assert.Equal(scroll, viewer.ScrollPosition);
            if (opens) await d.Click(d.Widget(Tiles.BackId));
        }
    }

    [Fact]
    public void After_a_squeeze_and_back_the_sliders_thumb_is_where_its_zoom_says_and_a_click_on_it_keeps_the_zoom()
    {
        // A screen of its own, with no window manager to hold the window's least size.
        var whole = new Rectangle(0, 0, 1400, 1200);
        using var screen = new VirtualScreen(whole.Size, whole);
        using var run = new WindowRun { Display = screen.Display };
        run.Play(SqueezeAndClickTheThumb);
    }

    private static async Task SqueezeAndClickTheThumb(GameDriver d)
    {
        // A tree larger than the view, whose least zoom a squeeze changes.
        var tree = await OpenLongFamily(d);
        Assert.Equal(1f, tree.sliderValue, 3);
        var slider = d.Shown().OfType<HorizontalSlider>().Single();
        var thumb = slider.GetChildren(recursive: true).First(w => w.Visible);

        // Squeezed to a pixel, or to less than the least size, through the window system, or
        // resized to another shape, and back to the size before or to another.
        foreach (var (width, height, backWidth, backHeight) in new[] { (1, 1, 540, 960), (300, 400, 540, 960), (1, 1, 1280, 720), (300, 400, 540, 600), (1280, 720, 540, 960) })
        {
            if (width < GameWindowHost.LeastWidth || height < GameWindowHost.LeastHeight) await d.ForceSize(width, height);
            else await d.Resize(width, height);
            await d.Resize(backWidth, backHeight);
            await d.Frames(2);
            string at = $" after {width}x{height} and back to {backWidth}x{backHeight}";
            Assert.True(d.Shows("×1.0"), "the slider's value label" + at);
            var track = DrawnRect(slider);
            var knob = DrawnRect(thumb);
            float along = (tree.sliderValue - slider.Minimum) / (slider.Maximum - slider.Minimum);
            int expected = track.Left + (int)(along * (track.Width - knob.Width));
            Assert.True(Math.Abs(knob.Left - expected) <= 1,
                $"the thumb of x{tree.sliderValue:0.00} is drawn at {knob.Left}, {knob.Left - expected} px from where its zoom puts it on the track {track}" + at);

            await d.ClickAt(knob.Center);
            await d.Frames(2);
            Assert.True(Math.Abs(tree.sliderValue - 1f) < 0.01f, $"a click on the thumb's drawn middle set the zoom x1.00 to x{tree.sliderValue:0.00}" + at);
        }
    }

    /// <summary>
    /// A long family whose first generations are named as players name them: given names of two
    /// characters, one under a compound surname, and joined emoji. At each window size, zoomed out
    /// by the slider, every name of a given name of two characters shows whole or as its given name.
    /// </summary>
    private static async Task ChineseHeadsZoomedOut(GameDriver d)
    {
        var tree = await OpenLongFamily(d);
        var first = tree.tempDrawHeadNodePosMap.Values.OrderBy(h => h.pos.x).ThenBy(h => h.pos.y).Select(h => h.peoInfo).Take(6).ToList();
        string[] given = ["紫萱", "子轩", "👩‍🚀👩‍🚀", "浩然", "🚀", "思远"];
        for (int i = 0; i < first.Count; i++) first[i].NameStr = given[i];
        first[3].SurnameId = Enumerable.Range(0, 1000).First(n => LifeSim.Tables.PeopleName.GetSurName(n) == "欧阳");
        await d.Click(d.Widget(Tiles.BackId));
        await OpenTree(d);
        var viewer = d.Shown().OfType<ZoomViewer>().Single();
        int givenShown = 0, emoji = 0;
        foreach (var (width, height) in new[] { (540, 960), (540, 600), (1280, 720), (1080, 1920) })
        {
            await d.Resize(width, height);
            foreach (float zoom in new[] { 1f, 0.74f, 0.6f })
            {
                await SlideTo(d, tree, zoom);
                string at = $"{width}x{height} x{tree.sliderValue:0.00}";
                d.Shot($"tree-zh-{width}x{height}-x{zoom:0.00}");
                var view = Viewport(viewer);
                foreach (var head in ShownHeads(d).Where(h => view.Contains(DrawnRect(h.Root))))
                {
                    string shown = string.Concat(NameOf(head).ShownLines), name = head.Node.name, short_ = head.Node.shortName;
                    if (short_.Length <= 2 && short_.All(c => c is >= '\u4e00' and <= '\u9fff'))
                        Assert.True(shown == name || shown == short_, $"{at}: {name} shows as \"{shown}\"");
                    if (shown == short_ && shown != name) givenShown++;
                    if (short_.Contains("🚀", StringComparison.Ordinal)) emoji++;
                }
                AssertHeadsReadable(d, viewer, at);
            }
        }
        Assert.True(givenShown > 0 && emoji > 0, $"{givenShown} heads showed a given name, {emoji} an emoji name: the test shows nothing");
    }

    /// <summary>A grown-up player of a family of 24 generations, one of them 16 wide, with its tree open.</summary>
    private static async Task<JiaZuTree> OpenLongFamily(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 30 * 365);
        Samples.GiveDeepFamily(d.Game, 24, 16);
        await Steps.CloseWhatOpened(d);
        await OpenTree(d);
        return d.Game.JiazuUI.jiazutreenode;
    }

    /// <summary>A grown-up player with the sample family, on the main panel with nothing over it: the tree it will show.</summary>
    private static async Task<JiaZuTree> SmallFamily(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 30 * 365);
        Samples.GiveFamily(d.Game);
        await Steps.CloseWhatOpened(d);
        return d.Game.JiazuUI.jiazutreenode;
    }

    private static async Task ZoomBySlider(GameDriver d)
    {
        var tree = await SmallFamily(d);
        bool english = LifeSim.Platform.SystemLanguageSource.IsEnglish();
        // Names of set lengths, whatever the life drew: the player's shortened in a head unzoomed and
        // whole zoomed in, the father's too long for a head at any zoom, the others short.
        var self = GameDataManager.Current.GetSelfInfo()!;
        var father = self.Father()!;
        foreach (var person in GameDataManager.Current.PeopleM.People)
            Samples.Name(person, person == self ? (english ? "Tobias" : "思远")
                : person == father ? (english ? "Maximilianus Fitzgeraldson" : "明月清风朗照")
                : english ? "Bo" : "安");
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
        {
            string size = (english ? "en-" : "zh-") + width + "x" + height;
            await d.Resize(width, height);
            await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
            await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
            await d.Frames(2);
            var shortened = ShownHeads(d).Where(h => !ShowsWholeName(h)).Select(h => h.Node.Peopleinfo).ToList();
            if (english) Assert.True(shortened.Count > 0, "no name is shortened unzoomed: the test shows nothing");

            // The slider's thumb dragged to its right end: every name the head has room for is whole.
            var slider = d.Shown().OfType<HorizontalSlider>().Single();
            await DragThumb(d, slider, DrawnRect(slider).Right + 60);
            Assert.Equal(JiaZuTree.SliderMax, tree.sliderValue, 3);
            d.Shot("tree-slider-max-" + size);
            foreach (var head in ShownHeads(d))
            {
                var text = NameOf(head);
                float room = DrawnRect(head.Root).Width * 0.9f, needs = text.Font.MeasureString(head.Node.name).X * d.Window.CanvasScale;
                Assert.True(needs > room || ShowsWholeName(head), $"{head.Node.name} shows as \"{string.Concat(text.ShownLines)}\" in a head {DrawnRect(head.Root).Width} wide");
            }
            if (english) Assert.True(shortened.Any(person => ShownHeads(d).Any(h => h.Node.Peopleinfo == person && ShowsWholeName(h))), "zoomed in, no shortened name shows whole: " + string.Join(", ", shortened.Select(p => p!.GetName())));

            // At its left end the whole tree is in view, in the middle of it, as large as the view allows up to unzoomed.
            await DragThumb(d, slider, DrawnRect(slider).Left - 60);
            Assert.Equal(tree.MinZoom, tree.sliderValue, 3);
            await d.Frames(2);
            d.Shot("tree-slider-min-" + size);
            var view = Viewport(d.Shown().OfType<ZoomViewer>().Single());
            var whole = ShownHeads(d).Select(h => DrawnRect(h.Root)).Aggregate(Rectangle.Union);
            Assert.Equal(tree.tempDrawHeadNodePosMap.Count, ShownHeads(d).Count);
            Assert.True(view.Contains(whole), $"the tree at {whole} is cut by the view {view}");
            int slack = (int)(JiaZuTree.headw * tree.sliderValue * d.Window.CanvasScale / 4);
            Assert.True(Math.Abs(whole.Center.X - view.Center.X) <= slack && Math.Abs(whole.Center.Y - view.Center.Y) <= slack,
                $"the tree at {whole} is not in the middle of the view {view}");
            float fill = Math.Max(whole.Width / (float)view.Width, whole.Height / (float)view.Height);
            Assert.True(tree.MinZoom == 1f || fill > 0.8f, $"zoomed out to {tree.MinZoom} the tree fills {fill:P0} of the view");
            await d.Click(d.Widget(Tiles.BackId));
        }
    }

    private static async Task SliderTrackHoldsStill(GameDriver d)
    {
        var tree = await SmallFamily(d);
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
        {
            await d.Resize(width, height);
            await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
            await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
            await d.Frames(2);
            var slider = d.Shown().OfType<HorizontalSlider>().Single();
            var track = DrawnRect(slider);
            var thumb = slider.GetChildren(recursive: true).First(w => w.Visible);
            string at = $" at {width}x{height}";

            // The knob is a handle a player sees: as tall as the track, a finger wide, in another colour.
            var knob = DrawnRect(thumb);
            var (pixels, stride) = d.Pixels();
            Microsoft.Xna.Framework.Color PixelAt(Point p) => pixels[p.Y * stride + p.X];
            Assert.True(knob.Height >= track.Height * 3 / 4 && knob.Width >= track.Height / 3, $"the knob is drawn at {knob} on the track {track}" + at);
            var trackPoint = new Point(knob.Right < track.Right - 10 ? track.Right - 5 : track.Left + 5, track.Center.Y);
            Assert.True(PixelAt(knob.Center) != PixelAt(trackPoint), $"the knob's middle is the track's colour {PixelAt(trackPoint)}" + at);

            // Held and moved along the track by steps, the thumb stays under the pointer and the track where it was.
            var pointer = GameDriver.CentreOf(thumb);
            SdlEvents.MouseMove(d.Window, pointer);
            SdlEvents.MouseButton(d.Window, pointer, down: true);
            await d.Frames(2);
            for (int step = 1; step <= 12; step++)
            {
                pointer = new Point(track.Left + track.Width * step / 13, pointer.Y);
                SdlEvents.MouseMove(d.Window, pointer);
                await d.Frames(2);
                Assert.True(track == DrawnRect(slider), $"at x{tree.sliderValue:0.00} the track moved from {track} to {DrawnRect(slider)}" + at);
                Assert.True(DrawnRect(thumb).Contains(pointer), $"at x{tree.sliderValue:0.00} the thumb at {DrawnRect(thumb)} left the pointer at {pointer}" + at);
            }
            SdlEvents.MouseButton(d.Window, pointer, down: false);
            await d.Frames(3);

            // A click a few pixels inside either end of the track, held for a few frames as a hand holds it,
            // gives that end's zoom, from afar and from a thumb a few pixels off the end.
            int left = track.Left + 4, right = track.Right - 5;
            foreach (var (x, zoom, off) in new[] { (left, tree.MinZoom, 0), (right, JiaZuTree.SliderMax, 0), (left, tree.MinZoom, 4), (right, JiaZuTree.SliderMax, -4) })
            {
                if (off != 0)
                {
                    var thumbAt = GameDriver.CentreOf(thumb);
                    await d.Drag(thumbAt, thumbAt + new Point(-off, 0));
                    Assert.True(tree.sliderValue != zoom, "the thumb did not leave the end" + at);
                }
                var end = new Point(x, track.Center.Y);
                SdlEvents.MouseMove(d.Window, end);
                SdlEvents.MouseButton(d.Window, end, down: true);
                await d.Frames(3);
                SdlEvents.MouseButton(d.Window, end, down: false);
                await d.Frames(3);
                Assert.True(Math.Abs(zoom - tree.sliderValue) < 0.001f, $"a click at x={x} of the track {track} gave x{tree.sliderValue:0.000}, not x{zoom:0.000}" + at);
                Assert.True(track == DrawnRect(slider), $"at x{tree.sliderValue:0.00} the track moved from {track} to {DrawnRect(slider)}" + at);
            }
            await d.Click(d.Widget(Tiles.BackId));
        }
    }

    private static List<HeadView> ShownHeads(GameDriver d) => d.Views.OfType<JiaZuView>().Single().Heads.Where(h => h.Node.IsShow).ToList();

    /// <summary>The head's name as drawn: two heads of a generated family can share a name.</summary>
    private static FittedLabel NameOf(HeadView head)
    {
        var label = (FittedLabel)head.NameLabel;
        Assert.True(label.Visible, $"the head of {head.Node.name} shows no name");
        return label;
    }

    private static bool ShowsWholeName(HeadView head) => string.Concat(NameOf(head).ShownLines) == RichText.ToLabelText(head.Node.name);

    /// <summary>Drags the slider's thumb sideways to the window column given, past the track's end to reach it.</summary>
    private static async Task DragThumb(GameDriver d, HorizontalSlider slider, int x)
    {
        var thumb = slider.GetChildren(recursive: true).First(w => w.Visible);
        var from = GameDriver.CentreOf(thumb);
        await d.Drag(from, new Point(x, from.Y));
    }

    private static Rectangle DrawnRect(Widget w) => GameDriver.DrawnRect(w);

    private static async Task ReachEveryHead(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        Samples.GiveDeepFamily(game, 200, 16);
        await Steps.CloseWhatOpened(d);
        var tree = game.JiazuUI.jiazutreenode;
        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
        Assert.Equal(200, tree.totallayernum);
        await d.Frames(2);
        var viewer = d.Shown().OfType<ZoomViewer>().Single();

        // A notch of the wheel moves the tree by a head's place; a drag moves it with the pointer.
        int y = viewer.ScrollPosition.Y;
        await d.Wheel(viewer, -1);
        Assert.Equal(y + JiaZuTree.headh + JiaZuTree.rowSpace, viewer.ScrollPosition.Y);
        var from = GameDriver.CentreOf(viewer);
        int x = viewer.ScrollPosition.X;
        await d.Drag(from, from - new Point(150, 0));
        Assert.InRange(viewer.ScrollPosition.X - x, 250, 350);

        // Ctrl with the wheel zooms about the point under the pointer: the head there stays there.
        var viewport = Viewport(viewer);
        var under = d.Views.OfType<JiaZuView>().Single().Heads.Last(h => h.Node.IsShow && viewport.Contains(GameDriver.DrawnRect(h.Root)));
        var pointer = GameDriver.CentreOf(under.Root);
        await d.Wheel(under.Root, 12, control: true);
        Assert.Equal(JiaZuTree.SliderMax, tree.sliderValue, 3);
        Assert.True(GameDriver.DrawnRect(HeadViewOf(d, under.Node.Peopleinfo!).Root).Contains(pointer), "the zoom moved the head under the pointer");
        // Zoomed in, the heads at the tree's four edges come whole into view.
        var all = tree.tempDrawHeadNodePosMap.Values.ToList();
        float left = all.Min(h => h.pos.x), right = all.Max(h => h.pos.x), top = all.Max(h => h.pos.y), bottom = all.Min(h => h.pos.y);
        var edges = all.Where(h => h.pos.x == left || h.pos.x == right || h.pos.y == top || h.pos.y == bottom).ToList();
        Assert.True(edges.Count >= 4, "a tree has heads on its four edges");
        foreach (var head in edges) await AssertComesWholeIntoView(d, viewer, tree, head);

        // The slider zooms about the middle of the view: the head there stays there.
        var centred = all.First(h => h.pos.x == 50 * (JiaZuTree.colSpace + JiaZuTree.headw));
        await AssertComesWholeIntoView(d, viewer, tree, centred);
        var centre = Viewport(viewer).Center;
        d.Shown().OfType<HorizontalSlider>().Single().Value = 1f;
        await d.Frames(3);
        Assert.Equal(1f, tree.sliderValue, 3);
        Assert.True(GameDriver.DrawnRect(HeadViewOf(d, centred.peoInfo).Root).Contains(centre), "the slider moved the head in the middle");
        await d.Wheel(viewer, 6, control: true);
        d.Shot("tree-deep-zoomed-in");

        // Zoomed out to the other end, the whole tree is in view at once.
        await d.Wheel(viewer, -40, control: true);
        Assert.Equal(tree.MinZoom, tree.sliderValue, 3);
        await d.Frames(2);
        var rect = Viewport(viewer);
        var shown = d.Views.OfType<JiaZuView>().Single().Heads.Where(h => h.Node.IsShow).ToList();
        Assert.Equal(all.Count, shown.Count);
        Assert.All(shown, h => Assert.True(rect.Contains(GameDriver.DrawnRect(h.Root)), h.Node.name + " is cut at the zoom's low end"));
        d.Shot("tree-deep-zoomed-out");
    }

    /// <summary>Scrolls, as far as the scroll range lets, to put the head in the middle of the view; it must show whole.</summary>
    private static async Task AssertComesWholeIntoView(GameDriver d, ZoomViewer viewer, JiaZuTree tree, DrawHeadNode head)
    {
        float s = tree.sliderValue;
        float top = Math.Max(0, (tree.viewHeight - tree.contentHeight * s) / 2);
        var view = viewer.ActualBounds;
        var max = viewer.ScrollMaximum;
        int x = (int)((tree.startPos.x + head.pos.x) * s - view.Width / 2f);
        int y = (int)(top + (tree.startPos.y - head.pos.y) * s - view.Height / 2f);
        viewer.ScrollPosition = new Point(Math.Clamp(x, 0, max.X), Math.Clamp(y, 0, max.Y));
        await d.Frames(2);
        var drawn = GameDriver.DrawnRect(HeadViewOf(d, head.peoInfo).Root);
        Assert.True(Viewport(viewer).Contains(drawn), $"{head.peoInfo.GetName()} at {head.pos} is cut: {drawn} outside {Viewport(viewer)}");
    }

    private static HeadView HeadViewOf(GameDriver d, PeopleInfo person) =>
        d.Views.OfType<JiaZuView>().Single().Heads.SingleOrDefault(h => h.Node.IsShow && h.Node.Peopleinfo == person)
        ?? throw new Xunit.Sdk.XunitException($"{person.GetName()} has no head on the tree at x{d.Game.JiazuUI.jiazutreenode.sliderValue:0.00}");

    /// <summary>The viewer's drawn rectangle less its scroll bars.</summary>
    private static Rectangle Viewport(ZoomViewer viewer)
    {
        var r = GameDriver.DrawnRect(viewer);
        var far = viewer.ToGlobal(new Point(viewer.Bounds.Right - Thumb(viewer, "VerticalThumbWidth"), viewer.Bounds.Bottom - Thumb(viewer, "HorizontalThumbHeight")));
        return new Rectangle(r.X, r.Y, far.X - r.X, far.Y - r.Y);
    }

    private static int Thumb(ScrollViewer viewer, string property) =>
        (int)typeof(ScrollViewer).GetProperty(property, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(viewer)!;

    private static async Task OpenTree(GameDriver d)
    {
        var tree = d.Game.JiazuUI.jiazutreenode;
        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
        await d.Frames(2);
    }

    private static async Task ReopenAYearLaterAndInANewLife(GameDriver d)
    {
        var game = d.Game;
        await SmallFamily(d);
        var namesAt = new HashSet<Point>();
        await OpenTree(d);
        AssertHeadsShowTheLife(d, "at the first opening", namesAt);
        await d.Click(d.Widget(Tiles.BackId));

        // A year later the player's father has died, today: a whole year after the first look, so
        // his age has moved on whatever his birthday (had he died days before, it would not for a
        // birthday in those days).
        var self = GameDataManager.Current.GetSelfInfo()!;
        var father = self.Father()!;
        int fatherWas = father.Age();
        Samples.LiveTo(game, 31 * 365);
        father.SetDead(GameDataManager.Current.Day);
        game.UpdateInfo();
        await Steps.CloseWhatOpened(d);
        Assert.NotEqual(fatherWas, father.Age());
        await OpenTree(d);
        AssertHeadsShowTheLife(d, "a year later", namesAt);
        d.Shot("tree-a-year-later");
        await d.Click(d.Widget(Tiles.BackId));

        // Settings, the life ended by a video, and a new life chosen in its place.
        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        await d.Click(game.SetUI.endlifetext);
        await DialogClicks.Press(d);
        await Steps.WatchTheVideo(d);
        await d.Until(() => game.DeathUI.IsVisible, "the biography");
        await d.Click(d.Widget(Tiles.BackId));
        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.rebornNode));
        await DialogClicks.Press(d);
        await DialogClicks.Press(d);
        await Steps.WatchTheVideo(d);
        await d.UnseenUntil(() => game.NewLifeUI.IsVisible && game.NewLifeUI.btnnodeVisible && game.NewLifeUI.ButtonsEnabled, "the new life");
        await d.Click(game.NewLifeUI.btntext1);
        await Steps.MainPanel(d);
        Assert.NotEqual(self, GameDataManager.Current.GetSelfInfo());
        // The tree's button shows from half a year of age.
        Samples.LiveTo(game, 365);
        await Steps.CloseWhatOpened(d);
        await OpenTree(d);
        AssertHeadsShowTheLife(d, "in a new life", namesAt);
        d.Shot("tree-new-life");
        // A name lies in the same place in its head at every opening, the first included.
        Assert.True(namesAt.Count == 1, "the names lie at " + string.Join(", ", namesAt) + " from their heads' corners");
    }

    /// <summary>
    /// Each head the tree placed is drawn once, with its person's name, today's age and a ✝ if dead;
    /// no other head is drawn. Where each name lies in its head is added to <paramref name="namesAt"/>.
    /// </summary>
    private static void AssertHeadsShowTheLife(GameDriver d, string when, HashSet<Point> namesAt)
    {
        var tree = d.Game.JiazuUI.jiazutreenode;
        var labels = d.Shown().OfType<Label>().ToList();
        var drawn = d.Views.OfType<JiaZuView>().Single().Heads.Where(h => h.Root.Visible)
            .Select(h => (head: h, rect: DrawnRect(h.Root), texts: labels.Where(l => DrawnRect(h.Root).Contains(GameDriver.CentreOf(l))).ToList()))
            .ToList();
        string Describe() => string.Join(" | ", drawn.Select(head => string.Join(" ", head.texts.Select(l => l.Text))));
        var people = tree.headnodelist.Where(h => h.IsShow).Select(h => h.Peopleinfo!).ToList();
        Assert.True(people.Count >= 2, $"{when}: the tree placed {people.Count} heads");
        Assert.True(people.Count == drawn.Count, $"{when}: {people.Count} people on the tree, {drawn.Count} heads drawn: {Describe()}");
        foreach (var person in people)
        {
            string name = RichText.ToLabelText(person.GetName()), age = person.Age().ToString(System.Globalization.CultureInfo.InvariantCulture);
            var (head, rect, texts) = drawn.SingleOrDefault(h => h.head.Node.Peopleinfo == person);
            Assert.True(head != null && texts.Contains(head.NameLabel) && head.NameLabel.Text == name && texts.Any(l => l.Text == age)
                && texts.Any(l => l.Text == "✝") == person.IsDead(), $"{when}: no head shows {name}, {age}{(person.IsDead() ? ", ✝" : "")}; drawn: {Describe()}");
            namesAt.Add(DrawnRect(head.NameLabel).Location - rect.Location);
        }
    }

    private static async Task LinesMeetTheirHeads(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        Samples.GiveDeepFamily(game, 24, 16);
        Samples.GiveFamily(game);
        var self = GameDataManager.Current.GetSelfInfo()!;
        self.Father()!.SetDead(GameDataManager.Current.Day - 10);
        game.UpdateInfo();
        await Steps.CloseWhatOpened(d);
        var tree = game.JiazuUI.jiazutreenode;
        await OpenTree(d);
        Assert.Equal(24, tree.totallayernum);
        var viewer = d.Shown().OfType<ZoomViewer>().Single();
        d.Shot("tree-long");
        AssertLinesMeetHeads(d, viewer);
        await d.Wheel(viewer, -3, control: true);
        await d.Frames(2);
        Assert.InRange(tree.sliderValue, 0.5f, 0.6f);
        AssertLinesMeetHeads(d, viewer);
        AssertHeadsReadable(d, viewer, $"540x960 x{tree.sliderValue:0.00}");
        await d.Wheel(viewer, -40, control: true);
        await d.Frames(2);
        Assert.Equal(tree.MinZoom, tree.sliderValue, 3);
        Assert.True(tree.MinZoom < 0.25f, $"the least zoom of 24 generations is {tree.MinZoom}");
        d.Shot("tree-long-least-zoom");
        // The whole tree is in view: both ends of every line.
        Assert.Equal(2 * tree.tempLineNodePosList.Count, AssertLinesMeetHeads(d, viewer));
        // Zoomed out so far, a head's texts are left out rather than drawn too small to read.
        Assert.Empty(d.TextsSmallerThan(Ui.SmallInk));

        // Zoomed out by the slider at each window size, the heads' texts stay readable: in the middle
        // of the view, and about the player, married, and the dead father, married too.
        string lang = LifeSim.Platform.SystemLanguageSource.IsEnglish() ? "en-" : "zh-";
        int badges = 0;
        var familyRoot = GameDataManager.Current.FamilyM.GetRootPeopleInfo();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (1080, 1920) })
        {
            await d.Resize(width, height);
            foreach (float zoom in new[] { 1f, 0.8f, 0.6f })
            {
                // The slider zooms about the middle of the view, so each zoom starts on the long line at the
                // family's root: the player's place below it moves with the brothers and sisters a life is born with.
                await AssertComesWholeIntoView(d, viewer, tree, tree.tempDrawHeadNodePosMap.Values.Single(h => h.peoInfo == familyRoot));
                await SlideTo(d, tree, zoom);
                string at = $"{width}x{height} x{tree.sliderValue:0.00}";
                d.Shot($"tree-long-{lang}{width}x{height}-x{zoom:0.0}");
                AssertLinesMeetHeads(d, viewer);
                AssertHeadsReadable(d, viewer, at);
                await AssertComesWholeIntoView(d, viewer, tree, tree.tempDrawHeadNodePosMap.Values.Single(h => h.peoInfo == self));
                d.Shot($"tree-long-self-{lang}{width}x{height}-x{zoom:0.0}");
                badges += AssertHeadsReadable(d, viewer, at);
                Assert.True(d.TextsBadlyLaidOut() is var bad && bad.Count == 0, at + ": " + string.Join("; ", bad));
                await AssertHeadOpens(d, HeadViewOf(d, self), at);
            }
        }
        Assert.True(badges > 0, "no spouse badge was in view: the test shows nothing of the badge");
    }

    /// <summary>A click on the spouse badge opens the spouse, one on the head under it (the rows of its texts too) the person with the parents.</summary>
    private static async Task AssertHeadOpens(GameDriver d, HeadView head, string at)
    {
        var list = d.Game.CommonListUI001;
        var badgeThenPicture = head.Root.GetChildren(recursive: true).OfType<Button>().ToList();
        var picture = DrawnRect(badgeThenPicture[1]);
        foreach (var (point, title) in new[] { (DrawnRect(badgeThenPicture[0]).Center, Txt.TargetSpouse), (new Point(picture.Center.X, picture.Bottom - 3), Txt.TargetAndParents) })
        {
            await d.ClickAt(point);
            await d.Frames(2);
            Assert.True(list.IsVisible && list.titleText == LgManager.GetLgById(title), $"{at}: a click at {point} on the head opened \"{(list.IsVisible ? list.titleText : "")}\"");
            await d.Click(d.Widget(Tiles.BackId));
        }
    }

    /// <summary>Drags the slider's thumb to the place of the zoom given.</summary>
    private static async Task SlideTo(GameDriver d, JiaZuTree tree, float zoom)
    {
        var slider = d.Shown().OfType<HorizontalSlider>().Single();
        var track = DrawnRect(slider);
        int thumb = DrawnRect(slider.GetChildren(recursive: true).First(w => w.Visible)).Width;
        float along = (zoom - slider.Minimum) / (slider.Maximum - slider.Minimum);
        await DragThumb(d, slider, track.Left + thumb / 2 + (int)MathF.Round(along * (track.Width - thumb)));
        await d.Frames(2);
        Assert.True(Math.Abs(tree.sliderValue - zoom) < 0.03f, $"the slider dragged to x{zoom} gave x{tree.sliderValue:0.000}");
    }

    /// <summary>
    /// Every head wholly in view shows, at a readable size and within the head: its name whole, or
    /// its short form (a Chinese name's given name) whole or shortened with an ellipsis, or the
    /// ellipsis alone where not a character fits beside it; its whole age; ✝ when dead, on its mark;
    /// and the spouse badge's whole number on the badge, clear of the ✝. The badges seen are counted.
    /// </summary>
    private static int AssertHeadsReadable(GameDriver d, ZoomViewer viewer, string at)
    {
        Assert.Empty(d.TextsSmallerThan(Ui.SmallInk));
        var view = Viewport(viewer);
        var heads = ShownHeads(d).Where(h => view.Contains(DrawnRect(h.Root))).ToList();
        Assert.True(heads.Count >= 3, $"{at}: {heads.Count} heads in view");
        float scale = d.Window.CanvasScale;
        string Shown(Label l) => string.Concat(((FittedLabel)l).ShownLines);
        float Drawn(Label l) => l.Font.MeasureString(Shown(l)).X * scale;
        int badges = 0;
        foreach (var head in heads)
        {
            var node = head.Node;
            var rect = DrawnRect(head.Root);
            var texts = new[] { head.NameLabel, head.AgeLabel, head.StateLabel, head.BadgeLabel }.Where(l => l.Visible).ToList();
            string of = $"{at}: the head of {node.name}, {node.age} shows \"{string.Join(" | ", texts.Select(Shown))}\"";
            string name = Shown(NameOf(head)), whole = RichText.ToLabelText(node.name), given = RichText.ToLabelText(node.shortName);
            Assert.True(name == whole || name == given || name == FittedLabel.Ellipsis
                || name.Length >= 2 && name.EndsWith(FittedLabel.Ellipsis, StringComparison.Ordinal) && given.StartsWith(name[..^1], StringComparison.Ordinal), of);
            Assert.True(head.AgeLabel.Visible && Shown(head.AgeLabel) == node.age, of);
            var marks = head.Root.GetChildren(recursive: true).Where(w => w.Visible).ToList();
            if (node.Peopleinfo!.IsDead())
            {
                Assert.True(head.StateLabel.Visible && Shown(head.StateLabel) == "✝", of);
                Assert.True(Drawn(head.StateLabel) <= DrawnRect(marks.OfType<Panel>().First(p => p.Background is SolidBrush { Color.R: 60 })).Width + 1, of + ": the ✝ is wider than its mark");
            }
            if (node.fuqi)
            {
                badges++;
                var badge = head.BadgeLabel;
                Assert.True(badge.Visible && Shown(badge) == badge.Text && badge.Text.EndsWith(node.fuqiNum, StringComparison.Ordinal), of + ": the spouse badge is cut");
                var button = DrawnRect(marks.OfType<Button>().First());
                Assert.True(Drawn(badge) <= button.Width + 1, of + ": the spouse badge's number is wider than the badge");
                if (node.Peopleinfo.IsDead())
                    Assert.True(GameDriver.CentreOf(head.StateLabel).X + Drawn(head.StateLabel) / 2 <= button.Left + 1, of + $": the spouse badge at {button} lies over the ✝");
            }
            foreach (var text in texts)
            {
                // A text is drawn in the middle of its box.
                float middle = GameDriver.CentreOf(text).X, half = Drawn(text) / 2;
                Assert.True(rect.Contains(GameDriver.CentreOf(text)) && middle - half >= rect.Left - 1 && middle + half <= rect.Right + 1,
                    $"{of}: \"{Shown(text)}\" is drawn from {middle - half:0} to {middle + half:0}, out of its head at {rect}");
            }
        }
        return badges;
    }

    /// <summary>Every drawn line is a window pixel wide at least, and every end of one that lies in view touches a drawn head; the ends in view are counted.</summary>
    private static int AssertLinesMeetHeads(GameDriver d, ZoomViewer viewer)
    {
        float zoom = d.Game.JiazuUI.jiazutreenode.sliderValue;
        var heads = d.Views.OfType<JiaZuView>().Single().Heads.Where(h => h.Root.Visible).Select(h => DrawnRect(h.Root)).ToList();
        var corners = d.Shown().OfType<MeshWidget>().Single().DrawnCorners.ToList();
        var view = Viewport(viewer);
        int ends = 0;
        // A line is a quad of two triangles: its start's two corners, then its end's, as ChartMesh lays them.
        for (int q = 0; q + 6 <= corners.Count; q += 6)
        {
            // Thinner than a window pixel, a slanted line misses pixels along its length and looks dashed.
            float width = Vector2.Distance(corners[q], corners[q + 1]);
            Assert.True(width >= 0.99f, $"at x{zoom:0.00} a line is drawn {width:0.00} pixels wide");
            foreach (var end in new[] { (corners[q] + corners[q + 1]) / 2, (corners[q + 2] + corners[q + 4]) / 2 })
            {
                var p = new Point((int)MathF.Round(end.X), (int)MathF.Round(end.Y));
                if (!view.Contains(p)) continue;
                ends++;
                Assert.True(heads.Any(r => { var near = r; near.Inflate(2, 2); return near.Contains(p); }),
                    $"at x{zoom:0.00} a line ends at {p} on no head; the heads span {heads.Aggregate(Rectangle.Union)}");
            }
        }
        Assert.True(ends >= 10, $"at x{zoom:0.00} in a window {d.Window.Window.ClientBounds.Size} only {ends} line ends are in view, scrolled to {viewer.ScrollPosition} of {viewer.ScrollMaximum}");
        return ends;
    }

    /// <summary>
    /// Every text over the zoomed tree (names, ages, the badges and the pictures' glyphs) is drawn
    /// from glyphs of the size it shows at: at the canvas's own scale, never the zoom's.
    /// </summary>
    private static void AssertTextsAtTheirOwnSize(GameDriver d, ZoomViewer viewer)
    {
        var texts = viewer.GetChildren(recursive: true).OfType<Label>()
            .Where(l => l.Visible && !string.IsNullOrWhiteSpace(l.Text) && Ancestors(l).All(w => w.Visible)).ToList();
        Assert.Contains(texts, l => l.Text.StartsWith('∞'));
        foreach (var label in texts)
        {
            float scale = DrawnRect(label).Height / (float)label.Bounds.Height;
            Assert.True(Math.Abs(scale - d.Window.CanvasScale) < 0.05f,
                $"\"{label.Text}\" is drawn at x{scale / d.Window.CanvasScale:0.00} of its size at x{d.Game.JiazuUI.jiazutreenode.sliderValue:0.00}");
        }
    }

    private static IEnumerable<Widget> Ancestors(Widget w)
    {
        for (var p = w.Parent; p != null; p = p.Parent) yield return p;
    }

    private static async Task ZoomAndReopen(GameDriver d)
    {
        var game = d.Game;
        var tree = await SmallFamily(d);

        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
        Assert.Equal(1f, tree.sliderValue);
        // The tree fills the window: the main panel behind it is not drawn.
        Assert.False(d.Views.OfType<FuncView>().Single().Root.Visible, "the main panel behind the tree is still drawn");
        d.Shot("tree");

        var viewer = d.Shown().OfType<ZoomViewer>().Single();
        await d.Wheel(viewer, 2, control: true);
        Assert.Equal(1.44f, tree.sliderValue, 3);
        Assert.True(d.Shows("×1.44"), "the slider's value label");
        Assert.Equal(1.44f, d.Shown().OfType<HorizontalSlider>().Single().Value, 3);
        d.Shot("tree-zoomed");
        AssertTextsAtTheirOwnSize(d, viewer);
        // The picture and the spouse badge take their clicks through the texts over them.
        var married = ShownHeads(d).First(h => h.Node.fuqi);
        var badgeThenPicture = married.Root.GetChildren(recursive: true).OfType<Button>().ToList();
        Assert.Equal(2, badgeThenPicture.Count);
        foreach (var (button, title) in badgeThenPicture.Zip(new[] { Txt.TargetSpouse, Txt.TargetAndParents }))
        {
            await d.Click(button);
            Assert.True(game.CommonListUI001.IsVisible && game.CommonListUI001.titleText == LgManager.GetLgById(title), $"a click on the head opened \"{game.CommonListUI001.titleText}\"");
            await d.Click(d.Widget(Tiles.BackId));
        }
        await d.Wheel(viewer, -20, control: true);
        Assert.Equal(tree.MinZoom, tree.sliderValue, 3);
        d.Shot("tree-zoomed-out");
        AssertTextsAtTheirOwnSize(d, viewer);

        await d.Click(d.Widget(Tiles.BackId));
        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads again");
        Assert.Equal(1f, tree.sliderValue);
        Assert.Equal(0, viewer.ScrollPosition.X);
    }
}
