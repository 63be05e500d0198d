using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Life.Events;

/// <summary>
/// An event whose dialog offers a gift paid after a rewarded video. A decline ends the event; an
/// acceptance asks for the video and keeps the dialog open; a watched video pays the gift once.
/// </summary>
internal abstract class RewardedGiftEvent : GameEvent
{
    protected RewardedGiftEvent(int beginDay) : base(beginDay) { }

    protected RewardedGiftEvent() { }

    /// <summary>The dialog's answer: an accepted gift asks for the video (the dialog stays), a declined one ends the event.</summary>
    protected int AnswerGift(bool accepted, PalyAdsDelegate onVideo)
    {
        if (accepted)
        {
            PlayGiftVideo(onVideo);
            return 1;
        }
        IsDone = true;
        return 0;
    }

    /// <summary>Whether a video's result pays: it was watched, and the gift was neither paid nor declined before.</summary>
    protected bool IsPayable(PalyAdsInfo info) => !IsDone && IsWatched(info);

    /// <summary>Pays the gift: the event ends, the dialog closes, and the toast, when there is one, tells it.</summary>
    protected void PayGift(BigInteger money, List<PeoAttrInfo>? attributes, string? toast = null)
    {
        IsDone = true;
        if (toast != null) Dialog.Toast(toast, LogType.LogType_good);
        Dialog.Hide();
        PaySelf(money, attributes);
    }

    /// <summary>
    /// A gift of a drawn number of monthly wages (for the jobless, a drawn sum that grows with age),
    /// at least a share of the player's savings, in whole thousands, capped.
    /// </summary>
    protected readonly record struct WageGift(float MinWages, float MaxWages, int JoblessMin, int JoblessMax, int JoblessPerYear,
        int SavingsShare, long Cap)
    {
        public BigInteger Draw(PeopleInfo player)
        {
            long wage = player.GetWages();
            float f = GameRandom.Range(MinWages, MaxWages);
            BigInteger gift = (long)(f * wage);
            if (wage == 0) gift = GameRandom.Range(JoblessMin, JoblessMax) + JoblessPerYear * player.Age();
            BigInteger share = GameDataManager.Current.FamilyM.GetSelfDeposit() / SavingsShare;
            if (gift < share) gift = share;
            gift = gift / 1000 * 1000;
            return BigInteger.Min(gift, Cap);
        }
    }
}
