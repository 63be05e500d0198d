/*
 * Builds throwaway content for checking shared widgets by eye, with no game rules of its own. The
 * static helpers hand sample data and callbacks to widgets that the running game already owns,
 * while ChartSampleView is a view with its own widget tree, filled once in its constructor.
 * OpenList and FillReport read or write the shared Game.GameDataManager, so the game data must
 * exist before they run. What the player clicks comes back through the lambdas given to each
 * dialog, which mostly answer with a toast.
 */
using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LifeSim.Desktop;

/// <summary>
/// Samples of the shared widgets that a script can open for a look or a screenshot: a list of the
/// family's people, a dialog whose first button pays through a video, a long report and the charts.
/// </summary>
internal static class ScriptSamples
{
    /// <summary>
    /// Made by the first OpenDialog and reused by later ones, so its reward callback goes on using
    /// the game passed in that first call.
    /// </summary>
    private static AdGate? videoGate;

    /// <summary>The list dialog with the registry's people, repeated so that it scrolls.</summary>
    public static void OpenList(Game game)
    {
        var people = new List<CellDataInfo>();
        var self = Game.GameDataManager.GetSelfInfo();
        // Each round adds the same records again: with both parents known the list has 4 × 3 = 12
        // rows, with neither it has 4. Without a self record the loop is skipped and the dialog
        // opens empty.
        for (int round = 0; round < 4 && self != null; round++)
        {
            people.Add(self);
            if (self.Father() is { } father) people.Add(father);
            if (self.Mother() is { } mother) people.Add(mother);
        }
        game.CommonListUI001.Show(new CommonListInfo
        {
            titleStr = "Family",
            dateInfoList = people,
            desstr = "A sample of the list dialog: rows are pooled as the list scrolls.",
            onCellUpdate = DrawPerson,
            oncellClick = (record, type) => game.LogTextUI.Show(record.GetName() + " / " + type.ToString(CultureInfo.InvariantCulture), LogType.LogType_good),
            onRefreshEvent = _ => game.LogTextUI.Show("refresh", LogType.LogType_good),
        });
    }

    /// <summary>Sixty report lines of every length, a header every tenth, so that the report scrolls and wraps.</summary>
    public static void FillReport()
    {
        var data = Game.GameDataManager;
        for (int i = 0; i < 60; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            if (i % 10 == 0) data.AddReport("♢  Sample header " + n, 1);
            else data.AddReport("Line " + n + ":" + string.Concat(Enumerable.Repeat(" a longer sample sentence", i % 7)), 0);
        }
    }

    /// <summary>A dialog with every part: the first button pays a toast through a rewarded video.</summary>
    public static void OpenDialog(Game game)
    {
        videoGate ??= new AdGate(_ => game.LogTextUI.Show("Reward paid", LogType.LogType_good));
        var info = new PopBoxInfo("Sample dialog")
        {
            des = "Watch a video for a reward, or pay.",
            isShowMoney = true,
            isShowClose = true,
            IsShowNumBtn = true,
            curNum = 35,
            minNum = 1,
            maxNum = 100,
            isReport = false,
        };
        info.btnTitle[0] = "Watch a video";
        info.btnTitle[1] = "Pay";
        info.btnTitle[2] = "Cancel";
        // The first button returns whatever starting the video gives, and its toast comes later
        // from the gate's callback, not from this click. The other buttons return 0 and do nothing
        // more.
        info.onClickEvent = index => index == 0 ? videoGate.Start() : 0;
        game.PopBox.Show(info, 0);
    }

    /// <summary>
    /// Called again for a pooled row that may still show another person, so whatever one person's
    /// row sets must be set for the next one too, even when it is only being hidden.
    /// </summary>
    private static void DrawPerson(ScroViewCell cell, CellDataInfo record)
    {
        if (record is not PeopleInfo p) return;
        var inv = CultureInfo.InvariantCulture;
        cell.SetText("text1", p.GetName());
        cell.SetText("text2", "Age " + p.Age().ToString(inv));
        cell.SetText("text3", p.GetPlaceName());
        cell.SetText("text4", GlobaleData.MoneySplit(p.Deposit.ToString(inv)));
        cell.SetText("life/text", "Lifespan");
        cell.SetActive("editname", false);
        // Clears the markers a reused row may carry; the married one is switched on again only
        // after this, so the order matters.
        foreach (string marker in new[] { "fuqi", "qinglv", "dead", "baomu", "huaiyun" }) cell.SetActive(marker, false);
        cell.SetActive("fuqi", p.SpouseID != 0);
        cell.BgColor = p.Sex ? LifeSim.Platform.Color.From255(243, 231, 254) : LifeSim.Platform.Color.From255(209, 231, 254);
        var node = cell.GetAttrNode("peoattrnode");
        node.Init();
        var points = new Vector2[PeoAttrNode.AttrCount];
        // Made-up values, not the person's attributes. They depend only on the id and the index,
        // so a redraw gives the same shape, from 40 to 254 for ids that are not negative: id 1
        // gives 93, 164, 235, then 266 % 215 + 40 = 91.
        for (int k = 0; k < points.Length; k++) points[k] = new Vector2(40 + (p.PeoPleID * 53 + k * 71) % 215, 100);
        node.UpdateInfo(points);
    }
}

/// <summary>The two charts drawn from their controllers, inside a scroll viewer that clips them.</summary>
internal sealed class ChartSampleView : IScreenView
{
    private readonly Panel root = Ui.FullScreen(new XnaColor(250, 250, 250));
    /// <summary>
    /// The charts' heights and the two gaps come to 460 + 460 + 560 + 120 = 1600 before padding,
    /// more than this height, so there is always something to scroll.
    /// </summary>
    private readonly ScrollViewer scroll = new() { ShowHorizontalScrollBar = false, Height = 1500, VerticalAlignment = VerticalAlignment.Center };

    public ChartSampleView()
    {
        var seven = new RadarMap { attrPoint = 7, radius = 200, datelineColor = new LifeSim.Platform.Color(0.2f, 0.45f, 0.9f, 0.8f) };
        // One point for each of the seven axes, the value in X. 300 and -20 lie outside the 0 to
        // 255 that the others keep to, to show how the chart treats them.
        seven.AddDatas(new[] { new Vector2(200, 0), new Vector2(127.5f, 0), new Vector2(255, 0), new Vector2(60, 0), new Vector2(300, 0), new Vector2(-20, 0), new Vector2(180, 0) });
        var four = new RadarMap { attrPoint = 4, radius = 200, datelineColor = new LifeSim.Platform.Color(0.9f, 0.4f, 0.2f, 0.8f) };
        four.AddDatas(new[] { new Vector2(255, 0), new Vector2(127.5f, 0), new Vector2(60, 0), new Vector2(200, 0) });
        var line = new LineChat { width = 800, height = 500, axleColor = LifeSim.Platform.Color.Black, scaleLineHeight = 14, datalineWidth = 4 };
        line.AddDatas(new[] { new Vector2(0, 1), new Vector2(2, 4), new Vector2(4, 3), new Vector2(6, 7), new Vector2(8, 6), new Vector2(10, 10) });

        var stack = new VerticalStackPanel { Spacing = 60, Padding = Ui.Pad(40) };
        // The widget gets the GetMesh method rather than a finished mesh. Each box is 60 larger
        // than its chart: 2 × 200 + 60 here, 800 + 60 by 500 + 60 for the line chart.
        stack.Widgets.Add(Chart(new MeshWidget(seven.GetMesh, fromCentre: true), 460, 460));
        stack.Widgets.Add(Chart(new MeshWidget(four.GetMesh, fromCentre: true), 460, 460));
        stack.Widgets.Add(Chart(new MeshWidget(line.GetMesh, fromCentre: false), 860, 560));
        scroll.Content = stack;
        scroll.Background = new SolidBrush(new XnaColor(225, 232, 240));
        root.Widgets.Add(scroll);
    }

    public Widget Root => root;

    public int FrontOrder => int.MaxValue - 2;

    /// <summary>Scrolled so far that the first chart is cut by the top edge.</summary>
    public void ScrollTo(int y) => scroll.ScrollPosition = new Microsoft.Xna.Framework.Point(0, y);

    /// <summary>
    /// Empty because the charts' data is fixed in the constructor and follows no game state.
    /// </summary>
    public void Sync() { }

    /// <summary>
    /// Changes the widget it is given and returns that same one, so the call can sit inside Add.
    /// The white box stands out from the viewer's tinted background, which makes a clipped edge
    /// visible.
    /// </summary>
    private static Widget Chart(Widget chart, int width, int height)
    {
        chart.Width = width;
        chart.Height = height;
        chart.HorizontalAlignment = HorizontalAlignment.Center;
        chart.Background = new SolidBrush(XnaColor.White);
        return chart;
    }
}
