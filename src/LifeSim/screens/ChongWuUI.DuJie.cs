using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The two rituals of a perfect pet. The tribulation: success raises one of the player's
/// attributes and makes the pet a divine beast with a much longer life; failure, after at most
/// one second try paid with a video, kills it. Refining turns a divine beast into an elixir for
/// money that adds months to the player's life; either way the beast is gone.
/// Every outcome is written the moment it is decided, so a save or a quit while its dialog is
/// still open never holds half of it; the dialog's last button only closes.
/// </summary>
internal sealed partial class ChongWuUI
{
    private const int TribulationBaseRate = 10;
    private const int RefiningBaseRate = 50;

    private readonly AdGate secondTribulationGate;

    /// <summary>The tribulation's chance in percent, higher with the VIP level.</summary>
    public int GetDuJieRate() => Family.GetVIPBuffInfo().petDujievalue + TribulationBaseRate;

    /// <summary>The refining's chance in percent, higher with the VIP level.</summary>
    public int GetLianHuaRate() => Family.GetVIPBuffInfo().petlianhuavalue + RefiningBaseRate;

    /// <summary>What refining the selected pet costs.</summary>
    public long GetLianHuaCost() => selDateInfo?.GetLianHuaCost(Family.SelfInfo?.Age() ?? 0) ?? 0;

    // --- the tribulation ---

    private void TribulationOffer(PetsInfo pet)
    {
        if (!pet.IsCanDuJie())
        {
            ShowError(LgManager.GetLgById(Txt.TribulationConditionsNotMet));
            return;
        }
        ShowBox(string.Format(Inv, LgManager.GetLgById(Txt.ConfirmTribulation), pet.GetName(), GetDuJieRate()),
            DuJieBoxClick, DialogKeys.Declines(Txt.Cancel), Txt.Start, Txt.Cancel);
    }

    /// <summary>The first try.</summary>
    public int DuJieBoxClick(int type)
    {
        var pet = selDateInfo;
        if (type != 0 || pet == null || !IsOwned(pet) || !pet.IsCanDuJie()) return 0;
        DUJiePopBox(GameRandom.Range(0, 100) < GetDuJieRate(), false);
        return 1;
    }

    /// <summary>
    /// Writes a decided outcome and shows it in the open dialog. A first failure decides nothing
    /// yet: the player may still take the second try.
    /// </summary>
    public void DUJiePopBox(bool issccess, bool issecond)
    {
        var pet = selDateInfo;
        var self = Family.SelfInfo;
        if (pet == null || self == null) return;
        if (issccess)
        {
            var gain = new List<PeoAttrInfo> { new((PeoAttr)GameRandom.Range(0, (int)PeoAttr.PeoAttr_count), GameRandom.Range(5, 10)) };
            self.AddPeoAttr(gain);
            DuJieFinishEvent(true);
            ShowOutcome(string.Format(Inv, LgManager.GetLgById(Txt.PetTribulationSucceeded), pet.GetName(), PeopleInfoEnum.PeoAttrChange(gain, 0)),
                DUJieSucess, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        }
        else if (issecond)
        {
            DuJieFinishEvent(false);
            ShowOutcome(string.Format(Inv, LgManager.GetLgById(Txt.TribulationFailedAgain), pet.GetName()), DUJieFail2, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        }
        else
        {
            ShowOutcome(string.Format(Inv, LgManager.GetLgById(Txt.PetTribulationFailed), pet.GetName()), DUJieFail,
                DialogKeys.None, Txt.TryAgain, Txt.Ok);
        }
    }

    /// <summary>After a first failure: button 0 asks for the video of the second try, the other lets the pet die.</summary>
    public int DUJieFail(int type)
    {
        var pet = selDateInfo;
        if (pet == null || !IsOwned(pet) || !pet.IsCanDuJie()) return 0;
        if (type == 0)
            return secondTribulationGate.Start(() => IsVisible && Game.Instance.PopBox.IsShowIng() && ReferenceEquals(selDateInfo, pet)
                && IsOwned(pet) && pet.IsCanDuJie());
        DuJieFinishEvent(false);
        return 0;
    }

    /// <summary>The second try, at twice the chance, once its video was watched.</summary>
    public void PlayAds_DuJie(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        DUJiePopBox(GameRandom.Range(0, 100) < 2 * GetDuJieRate(), true);
    }

    public int DUJieSucess(int type) => CommonBoxClick(type);

    public int DUJieFail2(int type) => CommonBoxClick(type);

    /// <summary>Success: the divine beast lives 600 to 959 months and some days longer. Failure: the pet dies today.</summary>
    public void DuJieFinishEvent(bool issucess)
    {
        var pet = selDateInfo;
        if (pet == null) return;
        if (issucess)
        {
            int months = GameRandom.Range(600, 960);
            pet.DateOfYuJiDead += GlobaleData.MonthNum * months + GameRandom.Range(1, 30);
            pet.DuJie = true;
        }
        else
        {
            pet.SetDead(GameDataManager.Current.Day);
            pet.SetPetsAttr(PetsAttr.PetsAttr_jk, 0);
        }
        UpdateInfo(false);
    }

    // --- refining ---

    private void RefiningOffer(PetsInfo pet)
    {
        if (!pet.DuJie)
        {
            ShowError(LgManager.GetLgById(Txt.OnlyBeastsRefinable));
            return;
        }
        ShowBox(string.Format(Inv, LgManager.GetLgById(Txt.ConfirmRefineBeast), pet.GetName(), GlobaleData.MoneySplit(GetLianHuaCost()), GetLianHuaRate()),
            LianHuaBoxClick, DialogKeys.Declines(Txt.Cancel), Txt.StartRefining, Txt.Cancel);
    }

    /// <summary>Paid first; the outcome replaces the offer, and the beast is gone either way.</summary>
    public int LianHuaBoxClick(int type)
    {
        var pet = selDateInfo;
        var self = Family.SelfInfo;
        if (type != 0 || pet == null || self == null || !IsOwned(pet) || !pet.DuJie || pet.IsDead()) return 0;
        long cost = GetLianHuaCost();
        if (!Family.SelfDespotIsEnough(cost, true)) return 1;
        self.AddMoney(-cost, BillType.BillType_dailylife);
        string outcome;
        if (GameRandom.Range(0, 100) < GetLianHuaRate())
        {
            int months = pet.GetAddLifeMonth();
            GameDataManager.Current.ChengJiuM.LianYao++;
            int oldLife = self.DateOfYuJiDead;
            self.DateOfYuJiDead += GlobaleData.MonthNum * months;
            DebugLog.Log(string.Format(Inv, "oldlife = {0}  newlife={1}", oldLife, self.DateOfYuJiDead));
            outcome = string.Format(Inv, LgManager.GetLgById(Txt.RefiningSucceeded), months);
        }
        else
        {
            outcome = string.Format(Inv, LgManager.GetLgById(Txt.RefiningFailed), pet.GetName());
        }
        Family.SellPets(pet);
        ShowOutcome(outcome, CommonBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        return 1;
    }
}
