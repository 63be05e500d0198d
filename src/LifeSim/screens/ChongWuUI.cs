using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The pets screen: tab 0 the pet market, whose pets are bought with a tap and whose offer a
/// video renews; tab 1 the player's pets, where a tap keeps a pet company (stamina for attribute
/// growth) and the row's buttons rename, sell, send a perfect pet into the tribulation or refine
/// a divine beast.
/// </summary>
internal sealed partial class ChongWuUI : UIScreen
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The row of both lists: the own list's buttons report 1 rename, 2 sell, 3 tribulation, 4 refining.</summary>
    public static readonly ScroViewCellTemplate PetCell = new("chongwu", 360)
    {
        Texts = ["icon", "sex", "name", "age", "des"],
        Buttons = [new("editname", 1), new("sell", 2), new("dujie", 3), new("lianhua", 4)],
        Markers = ["death", "shen_en", "shen_cn"],
        RowClickType = 0,
    };

    public const string AttrNodePart = "chongwuattrnode";

    private readonly AdGate refreshPetsGate;

    public ChongWuUI()
    {
        refreshPetsGate = new AdGate(PlayAds_RefreshPets);
        secondTribulationGate = new AdGate(PlayAds_DuJie, hidesDialog: false);
    }

    public string functext1 { get; private set; } = "";
    public string functext2 { get; private set; } = "";
    public string btntext1 { get; private set; } = "";
    public string destext { get; private set; } = "";
    public string titleText { get; private set; } = "";

    public ScroViewList shichangpetsScroList { get; } = new();
    public ScroViewList mypetsScroList { get; } = new();

    public bool shichangpetsListNode { get; private set; }
    public bool mypetlistNode { get; private set; }
    public bool shichang_desnode { get; private set; }
    public bool my_desnode { get; private set; }

    /// <summary>The pet of the row tapped last; the dialogs that follow act on it.</summary>
    public PetsInfo? selDateInfo { get; private set; }

    public TabButtonStyle funcbtn0 { get; private set; }
    public TabButtonStyle funcbtn1 { get; private set; }

    /// <summary>The current tab, 0 the market, 1 the player's pets; kept between visits.</summary>
    public int curFunctype { get; private set; }

    public Color topnode { get; private set; } = Color.White;
    public Color downnode { get; private set; } = Color.White;
    public Color bgnode { get; private set; } = Color.White;

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    public override void Init()
    {
        shichangpetsScroList.InitInfo(PetCell);
        shichangpetsScroList.onUpdateDelegate = OnUpdateCellInfo_shichang;
        shichangpetsScroList.onClickDelegate = DateCellClick_shichang;
        mypetsScroList.InitInfo(PetCell);
        mypetsScroList.onUpdateDelegate = OnUpdateCellInfo_my;
        mypetsScroList.onClickDelegate = DateCellClick_my;
        Hide();
    }

    /// <summary>Opens on the tab used last; the labels follow the device language at every show.</summary>
    public override void Show()
    {
        functext1 = LgManager.GetLgById(Txt.PetMarket);
        btntext1 = LgManager.GetLgById(Txt.RefreshList);
        destext = LgManager.GetLgById(Txt.PetRulesHint);
        RestyleFuncBtns();
        base.Show();
        Game.Instance.IsShowFlyUI(true);
    }

    protected override void Refresh() => UpdateInfo(true);

    /// <summary>The stamina bar leaves with the screen.</summary>
    public override void Hide()
    {
        base.Hide();
        Game.Instance.IsShowFlyUI(false);
    }

    public void BackClick() => Hide();

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        topnode = bgcolor;
        downnode = bgcolor;
        base.SetBgColor(bgcolor);
    }

    public void FuncBtnClick(int type)
    {
        SwitchFunc(type);
        UpdateInfo(false);
    }

    public void SwitchFunc(int type)
    {
        curFunctype = type;
        RestyleFuncBtns();
    }

    public void SetFuncBtnState(bool issel, int btn)
    {
        var style = issel ? new TabButtonStyle(true, GlobaleData.GetLanColor()) : new TabButtonStyle(false, GlobaleData.GetNormalColor());
        if (btn == 0) funcbtn0 = style;
        else funcbtn1 = style;
    }

    private void RestyleFuncBtns()
    {
        SetFuncBtnState(curFunctype == 0, 0);
        SetFuncBtnState(curFunctype != 0, 1);
    }

    /// <summary>Rebuilds the current tab; true scrolls its list back to the top.</summary>
    public void UpdateInfo(bool b)
    {
        UpdatePetNum();
        var list = new List<CellDataInfo>();
        bool own = curFunctype != 0;
        shichangpetsListNode = !own;
        shichang_desnode = !own;
        mypetlistNode = own;
        my_desnode = own;
        if (own)
        {
            Family.GetPlayerHavePetsList(list);
            mypetsScroList.UpdateShow(list, b);
            titleText = LgManager.GetLgById(list.Count == 0 ? Txt.NoPets : Txt.PetList);
        }
        else
        {
            titleText = LgManager.GetLgById(Txt.TapToBuy);
            Family.GetShiChangPetsList(list);
            shichangpetsScroList.UpdateShow(list, b);
        }
        NotifyChanged();
    }

    /// <summary>The own tab's caption counts the player's pets, dead ones too.</summary>
    public void UpdatePetNum()
    {
        int count = Family.GetPlayerHavePetsList(new List<CellDataInfo>());
        functext2 = string.Format(Inv, "{0}({1})", LgManager.GetLgById(Txt.MyPets), count);
        NotifyChanged();
    }

    public void OnUpdateCellInfo_shichang(ScroViewCell cell, CellDataInfo dataInfo) => OnUpdateCellInfo(cell, dataInfo, 0);

    public void OnUpdateCellInfo_my(ScroViewCell cell, CellDataInfo dataInfo) => OnUpdateCellInfo(cell, dataInfo, 1);

    /// <summary>Draws a row: type 0 a market pet with its buying price, 1 an own pet with both prices and its buttons.</summary>
    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not PetsInfo pet) return;
        bool own = type == 1;
        bool dead = pet.IsDead();
        bool divine = !dead && pet.DuJie;
        bool english = Game.IsEnglish();
        cell.SetText("icon", pet.GetIconFile());
        cell.SetText("sex", LgManager.GetSexSymbol(pet.Sex));
        cell.SetText("name", pet.GetName());
        cell.SetText("des", pet.GetDes());
        cell.SetActive("editname", own);
        cell.SetActive("sell", own);
        cell.SetActive("dujie", own && !dead && !pet.DuJie);
        cell.SetActive("death", dead);
        cell.SetActive("shen_en", divine && english);
        cell.SetActive("shen_cn", divine && !english);
        cell.SetActive("lianhua", divine);
        cell.SetText("sell/text", LgManager.GetLgById(Txt.SaleTab));
        cell.SetText("dujie/text", LgManager.GetLgById(Txt.Tribulation));
        cell.SetText("lianhua/text", LgManager.GetLgById(Txt.Refining));

        int end = dead ? pet.DateOfDead : GameDataManager.Current.Day;
        string age = string.Format(Inv, "{0} ({1})",
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Age), pet.Age().ToString(Inv)), LgManager.GetDaysStr(end - pet.DateOfBirth + 1));
        string buy = LgManager.GetKeyValue(LgManager.GetLgById(Txt.BuyingPrice), GlobaleData.MoneySplit(own ? pet.BuyPrice : pet.GetBuyPrice()));
        cell.SetText("age", own
            ? string.Format(Inv, "{0}\n{1}\n{2}", age, buy, LgManager.GetKeyValue(LgManager.GetLgById(Txt.SellingPrice), GlobaleData.MoneySplit(pet.GetSellPrice())))
            : string.Format(Inv, "{0}\n{1}", age, buy));

        var node = cell.GetPetAttrNode(AttrNodePart);
        node.Init();
        node.UpdatePeoAttr(pet);
    }

    // --- buying ---

    /// <summary>Any press on a market pet offers it at its price.</summary>
    public void DateCellClick_shichang(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as PetsInfo;
        var pet = selDateInfo;
        if (pet == null || !Family.IsCanClick(true)) return;
        if (!Family.CanKeepAnotherPet)
        {
            ShowError(LgManager.GetLgById(Txt.PetsKeptAtMost));
            return;
        }
        ShowBox(string.Format(Inv, LgManager.GetLgById(Txt.ConfirmBuyPet), pet.GetName(), GlobaleData.MoneySplit(pet.GetBuyPrice())),
            CellBoxClick_shichang, DialogKeys.Declines(Txt.Cancel), Txt.Ok, Txt.Cancel);
    }

    /// <summary>The price is taken as it stands when the purchase is confirmed; short of it the dialog stays for a cancel.</summary>
    public int CellBoxClick_shichang(int type)
    {
        var pet = selDateInfo;
        if (type != 0 || pet == null || pet.IsActive || !IsKept(pet) || !Family.CanKeepAnotherPet) return 0;
        long price = pet.GetBuyPrice();
        if (!Family.SelfDespotIsEnough(price, true)) return 1;
        Family.AddSelfMoney(-price, BillType.BillType_dailylife);
        pet.BuyPrice = price;
        Family.BuyPets(pet);
        UpdateInfo(false);
        ShowGood(string.Format(Inv, LgManager.GetLgById(Txt.PetBought), pet.GetName()));
        return 0;
    }

    // --- the player's pets ---

    /// <summary>
    /// A dead pet leaves at any press, with a farewell and without money; otherwise the press's
    /// number picks rename, sell, tribulation, refining, or (the row itself) keeping company.
    /// </summary>
    public void DateCellClick_my(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as PetsInfo;
        var pet = selDateInfo;
        if (pet == null || !Family.IsCanClick(true)) return;
        if (pet.IsDead())
        {
            ShowBox(string.Format(Inv, LgManager.GetLgById(Txt.PetLeft), pet.GetName()), CommonBoxClick, DialogKeys.Answers(Txt.PetRestInPeace), Txt.PetRestInPeace);
            Family.SellPets(pet);
            return;
        }
        switch (type)
        {
            case 1:
                Game.Instance.PetsInputUI.Show(pet);
                Game.Instance.PetsInputUI.clickEvent = EidtCallBack;
                break;
            case 2:
                ShowBox(string.Format(Inv, LgManager.GetLgById(Txt.ConfirmSellPet), pet.GetName(), GlobaleData.MoneySplit(pet.GetSellPrice())),
                    SellBoxClick, DialogKeys.Declines(Txt.Cancel), Txt.Sell, Txt.Cancel);
                break;
            case 3:
                TribulationOffer(pet);
                break;
            case 4:
                RefiningOffer(pet);
                break;
            default:
                PeiBanBoxClick(0);
                break;
        }
    }

    public int EidtCallBack(int type, string inpoutStr)
    {
        if (type == 0)
        {
            ShowGood(LgManager.GetLgById(Txt.RenameSucceeded));
            UpdateInfo(false);
        }
        return 0;
    }

    /// <summary>The pet sells at its price of the moment of the sale.</summary>
    public int SellBoxClick(int type)
    {
        var pet = selDateInfo;
        if (type != 0 || pet == null || !IsOwned(pet)) return 0;
        long price = pet.GetSellPrice();
        Family.AddSelfMoney(price, BillType.BillType_othershouru);
        Family.SellPets(pet);
        UpdateInfo(false);
        ShowGood(LgManager.GetLgById(Txt.Sold));
        return 0;
    }

    /// <summary>
    /// Keeping company costs the pet's stamina; nine times in ten one of its attributes grows,
    /// more with the VIP bonus, and now and then one of the player's as well.
    /// </summary>
    public int PeiBanBoxClick(int type)
    {
        var pet = selDateInfo;
        var self = Family.SelfInfo;
        if (type != 0 || pet == null || self == null) return 0;
        if (!Game.Instance.TiLiIsEngouth(pet.GetNeedTiLi(), true)) return 0;
        GlobaleData.ResetRandSeed();
        string petText = FamilyManager.RandomPetsAttr(pet, Family.GetVIPBuffInfo().petpeibanvalue + 3, 90);
        string ownText = FamilyManager.RandomPeoAttr(self, 1, 3, null, 0);
        if (petText.Length > 2) petText = string.Format(Inv, "{0}({1})", petText, LgManager.GetLgById(Txt.Pet));
        if (ownText.Length > 2) ownText = string.Format(Inv, "{0}({1})", ownText, LgManager.GetLgById(Txt.You));
        ShowGood(string.Format(Inv, LgManager.GetLgById(Txt.PlayedWithPet), pet.GetName()) + petText + ownText);
        UpdateInfo(false);
        return 0;
    }

    public int CommonBoxClick(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    // --- a new market for a video ---

    public void RefreshListClick()
    {
        ShowBox(LgManager.GetLgById(Txt.RefreshPetsPrompt), RefreshListBoxClick, DialogKeys.Closes(), Txt.Ok);
    }

    /// <summary>The close button closes; the button starts the video, whose reward waits for the same player on this screen.</summary>
    public int RefreshListBoxClick(int type)
    {
        if (type == -1) return 0;
        var self = Family.SelfInfo;
        return refreshPetsGate.Start(() => IsVisible && self != null && ReferenceEquals(Family.SelfInfo, self));
    }

    public void PlayAds_RefreshPets(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        Family.RefreshShiChangPetsgList();
        UpdateInfo(false);
    }

    // --- helpers ---

    /// <summary>The pet still lives in the registry (it was not sold, refined or dropped meanwhile).</summary>
    private static bool IsKept(PetsInfo pet) => ReferenceEquals(GameDataManager.Current.PetsM.GetPetsInfo(pet.PetsId), pet);

    /// <summary>The pet is still one of the player's.</summary>
    private static bool IsOwned(PetsInfo pet) => pet.IsActive && IsKept(pet);

    /// <summary>A dialog of this screen: no title of its own, its outcome not reported.</summary>
    private static void ShowBox(string des, PopBoxDelegate onClick, DialogKeys keys, params int[] buttons) =>
        Dialog.Show(Dialog.Box("", des, onClick, keys, buttons) with { isReport = false });

    /// <summary>An outcome in the open dialog, written to the life report.</summary>
    private static void ShowOutcome(string des, PopBoxDelegate onClick, DialogKeys keys, params int[] buttons) => Dialog.Show(Dialog.Box("", des, onClick, keys, buttons));

    private static void ShowGood(string text) => Game.Instance.LogTextUI.Show(text, LogType.LogType_good);

    private static void ShowError(string text) => Game.Instance.LogTextUI.Show(text, LogType.LogType_error);
}
