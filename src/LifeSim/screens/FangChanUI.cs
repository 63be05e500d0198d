using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The houses screen: every house kind with its price, its stamina bonus and a mark on the owned
/// ones. Pressing a house not yet owned offers to buy it; a purchase raises the stamina maximum at
/// once, which the stamina bar shown beside the screen follows. Houses are never sold.
/// </summary>
internal sealed class FangChanUI : HoldingListScreen
{
    /// <summary>The row of a house; pressing the row offers it.</summary>
    public static readonly ScroViewCellTemplate HouseCell = new("fangchan", 230)
    {
        Texts = ["name", "price", "tili"],
        Markers = ["have"],
        RowClickType = 0,
    };

    public FangChanUI() : base(Txt.TapToBuyHouse, Txt.HousesHint, withStaminaBar: true) { }

    public FangChanInfo? selDateInfo { get; private set; }

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    public override void Init()
    {
        dateScroList.InitInfo(HouseCell);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        Hide();
    }

    public override void UpdateInfo(bool b)
    {
        var houses = new List<CellDataInfo>();
        Family.GetFangChanList(houses);
        dateScroList.UpdateShow(houses, b);
        NotifyChanged();
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not FangChanInfo house) return;
        cell.SetText("name", house.GetName());
        cell.SetText("price", LgManager.GetKeyValue(LgManager.GetLgById(Txt.PurchasePrice), GlobaleData.MoneySplit(house.GetPrice())));
        cell.SetText("tili", LgManager.GetKeyValue(LgManager.GetLgById(Txt.StaminaCapRaised), house.GetAddTili().ToString(CultureInfo.InvariantCulture)));
        cell.SetActive("have", house.IsHaveTemp);
    }

    /// <summary>Any press on a house not yet owned offers to buy it.</summary>
    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as FangChanInfo;
        var house = selDateInfo;
        if (house == null || house.IsHaveTemp) return;
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.Buy), string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.ConfirmBuyHouse),
                house.GetName(), GlobaleData.MoneySplit(house.GetPrice()), house.GetAddTili()), CellBoxClick, DialogKeys.Declines(Txt.Cancel), Txt.Ok, Txt.Cancel) with { isReport = false });
    }

    /// <summary>Buys the offered house; short of money the dialog stays for a cancel.</summary>
    public int CellBoxClick(int type)
    {
        var house = selDateInfo;
        if (type != 0 || house == null) return 0;
        long price = house.GetPrice();
        if (!Family.SelfDespotIsEnough(price, true)) return 1;
        if (Family.BuyFangChan(house))
        {
            Family.AddSelfMoney(-price, BillType.BillType_dailylife);
            string text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.Bought), house.GetName());
            Game.Instance.LogTextUI.Show(text, LogType.LogType_good);
            GameDataManager.Current.AddReport(text, 0);
        }
        UpdateInfo(false);
        return 0;
    }
}
