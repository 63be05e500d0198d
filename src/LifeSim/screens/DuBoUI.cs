using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

public enum DuBoState
{
    DuBoState_ready = 0,
    DuBoState_ing = 1,
    DuBoState_end = 2,
}

/// <summary>
/// The dice game: the player bets at least 1000, picks a face and throws for 11 stamina. The
/// faces run for 40 to 54 steps and stop on the face drawn at the throw; a hit pays five times
/// the bet, a miss takes the bet.
/// </summary>
internal sealed class DuBoUI : UIScreen
{
    private const int MinBet = 1000;
    private const int MaxProposedBet = 1_000_000;
    private const int StaminaPerRound = 11;
    private const int PayoutFactor = 5;
    private const int FaceCount = 6;
    private const float StepIncrement = 0.02f;

    private readonly bool[] toggles = new bool[FaceCount];
    private bool frameUpdateAdded;

    // The bet is fixed when the throw starts: the field stays editable while the faces run, and
    // the deposit was checked against this amount only.
    private long throwBet;

    public string destext { get; private set; } = "";

    /// <summary>The bet field's text.</summary>
    public string inputfield { get; private set; } = "";

    /// <summary>Whether the leave and throw buttons take clicks.</summary>
    public bool buttonsEnabled { get; private set; } = true;

    public string pointText { get; private set; } = "";
    public string resulttext { get; private set; } = "";
    public bool victorynodeVisible { get; private set; }
    public bool failnodeVisible { get; private set; }

    /// <summary>The cover shown while a throw runs.</summary>
    public bool blackNodeVisible { get; private set; }

    public DuBoState playstate { get; private set; }
    public int randomPoint { get; private set; } = 1;
    public int randomSize { get; private set; } = 10;
    public int curpoint { get; private set; }
    public float stepTime { get; } = 0.1f;
    public float curStep { get; private set; }

    [NamedByDesign]
    public static int MinMoney() => MinBet;

    [NamedByDesign]
    public static int GetNeedTiLi() => StaminaPerRound;

    /// <summary>Whether the toggle of face <paramref name="face"/> (1 to 6) is on.</summary>
    public bool IsToggleOn(int face) => face >= 1 && face <= FaceCount && toggles[face - 1];

    public override void Init()
    {
        inputfield = MinBet.ToString(CultureInfo.InvariantCulture);
        SetSelPoint(1);
        Hide();
        if (frameUpdateAdded) return;
        frameUpdateAdded = true;
        Game.Instance.Host.AddFrameUpdate(Update);
    }

    protected override void Refresh()
    {
        destext = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.DiceBetPrompt), GlobaleData.MoneySplit(MinBet), StaminaPerRound);
        SetSelPoint(1);
        SetDuBoState(DuBoState.DuBoState_ready);
        Game.Instance.IsShowFlyUI(true);
    }

    public override void Hide()
    {
        if (!IsVisible) return;
        base.Hide();
        Game.Instance.IsShowFlyUI(false);
    }

    /// <summary>The bet field's change handler; the view lets only digits through.</summary>
    public void SetInput(string text)
    {
        inputfield = text;
        NotifyChanged();
    }

    public void SetSelPoint(int index)
    {
        for (int i = 0; i < FaceCount; i++) toggles[i] = i + 1 == index;
        NotifyChanged();
    }

    /// <summary>The picked face, or 0 when no toggle is on.</summary>
    public int GetSetPoint()
    {
        for (int i = 0; i < FaceCount; i++)
            if (toggles[i]) return i + 1;
        return 0;
    }

    /// <summary>The bet field as a number; empty, not a number or too large for 64 bits reads as 0 and is refused.</summary>
    public long GetInputMoney()
    {
        if (inputfield.Length == 0) return 0;
        return long.TryParse(inputfield, NumberStyles.None, CultureInfo.InvariantCulture, out long bet) ? bet : 0;
    }

    /// <summary>Proposes a bet from a random share of the deposit, between 1000 and 1,000,000.</summary>
    public void RandomMoney()
    {
        int r = GameRandom.Range(10, 200);
        BigInteger bet = GameDataManager.Current.FamilyM.GetSelfDeposit() / r / 100 * 100;
        if (bet <= MinBet) bet = MinBet;
        if (bet > MaxProposedBet) bet = MaxProposedBet;
        SetInput(bet.ToString(CultureInfo.InvariantCulture));
    }

    [NamedByDesign]
    public void UpdateMoney() => Game.Instance.UpdateInfo();

    /// <summary>0 throws; any other value leaves the screen.</summary>
    public void BtnClick(int type)
    {
        if (!buttonsEnabled) return;
        if (type != 0)
        {
            Hide();
            return;
        }
        if (inputfield.Length == 0)
        {
            Refuse(Txt.BetTooLow);
            return;
        }
        long bet = GetInputMoney();
        if (GameDataManager.Current.FamilyM.GetSelfDeposit() < bet)
        {
            Refuse(Txt.OwnSavingsShort);
            return;
        }
        if (bet < MinBet)
        {
            Refuse(Txt.BetTooLow);
            return;
        }
        if (!Game.Instance.TiLiIsEngouth(StaminaPerRound, true)) return;
        throwBet = bet;
        BeginRandom();
    }

    private static void Refuse(int textId) =>
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(textId), LogType.LogType_error);

    public void BeginRandom()
    {
        GlobaleData.ResetRandSeed();
        randomPoint = GameRandom.Range(1, FaceCount + 1);
        randomSize = GameRandom.Range(40, 55);
        SetDuBoState(DuBoState.DuBoState_ing);
    }

    public void SetDuBoState(DuBoState state)
    {
        playstate = state;
        switch (state)
        {
            case DuBoState.DuBoState_ready:
                blackNodeVisible = false;
                buttonsEnabled = true;
                pointText = "";
                resulttext = "";
                victorynodeVisible = false;
                failnodeVisible = false;
                curpoint = 0;
                curStep = 0;
                break;
            case DuBoState.DuBoState_ing:
                blackNodeVisible = true;
                buttonsEnabled = false;
                victorynodeVisible = false;
                failnodeVisible = false;
                resulttext = "";
                break;
            case DuBoState.DuBoState_end:
                blackNodeVisible = false;
                buttonsEnabled = true;
                break;
        }
        NotifyChanged();
    }

    /// <summary>One animation frame: a fixed increment per frame, so a step comes every sixth frame.</summary>
    private void Update()
    {
        if (playstate != DuBoState.DuBoState_ing) return;
        curStep += StepIncrement;
        if (randomSize <= 0 || curStep < stepTime) return;
        curStep = 0;
        randomSize--;
        int face = GameRandom.Range(1, FaceCount + 1);
        if (face == curpoint && randomSize != 0) face = GameRandom.Range(1, FaceCount + 1);
        if (randomSize == 0)
        {
            face = randomPoint;
            SetDuBoState(DuBoState.DuBoState_end);
            Settle();
        }
        curpoint = face;
        pointText = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.DicePoints), face);
        NotifyChanged();
    }

    private void Settle()
    {
        var inv = CultureInfo.InvariantCulture;
        string bet = GlobaleData.MoneySplit(throwBet);
        BigInteger change;
        if (randomPoint == GetSetPoint())
        {
            resulttext = string.Format(inv, LgManager.GetLgById(Txt.FundsWon), string.Format(inv, "{0} X {1}", bet, PayoutFactor));
            victorynodeVisible = true;
            failnodeVisible = false;
            change = (BigInteger)throwBet * PayoutFactor;
        }
        else
        {
            victorynodeVisible = false;
            failnodeVisible = true;
            resulttext = string.Format(inv, LgManager.GetLgById(Txt.FundsLost), bet);
            change = -(BigInteger)throwBet;
        }
        GameDataManager.Current.FamilyM.SelfInfo?.AddMoney(change, BillType.BillType_othershouru);
    }
}
