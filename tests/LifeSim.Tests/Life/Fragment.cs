using System.Globalization;
using System.Xml;

namespace LifeSim.Tests.Life;

/// <summary>Reads save fragments back as the loader does, and runs code under another culture.</summary>
internal static class Fragment
{
    public static XmlElement Parse(string xml)
    {
        var doc = new XmlDocument();
        doc.LoadXml(xml);
        return doc.DocumentElement!;
    }

    /// <summary>Runs the action with the current culture (and UI culture) set to the named one.</summary>
    public static void InCulture(string name, Action action)
    {
        var culture = CultureInfo.CurrentCulture;
        var ui = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
        try { action(); }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }
}
