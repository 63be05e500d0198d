using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

/// <summary>What a classmate action came to: its text, the gift's price (0 without a gift), and the changes applied.</summary>
internal readonly record struct ClassmateOutcome(int TextId, long Price, int Mood, int Cof);

/// <summary>
/// The player chats, exchanges learning or gives a gift to a classmate: the player's mood and the
/// classmate's affection for the player move by the draws below, in the order written.
/// </summary>
internal static class ClassmateAction
{
    public const int Chat = 0;
    public const int ExchangeLearning = 1;
    public const int Gift = 2;

    /// <summary>Draws the outcome, pays an affordable gift and applies the mood and affection changes.</summary>
    public static ClassmateOutcome Run(int action, PeopleInfo player, PeopleInfo classmate)
    {
        var outcome = action switch
        {
            Chat => DoChat(),
            ExchangeLearning => DoExchange(),
            Gift => DoGift(player),
            _ => throw new ArgumentOutOfRangeException(nameof(action), action, "not a classmate action"),
        };
        if (outcome.Mood != 0) player.AddPeoAttr(PeoAttr.PeoAttr_xq, outcome.Mood);
        if (outcome.Cof != 0) classmate.AddCof(player, outcome.Cof);
        return outcome;
    }

    private static ClassmateOutcome DoChat()
    {
        int r = GameRandom.Range(0, 100);
        if (r <= 34)
        {
            int text = GameRandom.Range(0, 2) == 0 ? Txt.ChatBored : Txt.StudyRefusedBusy;
            if (GameRandom.Range(0, 100) >= 30) return new(text, 0, 0, 0);
            int mood = -GameRandom.Range(1, 3);
            return new(text, 0, mood, -GameRandom.Range(1, 3));
        }
        if (r < 85)
        {
            if (GameRandom.Range(0, 100) >= 70) return new(Txt.ChatPleasant, 0, 0, 0);
            int mood = GameRandom.Range(1, 3);
            return new(Txt.ChatPleasant, 0, mood, GameRandom.Range(0, 100) < 20 ? 2 : 1);
        }
        int fond = GameRandom.Range(0, 2) == 0 ? Txt.ChatScoldedByTeacher : Txt.ChatDistracted;
        int loss = -GameRandom.Range(1, 3);
        return new(fond, 0, loss, GameRandom.Range(0, 100) < 10 ? 2 : 1);
    }

    private static ClassmateOutcome DoExchange()
    {
        int a = GameRandom.Range(0, 100);
        int b = GameRandom.Range(0, 100);
        if (a > 59)
        {
            if (b >= 30) return new(Txt.StudyRefused, 0, 0, 0);
            int mood = -GameRandom.Range(1, 3);
            return new(Txt.StudyRefused, 0, mood, -GameRandom.Range(1, 3));
        }
        if (b >= 50) return new(Txt.StudyTogetherHappy, 0, 0, 0);
        int gain = GameRandom.Range(1, 4);
        return new(Txt.StudyTogetherHappy, 0, gain, GameRandom.Range(1, 3));
    }

    /// <summary>A gift the player can afford is paid whether it is taken or not; one the player cannot costs nothing.</summary>
    private static ClassmateOutcome DoGift(PeopleInfo player)
    {
        long price = SchoolInfo.RandomGiftPrice(player.Age());
        int b = GameRandom.Range(0, 100);
        var family = GameDataManager.Current.FamilyM;
        if (!family.SelfDespotIsEnough(price, false)) return new(Txt.GiftTooExpensive, price, -1, 0);
        family.AddSelfMoney(-price, BillType.BillType_dailylife);
        if (b >= 80) return new(Txt.GiftRejected, price, -1, -GameRandom.Range(1, 3));
        int mood = GameRandom.Range(1, 3);
        return new(Txt.GiftAccepted, price, mood, GameRandom.Range(1, 3));
    }
}
