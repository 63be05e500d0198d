/*
 * Turns the family's fields into one XML element and back. SaveTo gives the writer each list's
 * count with its bound, then appends the text that Save builds; Open reads the same attribute and
 * child names into the fields the rest of the class works on. Open looks the player up first,
 * fills the lists and counters, and last brings the counters and the cool-down up to the current
 * time.
 */
using System.Globalization;
using System.Xml;
using LifeSim.Life;

namespace LifeSim.Core;

// The family block of the life save: the player, stamina, the VIP and ad-point counters and the
// family's holdings. On reading, the daily counters start again on a new real day and the time
// spent away is taken off the ad cool-down.
internal partial class FamilyManager
{
    /// <summary>
    /// Save writes with this format and ReadTime accepts nothing else, so changing it makes the
    /// times in existing saves unreadable. It keeps whole seconds and no time zone.
    /// </summary>
    private const string LastTimeFormat = "MM/dd/yyyy HH:mm:ss";

    private DateTime lastExitTime = DateTime.MinValue; // real time of the last save, read back at load

    private static DateTime Now() => GameDataManager.Current.NetWorkTime.GetCurrentTime();

    /// <summary>
    /// The lasttime written is the clock's at this call, not lastExitTime, which Open sets.
    /// </summary>
    public string Save()
    {
        var inv = CultureInfo.InvariantCulture;
        // Arguments match the placeholders by position, and the text itself closes the start tag.
        // Offset values go out as held: a stamina of 100 is written as newtili 123, a VIP level of
        // 3 as viplvl 14.
        string attrs = string.Format(inv,
            "root=\"{0}\" self=\"{1}\" newtili=\"{2}\" addtiliday=\"{3}\" isshowschool=\"{4}\"  isopenedlingyang=\"{5}\"  isopenedpets=\"{6}\"  todaydate=\"{7}\"  viplvl=\"{8}\" vipexp=\"{9}\" vipplayadssize=\"{10}\" signsize=\"{11}\"  jT2=\"{12}\" pd=\"{13}\" tc=\"{14}\" adjf=\"{15}\" bc=\"{16}\" lasttime=\"{17}\" > ",
            rootinfoKey, selfInfoKey, tili, addtiliday, 0, SaveXml.Flag(IsHaveOpenedLingYang), SaveXml.Flag(IsHaveOpenedPets),
            todaydate, viplvl, vipexp, vipplayadssize, signsize, SaveXml.Float(jiuhuiTime2), playadsday, todayadscount, adsjifen,
            buffcount, Now().ToString(LastTimeFormat, inv));
        // These element names are the ones Open looks up, and some differ from their fields, such
        // as genelist for geneinfolist.
        string[] body =
        {
            HoldingList.Save("yundonglist", yundonglist),
            HoldingList.Save("genelist", geneinfolist),
            HoldingList.Save("fangchanlist", fangchanList),
            HoldingList.Save("producelist", produceinfolist),
            HoldingList.Save("playerworklist", playerWorklist),
            PeopleInfo.ListToString("lingyanglist", lingyanglist),
            PeopleInfo.ListToString("shichangpetlist", shichangpetslist),
            PeopleInfo.ListToString("playerpetslist", playerpetslist),
        };
        return "<family " + attrs + "\n" + string.Join("\n", body) + "\n</family>";
    }

    /// <summary>Appends the block, each of its lists held to its bound.</summary>
    public void SaveTo(SaveWriter w)
    {
        var bounds = SaveBounds.Current;
        // Save runs only after the Bounded calls have returned, because C# evaluates the chain
        // before the argument of Raw.
        w.Bounded(yundonglist.Count, bounds.Holdings, "yundonglist"u8).Bounded(geneinfolist.Count, bounds.Holdings, "genelist"u8)
            .Bounded(fangchanList.Count, bounds.Holdings, "fangchanlist"u8).Bounded(produceinfolist.Count, bounds.Holdings, "producelist"u8)
            .Bounded(playerWorklist.Count, bounds.Holdings, "playerworklist"u8).Bounded(lingyanglist.Count, bounds.PeopleListed, "lingyanglist"u8)
            .Bounded(shichangpetslist.Count, bounds.PetsListed, "shichangpetlist"u8).Bounded(playerpetslist.Count, bounds.PetsListed, "playerpetslist"u8)
            .Raw(Save());
    }

    /// <summary>Reads the family; the player must be in the people registry, read before it.</summary>
    public void Open(XmlElement peoElm)
    {
        rootinfoKey = SaveXml.ReadInt(peoElm, "root");
        int self = SaveXml.ReadInt(peoElm, "self");
        // An unknown player stops the load here, before SelfInfo, the parents or any list is
        // replaced.
        var player = GameDataManager.Current.PeopleM.GetPeopleInfo(self)
            ?? throw new FormatException("the player " + self.ToString(CultureInfo.InvariantCulture) + " is not in the registry");
        ChangeSelfInfoKey(player);

        // Older saves kept the stamina plain.
        if (peoElm.HasAttribute("tili")) tili = SaveXml.ReadInt(peoElm, "tili") + inittili;
        else if (peoElm.HasAttribute("newtili")) tili = SaveXml.ReadInt(peoElm, "newtili");
        addtiliday = SaveXml.ReadInt(peoElm, "addtiliday");
        IsHaveOpenedLingYang = SaveXml.ReadFlag(peoElm, "isopenedlingyang");

        HoldingList.OpenYunDong(SaveXml.ReadChild(peoElm, "yundonglist"), yundonglist);
        HoldingList.OpenGene(SaveXml.ReadChild(peoElm, "genelist"), geneinfolist);
        HoldingList.OpenFangChan(SaveXml.ReadChild(peoElm, "fangchanlist"), fangchanList);
        HoldingList.OpenProduce(SaveXml.ReadChild(peoElm, "producelist"), produceinfolist);
        ReadJobOffers(SaveXml.ReadChild(peoElm, "playerworklist"));
        PeopleInfo.StringToList(peoElm["lingyanglist"], lingyanglist);

        // Without the attribute the pets count as unopened and neither pet list is read.
        IsHaveOpenedPets = false;
        if (peoElm.HasAttribute("isopenedpets"))
        {
            IsHaveOpenedPets = SaveXml.ReadFlag(peoElm, "isopenedpets");
            PeopleInfo.StringToList(peoElm["shichangpetlist"], shichangpetslist, SaveBounds.Current.PetsListed);
            PeopleInfo.StringToList(peoElm["playerpetslist"], playerpetslist, SaveBounds.Current.PetsListed);
        }

        // The 0 stays when the save lacks this group; it differs from today's key, so ResetVipDay
        // starts the day again.
        todaydate = 0;
        if (peoElm.HasAttribute("todaydate"))
        {
            todaydate = SaveXml.ReadInt(peoElm, "todaydate");
            // Copied as held, with no offset added; GetVipLvl and GetVipExp subtract it.
            viplvl = SaveXml.ReadLong(peoElm, "viplvl");
            vipexp = SaveXml.ReadLong(peoElm, "vipexp");
            vipplayadssize = SaveXml.ReadInt(peoElm, "vipplayadssize");
            signsize = SaveXml.ReadInt(peoElm, "signsize");
        }
        // jT2 stands for the whole ad group: when it is present, lasttime must be readable too, or
        // ReadTime throws.
        bool hasCoolDown = peoElm.HasAttribute("jT2");
        if (hasCoolDown)
        {
            lastExitTime = ReadTime(peoElm, "lasttime");
            jiuhuiTime2 = SaveXml.ReadFloat(peoElm, "jT2");
            playadsday = SaveXml.ReadInt(peoElm, "pd");
            todayadscount = SaveXml.ReadInt(peoElm, "tc");
            adsjifen = SaveXml.ReadInt(peoElm, "adjf");
            buffcount = SaveXml.ReadInt(peoElm, "bc");
        }
        // One reading of the clock serves both the day check and the time away.
        var now = Now();
        // Without the group there is no exit time to measure from, so only the VIP day is checked.
        if (!hasCoolDown)
        {
            ResetVipDay(now);
            return;
        }
        ResetDailyCounters(now);
        HandleOffLineTimeEvent(now, lastExitTime);
    }

    /// <summary>Drops the repeats of an id from the family's lists of adoptable children and pets, the first kept.</summary>
    public void DropRepeatedIds()
    {
        // The set is shared by the three calls, so an id kept in an earlier list counts as a
        // repeat in a later one.
        var seen = new HashSet<int>();
        PeopleInfo.DropRepeats(lingyanglist, seen, "lingyanglist");
        PeopleInfo.DropRepeats(shichangpetslist, seen, "shichangpetlist");
        PeopleInfo.DropRepeats(playerpetslist, seen, "playerpetslist");
    }

    private void ReadJobOffers(XmlElement listElm)
    {
        playerWorklist.Clear();
        foreach (var child in listElm.ChildNodes.OfType<XmlElement>())
        {
            // Checked with the coming offer counted in, before it is parsed: after three offers
            // the next is checked as 4.
            SaveBounds.Check(playerWorklist.Count + 1, SaveBounds.Current.Holdings, listElm.Name);
            var offer = new WorkInfo();
            offer.Open(child);
            playerWorklist.Add(offer);
        }
    }

    /// <summary>
    /// A missing attribute fails the parse as a malformed one does, and ends in the
    /// FormatException.
    /// </summary>
    private static DateTime ReadTime(XmlElement e, string name) =>
        DateTime.TryParseExact(e.GetAttribute(name), LastTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t
            : throw new FormatException("attribute " + name + " of " + e.Name + " is not a time");

    /// <summary>The ad cool-down runs while the game is closed: the whole seconds away are taken off it.</summary>
    public void HandleOffLineTimeEvent(DateTime newtime, DateTime oldtime)
    {
        // The cast drops the fraction, and a clock set back gives a negative number, so the next
        // line leaves the cool-down unchanged instead of lengthening it. With 53 seconds left,
        // 30.9 away leave 23, and 60 away leave 0.
        long s = (long)(newtime - oldtime).TotalSeconds;
        if (s < 1) return;
        if (jiuhuiTime2 < 0.001f) return;
        jiuhuiTime2 = Math.Max(jiuhuiTime2 - s, 0f);
    }
}
