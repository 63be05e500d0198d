/*
 * Runs a challenge in two dialogs. Update asks the question, and BoxClick settles the chosen
 * answer through Fight, Pay or the beast, each of which adds its attribute changes to a shared
 * list and supplies the result text. BoxClick then applies the list and shows the result, and only
 * BoxClick2 marks the event done. Money is booked at once inside Fight and Pay, while attributes
 * wait for the common end.
 */
using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// A mysterious man challenges the player to spar: the player fights with the martial-arts level
/// of the sports, pays him off, or sets a divine beast on him. Neither dialog goes into the report.
/// </summary>
internal sealed class DaJiaEvent : GameEvent
{
    /// <summary>A lost fight's fee, or the pay-off, above this is replaced by a draw.</summary>
    private static readonly BigInteger FeeCap = 10000;

    public DaJiaEvent(int beginDay) : base(beginDay) => Init();

    public DaJiaEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_dajia;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        Show(Box("", Lg(Txt.MysteryManChallenge), BoxClick, DialogKeys.None, Txt.Fight, Txt.PayToAvoidTrouble, Txt.BeastAttack) with { isReport = false });
        return true;
    }

    /// <summary>Button 0 fights, 1 pays, 2 sets the divine beast on him; without a beast the challenge stays open.</summary>
    public int BoxClick(int type)
    {
        var changes = new List<PeoAttrInfo>();
        string text;
        switch (type)
        {
            case 0:
                text = Fight(changes);
                break;
            case 1:
                text = Pay(changes);
                break;
            case 2:
                var beast = GameDataManager.Current.FamilyM.GetShenSHou();
                if (beast == null)
                {
                    Dialog.Toast(Lg(Txt.NoDivineBeast), LogType.LogType_error);
                    // Leaves before the result box and without setting IsDone, so the player can
                    // still choose another button.
                    return 1;
                }
                // The beast wins whatever is drawn; the level only supplies a name for the text.
                int o = GameRandom.Range(0, PeopleInfoEnum.GetMaxWuGongLvl() - 1);
                text = Lg(Txt.BeastDefeatsMysteryMan, beast.GetName(), PeopleInfoEnum.WuGongName(o));
                changes.Add(new(PeoAttr.PeoAttr_lx, GameRandom.Range(1, 3)));
                changes.Add(new(PeoAttr.PeoAttr_ms, GameRandom.Range(1, 3)));
                changes.Add(new(PeoAttr.PeoAttr_xq, GameRandom.Range(1, 3)));
                GameDataManager.Current.ChengJiuM.ShenShouAttact++;
                break;
            default:
                return 1;
        }
        // The list must be complete by now, because ApplyToPlayer's text for it becomes part of
        // the message.
        Show(Box("", text + ApplyToPlayer(changes) + Lg(Txt.SportsStrengthTip), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
        return 1;
    }

    /// <summary>The opponent's level: a beginner meets a beginner, a master an easier opponent, anyone else anyone.</summary>
    public static int OpponentLevel(int level)
    {
        int levels = PeopleInfoEnum.GetMaxWuGongLvl();
        // Range leaves out its upper end, so level 0 meets 1 to 3 and loses. With 20 levels, level
        // 17 meets 7 to 16 and wins, while level 10 meets 0 to 9 in 61 of 100 draws and 11 to 18
        // otherwise. No branch yields the player's own level, so a fight has no tie.
        if (level == 0) return GameRandom.Range(1, 4);
        if (level >= levels - 3) return GameRandom.Range(level - 10, level);
        return GameRandom.Range(0, 100) <= 60 ? GameRandom.Range(0, level) : GameRandom.Range(level + 1, levels - 1);
    }

    private static string Fight(List<PeoAttrInfo> changes)
    {
        var player = Player;
        int level = GameDataManager.Current.FamilyM.GetYungDongInfo(YunDongType.YunDongType_wugong).Level;
        int o = OpponentLevel(level);
        string opponentName = PeopleInfoEnum.WuGongName(o);
        string ownName = PeopleInfoEnum.WuGongName(level);
        string text;
        if (level < o)
        {
            // An empty account skips the draw and costs nothing; otherwise half of the defeats are
            // free. Testing the deposit first also keeps Fee from getting zero or a debt.
            if (player.Deposit <= 0 || GameRandom.Range(0, 100) <= 49)
            {
                text = Lg(Txt.MysteryManWon, opponentName, ownName);
            }
            else
            {
                var fee = Fee(player.Deposit, 9000, 28000);
                text = Lg(Txt.MysteryManWonWithBill, opponentName, ownName, Money(fee));
                player.AddMoney(-fee, BillType.BillType_dailylife);
            }
            changes.Add(new(PeoAttr.PeoAttr_jk, -GameRandom.Range(1, 4)));
            changes.Add(new(PeoAttr.PeoAttr_ms, -GameRandom.Range(1, 5)));
            return text;
        }
        // Drawn before it is known whether the man leaves money, so each win uses up this random
        // number.
        int prize = GameRandom.Range(100, 1000);
        if (GameRandom.Range(0, 100) <= 49)
        {
            text = Lg(Txt.MysteryManFled, opponentName, ownName);
        }
        else
        {
            text = Lg(Txt.MysteryManFledWithMoney, opponentName, ownName, Money(prize));
            player.AddMoney(prize, BillType.BillType_othershouru);
        }
        changes.Add(new(PeoAttr.PeoAttr_lx, GameRandom.Range(1, 3)));
        changes.Add(new(PeoAttr.PeoAttr_ms, GameRandom.Range(1, 3)));
        return text;
    }

    private static string Pay(List<PeoAttrInfo> changes)
    {
        var player = Player;
        // Without money the player is beaten instead, with the same attribute losses as in a lost
        // fight.
        if (player.Deposit <= 0)
        {
            changes.Add(new(PeoAttr.PeoAttr_jk, -GameRandom.Range(1, 4)));
            changes.Add(new(PeoAttr.PeoAttr_ms, -GameRandom.Range(1, 5)));
            return Lg(Txt.PennilessBeaten);
        }
        var amount = Fee(player.Deposit, 8000, 20000);
        player.AddMoney(-amount, BillType.BillType_dailylife);
        changes.Add(new(PeoAttr.PeoAttr_ms, -GameRandom.Range(1, 4)));
        return Lg(Txt.HandedOverMoney, Money(amount));
    }

    /// <summary>A hundredth of the money, the whole of a small sum, or a draw in place of a large fee.</summary>
    public static BigInteger Fee(BigInteger money, int drawMin, int drawMax)
    {
        // Whole division makes 99 give 0, so the next line takes all 99; 5,000 gives 50. 1,000,000
        // gives exactly 10,000 and stays, while 1,000,100 gives 10,001 and is replaced by a draw.
        // A draw thus needs over a million in the account, far more than either caller's upper
        // limit, so the fee never exceeds the deposit.
        var fee = money / 100;
        if (fee.IsZero) fee = money;
        if (fee > FeeCap) fee = GameRandom.Range(drawMin, drawMax);
        return fee;
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }
}
