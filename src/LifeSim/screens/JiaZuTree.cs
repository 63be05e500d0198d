using System.Diagnostics;
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

/// <summary>A place on the tree, y upwards, the root ancestor's column at x 0.</summary>
internal readonly record struct TreePos(float x, float y);

/// <summary>A person of the tree and where the person sits.</summary>
internal sealed record DrawHeadNode(PeopleInfo peoInfo, TreePos pos);

/// <summary>A line of the tree between its two ends.</summary>
internal sealed record DrawLineNode(TreePos pos1, TreePos pos2);

/// <summary>A pooled line: shown or not, its middle, its length and its turn about the view axis in degrees.</summary>
internal sealed class LineNode
{
    public bool IsShow { get; internal set; }
    public TreePos pos { get; internal set; }
    public float length { get; internal set; }
    public float rotation { get; internal set; }
}

/// <summary>
/// The family tree's layout and drawing: one column per generation, the people of a generation
/// centred in their column, a line from each to the parent who links them to the family. The
/// whole layout is computed once per show; only the heads and lines inside the visible box are
/// placed, from pools that grow to the most ever visible at once.
/// </summary>
internal sealed class JiaZuTree
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public const int headw = 130;
    public const int headh = 170;
    public const int rowSpace = 40;
    public const int colSpace = 100;

    /// <summary>The least zoom before a tree is laid out; a layout's own is <see cref="MinZoom"/>.</summary>
    public const float SliderMin = 0.4f;

    /// <summary>The most zoom: a head's name and age large enough to read on a small window.</summary>
    public const float SliderMax = 2.5f;

    /// <summary>Below this a deep or wide tree is not shown whole but scrolled: heads are dots by then.</summary>
    public const float ZoomFloor = 0.02f;

    /// <summary>
    /// The least zoom of this layout: the one at which the whole tree fits the view, down to
    /// <see cref="ZoomFloor"/>; a tree that fits unzoomed goes no smaller than it opens.
    /// </summary>
    public float MinZoom { get; private set; } = SliderMin;

    public Dictionary<int, DrawHeadNode> tempDrawHeadNodePosMap { get; } = new();
    public List<DrawLineNode> tempLineNodePosList { get; } = new();
    public List<HeadNode> headnodelist { get; } = new();
    public List<LineNode> linelist { get; } = new();

    public int jiazuage { get; private set; }
    public int totallayernum { get; private set; }
    public int totalpeonum { get; private set; }

    /// <summary>The zoom slider's value: the scroll view's scale.</summary>
    public float sliderValue => scroviewnode.Scale;

    public JiaZuTree() => scroviewnode = new UIScrollViewNode { jiazutree = this };

    /// <summary>The zoomable two-way scroll view the tree lies in.</summary>
    public UIScrollViewNode scroviewnode { get; }

    /// <summary>The visible size of the scroll view; the window reports its own.</summary>
    public float viewWidth => scroviewnode.GetViewSize().width;
    public float viewHeight => scroviewnode.GetViewSize().height;

    /// <summary>The content's size and where the tree's origin sits in it (from its top left, y downwards).</summary>
    public float contentWidth => scroviewnode.ContentWidth;
    public float contentHeight => scroviewnode.ContentHeight;
    public TreePos startPos => new(scroviewnode.StartPos.x, -scroviewnode.StartPos.y);

    /// <summary>Grows at every redraw; the window follows it.</summary>
    public int Version { get; private set; }

    /// <summary>Grows at every new layout: the window then opens the tree at its start, but for one it asked for a view of a new size.</summary>
    public int LayoutVersion => scroviewnode.ShowVersion;

    [NamedByDesign]
    public static TreePos GetPos(int row, int col) => new(col * (colSpace + headw), -row * (rowSpace + headh));

    /// <summary>
    /// Lays out the whole tree and draws its first view, at the zoom given within this layout's
    /// range: a showing opens unzoomed, a view of a new size keeps the zoom the player chose.
    /// </summary>
    public void UpdateInfo(float zoom = 1f)
    {
        var total = Stopwatch.StartNew();
        DelAllData();
        var rows = new List<CellDataInfo>();
        var fetch = Stopwatch.StartNew();
        GameDataManager.Current.GetJiaZuList(rows);
        DebugLog.Log(string.Format(Inv, "生成家族树 时间: {0} ms", fetch.ElapsedMilliseconds));

        totalpeonum = 0;
        jiazuage = 0;
        float maxX = 0, maxY = 0, minY = 0;
        var people = new List<PeopleInfo>();
        for (int i = 0; i < rows.Count; i++)
        {
            people.Clear();
            ((JiaZuCellInfo)rows[i]).GetPeopleList(people);
            if (jiazuage == 0 && people.Count > 0)
                jiazuage = GlobaleData.GetTimeInfo(GameDataManager.Current.Day - people[0].DateOfBirth).year;
            int n = people.Count;
            float f = -(n / 2) + (n % 2 == 0 ? 0.5f : 0f);
            foreach (var person in people)
            {
                totalpeonum++;
                var pos = new TreePos(i * (colSpace + headw), -f * (rowSpace + headh));
                tempDrawHeadNodePosMap[person.PeoPleID] = new DrawHeadNode(person, pos);
                maxX = Math.Max(maxX, pos.x);
                maxY = Math.Max(maxY, pos.y);
                minY = Math.Min(minY, pos.y);
                f += 1;
            }
        }
        totallayernum = rows.Count;

        foreach (var head in tempDrawHeadNodePosMap.Values)
        {
            int front = head.peoInfo.TempTreeFrontID;
            if (front == 0 || !tempDrawHeadNodePosMap.TryGetValue(front, out var parent)) continue;
            tempLineNodePosList.Add(new DrawLineNode(
                new TreePos(parent.pos.x + headw / 2f, parent.pos.y),
                new TreePos(head.pos.x - headw / 2f, head.pos.y)));
        }

        // The tree with a head's width and height of room around it, in a content at least the view's size.
        float treeWidth = Math.Abs(maxX) + 2 * headw, treeHeight = Math.Abs(minY - maxY) + 2 * headh;
        float w = Math.Max(treeWidth, viewWidth);
        float h = Math.Max(treeHeight, viewHeight);
        DebugLog.Log(string.Format(Inv, "view w ={0} , h={1}", w, h));

        MinZoom = Math.Clamp(Math.Min(viewWidth / treeWidth, viewHeight / treeHeight), ZoomFloor, 1f);
        scroviewnode.ScaleView(Math.Clamp(zoom, MinZoom, SliderMax));
        // A tree narrower than the view sits in its middle, as one lower than the view does.
        scroviewnode.UpdateShow(new TreePos(headw + (w - treeWidth) / 2, -h / 2), w, h);
        DebugLog.Log(string.Format(Inv, "绘制整个家族数 时间: {0} ms", total.ElapsedMilliseconds));
    }

    /// <summary>
    /// Places the heads and lines inside the view, a head's size beyond each edge: (cx, cy) is the
    /// content's top left corner from the view's, in the view's pixels at the current zoom.
    /// </summary>
    public void UpdateByView(float cx, float cy)
    {
        float s = sliderValue;
        HideHeadNode();
        HideLineNode();
        // The view's edges in the tree's own coordinates: origin at the start position, y up.
        var origin = startPos;
        float x0 = -cx / s - origin.x - headw, x1 = (viewWidth - cx) / s - origin.x + headw;
        float y1 = origin.y + cy / s + headh, y0 = origin.y - (viewHeight - cy) / s - headh;
        bool Inside(TreePos p) => p.x >= x0 && p.x <= x1 && p.y >= y0 && p.y <= y1;

        int heads = 0, lines = 0;
        foreach (var head in tempDrawHeadNodePosMap.Values)
        {
            if (!Inside(head.pos)) continue;
            DrawHeadNode(head.peoInfo, head.pos);
            heads++;
        }
        foreach (var line in tempLineNodePosList)
        {
            if (!Inside(line.pos1) && !Inside(line.pos2)) continue;
            DrawLine(line.pos1, line.pos2);
            lines++;
        }
        DebugLog.Log(string.Format(Inv, "总共头像数量 = {0} , 显示个数={1} ,(头像池数量：{2})", tempDrawHeadNodePosMap.Count, heads, headnodelist.Count));
        DebugLog.Log(string.Format(Inv, "总共线条数量 = {0} , 显示条数={1},(线条池数量：{2})", tempLineNodePosList.Count, lines, linelist.Count));
        Version++;
    }

    /// <summary>Zooms the view; the window redraws the visible box at the new scale.</summary>
    public void OnSliderValueChange(float value)
    {
        scroviewnode.ScaleView(Math.Clamp(value, MinZoom, SliderMax));
        Version++;
    }

    public void DelAllData() => ClearData();

    public void ClearData()
    {
        tempDrawHeadNodePosMap.Clear();
        tempLineNodePosList.Clear();
        headnodelist.Clear();
        linelist.Clear();
        Version++;
    }

    public HeadNode GetHeadNode()
    {
        foreach (var head in headnodelist)
            if (!head.IsShow) return head;
        var created = new HeadNode();
        headnodelist.Add(created);
        return created;
    }

    public LineNode GetLine()
    {
        foreach (var line in linelist)
            if (!line.IsShow) return line;
        var created = new LineNode();
        linelist.Add(created);
        return created;
    }

    public void DrawHeadNode(PeopleInfo person, TreePos pos)
    {
        var head = GetHeadNode();
        head.pos = pos;
        head.UpdateInfo(person, true);
    }

    public void DrawLine(TreePos pos0, TreePos pos1)
    {
        var line = GetLine();
        line.IsShow = true;
        float dx = pos1.x - pos0.x, dy = pos1.y - pos0.y;
        line.length = MathF.Sqrt(dx * dx + dy * dy);
        float ady = MathF.Abs(dy);
        // The line object stands upright; less than a unit of rise lays it flat.
        if ((int)ady == 0) line.rotation = 90f;
        else
        {
            float rotation = MathF.Atan(MathF.Abs(dx) / ady) * 180f / MathF.PI;
            line.rotation = pos0.y < pos1.y ? -rotation : rotation;
        }
        line.pos = new TreePos((pos0.x + pos1.x) / 2, (pos0.y + pos1.y) / 2);
    }

    public void HideHeadNode()
    {
        foreach (var head in headnodelist) head.IsShow = false;
    }

    public void HideLineNode()
    {
        foreach (var line in linelist) line.IsShow = false;
    }
}
