using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens;

/// <summary>The promoted games of the maker, by kind.</summary>
public enum GameType
{
    GameType_0 = 0,
    GameType_1 = 1,
    GameType_2 = 2,
    GameType_3 = 3,
    GameType_4 = 4,
    GameType_5 = 5,
    GameType_6 = 6,
    GameType_7 = 7,
    GameType_8 = 8,
    GameType_9 = 9,
    GameType_10 = 10,
    GameType_count = 11,
}

/// <summary>
/// Store pages of other games. This build promotes no game: the catalogue rows are empty and no
/// address is allowed, so nothing is listed and nothing opens. An address opens only when it is
/// https and written in <see cref="AllowedAddresses"/>, never one built from input.
/// </summary>
internal static class OtherGameCatalogue
{
    /// <summary>One promoted game: its name, icon file and store pages.</summary>
    public readonly record struct Entry(string gamename, string iconfile, string url_tap, string url_haoyou, string url_ios);

    /// <summary>One row per kind, in kind order.</summary>
    public static readonly Entry[] Games = Enumerable.Repeat(new Entry("", "", "", "", ""), (int)GameType.GameType_count).ToArray();

    /// <summary>The only store addresses the game may open.</summary>
    public static readonly IReadOnlyList<string> AllowedAddresses = [];

    /// <summary>Opens a store page when it is an allowed https address; false, with a log line, otherwise.</summary>
    public static bool Open(string url)
    {
        bool allowed = url.Length > 0 && url.StartsWith("https://", StringComparison.Ordinal) && AllowedAddresses.Contains(url);
        if (!allowed)
        {
            if (url.Length > 0) DebugLog.LogWarning("store address not allowed: " + url);
            return false;
        }
        return AppServices.OpenUrl(url);
    }

    /// <summary>Opens the game's store page for the platform.</summary>
    public static bool OpenPage(Entry game, MyPlatformType platform) => Open(PageFor(game, platform));

    /// <summary>The store page of a kind for the platform: the iOS and friends' pages on theirs, the Tap page elsewhere.</summary>
    public static string PageFor(Entry game, MyPlatformType platform)
    {
        string url = platform switch
        {
            MyPlatformType.Platform_Ios => game.url_ios,
            MyPlatformType.Platform_haouyou => game.url_haoyou,
            MyPlatformType.Platform_Tap or MyPlatformType.Platform_4399 => game.url_tap,
            _ => "",
        };
        return url.Length == 0 ? game.url_tap : url;
    }
}

/// <summary>One promoted game of the list: its name, its icon and its store pages.</summary>
internal sealed class OtherGameCell
{
    public string gamename { get; set; } = "";
    public string iconfile { get; set; } = "";
    public string url_tap { get; set; } = "";
    public string url_haoyou { get; set; } = "";
    public string url_ios { get; set; } = "";

    /// <summary>What the cell shows: the name and the icon's resource path.</summary>
    public string NameText { get; private set; } = "";
    public string IconPath { get; private set; } = "";

    public void UpdateInfo()
    {
        NameText = gamename;
        IconPath = "othergame/" + iconfile;
    }

    /// <summary>Opens the store page of the current platform.</summary>
    [NamedByDesign]
    public bool ClickEvent() =>
        OtherGameCatalogue.OpenPage(new(gamename, iconfile, url_tap, url_haoyou, url_ios), Game.Instance.PlatformType);
}

/// <summary>The list of promoted games, one cell per kind, built once.</summary>
internal sealed class OtherGame
{
    public List<OtherGameCell> cellList { get; } = new();

    [NamedByDesign]
    public void InitInfo()
    {
        if (cellList.Count > 0) return;
        for (int kind = 0; kind < (int)GameType.GameType_count; kind++) AddCell(kind);
    }

    public void AddCell(int kind)
    {
        var cell = new OtherGameCell();
        BuilderGameCell(kind, cell);
        cell.UpdateInfo();
        cellList.Add(cell);
    }

    /// <summary>Fills the cell from the kind's catalogue row; a kind outside the catalogue leaves it empty.</summary>
    public static void BuilderGameCell(int kind, OtherGameCell cell)
    {
        if (kind < 0 || kind >= OtherGameCatalogue.Games.Length) return;
        var game = OtherGameCatalogue.Games[kind];
        cell.gamename = game.gamename;
        cell.iconfile = game.iconfile;
        cell.url_tap = game.url_tap;
        cell.url_haoyou = game.url_haoyou;
        cell.url_ios = game.url_ios;
    }
}
