using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The stamina bar over the screens whose actions cost stamina, and the check through which every
/// such action spends it. Once per game year the stamina can be topped up with a video.
/// </summary>
internal sealed class FlyUI : UIScreen
{
    private const int TopUpMin = 100;
    private const int TopUpMaxExclusive = 130;
    private const int LuckyBonus = 20;
    private const int LuckyRollMax = 9;

    private readonly AdGate topUpGate;

    public FlyUI() => topUpGate = new AdGate(AddTiLiPlayAdsCallBack);

    /// <summary>The stamina line: current and maximum stamina.</summary>
    public string litiText { get; private set; } = "";

    /// <summary>The marker shown while this game year's top-up is still available.</summary>
    public bool peonodeVisible { get; private set; }

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    protected override void Refresh() => UpdateInfo();

    public void UpdateInfo()
    {
        var family = Family;
        litiText = LgManager.GetKeyValue(LgManager.GetLgById(Txt.Stamina),
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", family.GetTiLi(), family.GetTiLiMax()));
        peonodeVisible = family.IsCanAddTiLi();
        NotifyChanged();
    }

    /// <summary>
    /// Spends the stamina by the model's rule (<see cref="FamilyManager.SpendTiLi"/>). Short of
    /// stamina it offers the year's top-up, or says that none is left, when asked to tell.
    /// </summary>
    public bool TiLiIsEngouth(int costtili, bool istips)
    {
        var family = Family;
        bool spent = family.SpendTiLi(costtili);
        if (!spent && istips)
        {
            if (family.IsCanAddTiLi()) AddTiliClick(1);
            else Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.StaminaShort), LogType.LogType_error);
        }
        return spent;
    }

    /// <summary>The top-up offer: type 1 is the wording for a failed check, any other the bar's button.</summary>
    public void AddTiliClick(int type)
    {
        if (!Family.IsCanAddTiLi())
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.StaminaRefillOncePerYear), LogType.LogType_error);
            return;
        }
        Dialog.Show(Dialog.Box("", LgManager.GetLgById(type == 1 ? Txt.StaminaShortWatchVideo : Txt.WatchVideoForStamina),
            AddTiLiBoxClick, DialogKeys.Declines(Txt.Cancel, enter: Txt.Ok), Txt.Ok, Txt.Cancel) with { isReport = false });
    }

    /// <summary>Button 0 starts the video and keeps the offer open; any other closes it.</summary>
    public int AddTiLiBoxClick(int type)
    {
        if (type != 0) return 0;
        var player = Family.SelfInfo;
        // The reward may come seconds later: it pays only for the same player, with the year's top-up still unused.
        return topUpGate.Start(() => player == Family.SelfInfo && Family.IsCanAddTiLi());
    }

    public void AddTiLiPlayAdsCallBack(PalyAdsInfo info)
    {
        var family = Family;
        family.SetAddTiLiTime(GameDataManager.Current.Day);
        int amount = GameRandom.Range(TopUpMin, TopUpMaxExclusive);
        if (GameRandom.Range(0, 100) <= LuckyRollMax) amount += LuckyBonus;
        family.AddTiLi(amount);
        Game.Instance.LogTextUI.Show(string.Format(CultureInfo.InvariantCulture, "{0} +{1}", LgManager.GetLgById(Txt.Stamina), amount), LogType.LogType_good);
        UpdateInfo();
    }

    public override void SetBgColor(Color bgcolor) { }
}
