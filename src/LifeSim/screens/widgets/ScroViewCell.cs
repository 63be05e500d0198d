using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>A button of a cell template and the number it reports when pressed.</summary>
internal readonly record struct CellButton(string Name, int Type);

/// <summary>
/// The layout of a list's rows: their height and the named parts a renderer fills. A button's
/// caption is the text part "name/text"; a marker is a small badge whose label is "name/&lt;label&gt;".
/// </summary>
internal sealed record ScroViewCellTemplate(string Name, float Height)
{
    public string[] Texts { get; init; } = [];
    public CellButton[] Buttons { get; init; } = [];

    /// <summary>The width of each button, wider for captions of two lines.</summary>
    public int ButtonWidth { get; init; } = 180;
    public string[] Markers { get; init; } = [];

    /// <summary>A person's attribute charts (<see cref="PeoAttrNode"/>) by part name.</summary>
    public string[] AttrNodes { get; init; } = [];

    /// <summary>When set, the part whose text is the resource path of the row's picture, drawn on the left.</summary>
    public string? Picture { get; init; }

    /// <summary>When set, pressing the row itself reports this number.</summary>
    public int? RowClickType { get; init; }

    /// <summary>The row of every list of people.</summary>
    public static readonly ScroViewCellTemplate People = new("people", 420)
    {
        Texts = ["text1", "text2", "text3", "text4"],
        Buttons = [new("life", 1), new("editname", -1)],
        Markers = ["fuqi", "qinglv", "dead", "baomu", "huaiyun"],
        AttrNodes = ["peoattrnode"],
        RowClickType = 0,
    };
}

/// <summary>
/// One pooled row of a virtual list. The renderer fills its named parts for the record it shows;
/// the window draws them with the list's template.
/// </summary>
internal sealed class ScroViewCell
{
    private readonly Dictionary<string, string> texts = new();
    private readonly Dictionary<string, bool> active = new();
    private readonly Dictionary<string, AttrChartNode> attrNodes = new();

    internal ScroViewCell(ScroViewList owner) => Scroviewlist = owner;

    public ScroViewList Scroviewlist { get; }

    /// <summary>In use means shown.</summary>
    public bool IsUse { get; set; }

    public CellDataInfo? CellData { get; set; }

    /// <summary>The row's top below the top of the content (negative).</summary>
    public float PositionY { get; internal set; }

    /// <summary>The row's background colour; none keeps the template's.</summary>
    public Color? BgColor { get; set; }

    public void SetText(string part, string text) => texts[part] = text;

    public string GetText(string part) => texts.TryGetValue(part, out var t) ? t : "";

    /// <summary>The names of the text parts set so far.</summary>
    public IEnumerable<string> TextParts => texts.Keys;

    /// <summary>Shows or hides a part; every part shows until it is hidden.</summary>
    public void SetActive(string part, bool isActive) => active[part] = isActive;

    public bool IsActive(string part) => !active.TryGetValue(part, out bool a) || a;

    /// <summary>The person's attribute chart of a part, made on first use.</summary>
    public PeoAttrNode GetAttrNode(string part) => AttrNode<PeoAttrNode>(part);

    /// <summary>The pet's attribute chart of a part, made on first use.</summary>
    public ChongWuAttrNode GetPetAttrNode(string part) => AttrNode<ChongWuAttrNode>(part);

    private T AttrNode<T>(string part) where T : AttrChartNode, new()
    {
        if (attrNodes.TryGetValue(part, out var node) && node is T kept) return kept;
        var created = new T();
        created.Init();
        attrNodes[part] = created;
        return created;
    }

    /// <summary>What the template's buttons call with their number.</summary>
    public void ClickEvent(int type)
    {
        if (CellData != null) Scroviewlist.onClickDelegate?.Invoke(CellData, type);
    }
}
