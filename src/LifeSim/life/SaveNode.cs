using System.Text;
using System.Xml;

namespace LifeSim.Life;

/// <summary>
/// An element of a save as its reader sees it: its name, its attributes, its text and its child
/// elements, read straight off the stream without a document. A <see cref="SaveNodeReader"/>
/// reuses its nodes for the next element, so one is read before the next is taken.
/// </summary>
internal sealed class SaveNode
{
    private readonly List<(string name, int start, int length)> attributes = new();
    private char[] values = new char[256]; // the attributes' values, one after the other
    private int valuesLength;
    private readonly List<SaveNode> children = new();
    // Where in the element's own text each child element stands, for the text of the whole element.
    private readonly List<int> childAt = new();
    private readonly StringBuilder text = new();
    private int next;

    public string Name { get; private set; } = "";

    public IReadOnlyList<SaveNode> Children => children;

    /// <summary>The element of a document as a node of its own.</summary>
    public static SaveNode Of(XmlElement element)
    {
        var reader = new XmlNodeReader(element);
        reader.MoveToContent();
        return new SaveNodeReader().Read(reader);
    }

    /// <summary>The attribute's value; false when the element has none of that name.</summary>
    public bool TryAttribute(string name, out ReadOnlySpan<char> value)
    {
        // Attributes are looked up in about the order they are written: start after the last found.
        for (int k = 0; k < attributes.Count; k++)
        {
            int i = next + k < attributes.Count ? next + k : next + k - attributes.Count;
            var (found, start, length) = attributes[i];
            if (found != name) continue;
            next = i + 1;
            value = values.AsSpan(start, length);
            return true;
        }
        value = default;
        return false;
    }

    internal int AttributeCount => attributes.Count;

    internal string AttributeName(int i) => attributes[i].name;

    /// <summary>The first child element of that name.</summary>
    public SaveNode? Child(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>All the text inside the element, its children's included, in document order.</summary>
    public string Text() => children.Count == 0 ? text.ToString() : TextWithChildren();

    /// <summary>The text when it is no longer than <paramref name="room"/> holds and has no child elements in it.</summary>
    public bool TryPlainText(Span<char> room, out int length)
    {
        length = text.Length;
        if (children.Count > 0 || length > room.Length) return false;
        text.CopyTo(0, room, length);
        return true;
    }

    internal void Start(string name)
    {
        Name = name;
        attributes.Clear();
        valuesLength = 0;
        children.Clear();
        childAt.Clear();
        text.Clear();
        next = 0;
    }

    internal void AddAttribute(string name, ReadOnlySpan<char> value)
    {
        if (values.Length - valuesLength < value.Length) Array.Resize(ref values, Math.Max(values.Length * 2, valuesLength + value.Length));
        value.CopyTo(values.AsSpan(valuesLength));
        attributes.Add((name, valuesLength, value.Length));
        valuesLength += value.Length;
    }

    internal void Add(SaveNode child)
    {
        childAt.Add(text.Length);
        children.Add(child);
    }

    internal void AddText(ReadOnlySpan<char> value) => text.Append(value);

    private string TextWithChildren()
    {
        var all = new StringBuilder();
        var stack = new Stack<(SaveNode node, int child)>();
        stack.Push((this, 0));
        while (stack.Count > 0)
        {
            var (node, child) = stack.Pop();
            int from = child == 0 ? 0 : node.childAt[child - 1];
            int to = child < node.children.Count ? node.childAt[child] : node.text.Length;
            all.Append(node.text, from, to - from);
            if (child == node.children.Count) continue;
            stack.Push((node, child + 1));
            stack.Push((node.children[child], 0));
        }
        return all.ToString();
    }
}

/// <summary>Reads whole elements off an XML reader into nodes it keeps for the next element.</summary>
internal sealed class SaveNodeReader
{
    private readonly List<SaveNode> pool = new();
    private readonly List<SaveNode> open = new();
    private int used;

    /// <summary>The names of the elements and attributes read by hand, each kept once.</summary>
    internal NameTable Names { get; } = new();

    /// <summary>The element the reader stands on, whole; the reader then stands past it. The nodes of the element read before are taken back.</summary>
    public SaveNode Read(XmlReader reader)
    {
        Clear();
        var root = Take(reader);
        bool empty = reader.IsEmptyElement;
        reader.Read();
        if (empty) return root;
        open.Clear();
        open.Add(root);
        while (open.Count > 0)
        {
            if (reader.EOF) throw new XmlException("the text ends inside an element");
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    var child = Take(reader);
                    open[^1].Add(child);
                    if (reader.IsEmptyElement) break;
                    open.Add(child);
                    SaveXml.CheckDepth(open.Count);
                    break;
                case XmlNodeType.EndElement:
                    open.RemoveAt(open.Count - 1);
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                    open[^1].AddText(reader.Value);
                    break;
            }
            reader.Read();
        }
        return root;
    }

    /// <summary>Takes back every node handed out.</summary>
    internal void Clear() => used = 0;

    private SaveNode Take(XmlReader reader)
    {
        var node = Take(reader.Name);
        while (reader.MoveToNextAttribute()) node.AddAttribute(reader.Name, reader.Value);
        reader.MoveToElement();
        return node;
    }

    /// <summary>A node of the name, for an element read by hand.</summary>
    internal SaveNode Take(string name)
    {
        if (used == pool.Count) pool.Add(new SaveNode());
        var node = pool[used++];
        node.Start(name);
        return node;
    }
}
