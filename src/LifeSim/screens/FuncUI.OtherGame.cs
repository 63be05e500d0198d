using System.Collections;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// The main panel's promotion of another game: a one-time reward for trying it, paid a few
// seconds after its store page opens, once per installation. Both promotion buttons stay hidden
// on this build, so the rules here only run when another build shows them.
internal sealed partial class FuncUI
{
    private const long OtherGameReward = 500000;
    private const float OtherGameRewardDelay = 3f;

    /// <summary>The main panel's promotion buttons; hidden at every refresh.</summary>
    public bool OtherGameVisible { get; private set; }
    public bool Quon002Visible { get; private set; }

    [NamedByDesign]
    public static long GetOtherGameAddMoney() => OtherGameReward;

    /// <summary>The preference whose presence marks the reward as taken.</summary>
    public static string GetOtherGameKey() => "othergame_reward_taken";

    private void HidePromotions()
    {
        OtherGameVisible = false;
        Quon002Visible = false;
    }

    [NamedByDesign]
    public void OtherGameCilck()
    {
        string money = GlobaleData.MoneySplit(OtherGameReward);
        Dialog.Show(Dialog.Box(Lg(Txt.SupportDeveloper), Lg(Txt.NewGamePromo, money), OtherGameCilckBox,
            DialogKeys.Closes(enter: Txt.SupportDeveloper), Txt.SupportDeveloper) with { isReport = false });
    }

    /// <summary>The store page opens and the reward is asked for the player of this moment; the dialog closes.</summary>
    public int OtherGameCilckBox(int type)
    {
        if (type != 0) return 0;
        Game.Instance.MainUI.GameClick2();
        var player = Player;
        if (player != null) Game.Instance.Host.StartRoutine(OtherGameCilckFinish(player));
        return 0;
    }

    /// <summary>
    /// Pays the reward after the delay, once per installation, and only to the player who asked
    /// for it while that player is still the one playing.
    /// </summary>
    public IEnumerator OtherGameCilckFinish(PeopleInfo asker)
    {
        yield return new WaitForSeconds(OtherGameRewardDelay);
        if (Preferences.HasKey(GetOtherGameKey())) yield break;
        if (!ReferenceEquals(Player, asker)) yield break;
        Preferences.SetInt(GetOtherGameKey(), 1);
        string money = GlobaleData.MoneySplit(OtherGameReward);
        GameDataManager.Current.FamilyM.AddSelfMoney(OtherGameReward, BillType.BillType_othershouru);
        Game.Instance.LogTextUI.Show(Lg(Txt.RewardGained, money), LogType.LogType_good);
        GameDataManager.Current.AddReport(Lg(Txt.NewGameThanks, money), 0);
        UpdatePeopleInfo();
    }

    /// <summary>The panel's other store button: the store page of another game of the maker.</summary>
    [NamedByDesign]
    public void Quon002CLick() => OtherGameCatalogue.OpenPage(OtherGameCatalogue.Games[0], MyPlatformType.Platform_Ios);
}
