using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The biography of the player's life on one page: basic data, the life story with the school
/// records and the cause of death, the statistics and the last words. The cause and the last
/// words are drawn under a seed made from the person's own numbers, so the page reads the same
/// each time it is opened for the same life.
/// </summary>
internal sealed class DeathUI : UIScreen
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string titleText { get; private set; } = "";
    public string desText { get; private set; } = "";

    /// <summary>Grows each time the page is written, so that the view scrolls back to its start.</summary>
    public int PageVersion { get; private set; }

    protected override void Refresh() => UpdateInfo();

    /// <summary>The back button: only hides.</summary>
    public void BackClick() => Hide();

    public override void SetBgColor(Color bgcolor) { }

    /// <summary>The seed of a life's page: the sum of the person's numbers, wrapping on overflow.</summary>
    public static int GetSeed(int dateofBirth, int dateOfDead, int peopleId, int spouseId, int surnameId, int totalChildNum, int totalLoverNum) =>
        unchecked(dateofBirth + dateOfDead + peopleId + spouseId + surnameId + totalChildNum + totalLoverNum);

    public void UpdateInfo()
    {
        var p = GameDataManager.Current.GetSelfInfo();
        if (p == null) return;
        string name = p.GetName();
        string birth = LgManager.GetTimeInfo(p.DateOfBirth);
        string death = LgManager.GetTimeInfo(p.DateOfDead);
        string place = p.GetPlaceName();
        string age = p.Age().ToString(Inv);
        titleText = Lg(Txt.BiographyTitle, name);

        string basic = string.Join("\n",
            Lg(Txt.BasicInfoHeading),
            KeyValue(Lg(Txt.Name), name),
            KeyValue(Lg(Txt.Sex), LgManager.GetSex(p.Sex)),
            KeyValue(Lg(Txt.Age), age),
            KeyValue(Lg(Txt.DateOfBirth), birth),
            KeyValue(Lg(Txt.DateOfDeath), death),
            KeyValue(Lg(Txt.PlaceOfBirth), place));

        var records = new List<RecordInfo>();
        p.GetRecordInfo(records);
        string recordText = string.Join("\n", RecordInfo.Lines(records, p.IsDead() ? p.DateOfDead : null));

        GameRandom.InitState(GetSeed(p.DateOfBirth, p.DateOfDead, p.PeoPleID, p.SpouseID, p.SurnameId, p.TotalChildNum, p.TotalLoverNum));
        string life = string.Join("\n",
            Lg(Txt.BiographyHeading),
            Lg(Txt.BornLine, name, birth, place),
            recordText,
            Lg(Txt.DiedLine, death, age, LgManager.RandomBingName()));

        string stats = string.Join("\n",
            Lg(Txt.StatisticsHeading),
            KeyValue(Lg(Txt.CumulativeCount, PeopleInfoEnum.GetChengHu(PeopleInfoEnum.GetSpouseChengHu(p.Sex))), p.GetSpouseNum().ToString(Inv)),
            KeyValue(Lg(Txt.CumulativeCount, LgManager.GetLoverChengHu(p.Sex)), p.TotalLoverNum.ToString(Inv)),
            KeyValue(Lg(Txt.CumulativeCount, PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zilv)), p.TotalChildNum.ToString(Inv)),
            KeyValue(Lg(Txt.CashLeft), Money(p.Deposit)),
            KeyValue(Lg(Txt.PropertyLeft), Money(HousesValue())));

        string lastWords = Lg(Txt.LastWordsHeading) + "\n" + LgManager.RandomLifeDes();
        // The draws after the page must not follow the page's seed.
        GlobaleData.ResetRandSeed();

        desText = string.Join("\n\n", basic, life, stats, lastWords);
        PageVersion++;
        NotifyChanged();
    }

    /// <summary>What the houses left behind are worth: the prices of the houses the player owns.</summary>
    private static BigInteger HousesValue()
    {
        var houses = new List<CellDataInfo>();
        GameDataManager.Current.FamilyM.GetFangChanList(houses);
        var sum = BigInteger.Zero;
        foreach (var house in houses.Cast<FangChanInfo>().Where(h => h.IsHaveTemp)) sum += house.GetPrice();
        return sum;
    }

    private static string Lg(int id, params object[] args) =>
        args.Length == 0 ? LgManager.GetLgById(id) : string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(id), args);

    private static string KeyValue(string key, string value) => LgManager.GetKeyValue(key, value);

    private static string Money(BigInteger m) => GlobaleData.MoneySplit(m.ToString(Inv));
}
