/*
 * Checks that single writes to a person, a pet or the family raise LifeChanges.Count. Each entry
 * of Writes pairs a description with one write, and Changes hands the descriptions to the theory
 * as its cases. The test builds a player, a partner and an owned pet in a new TestGame, reads the
 * count, runs the one write and expects a higher count. The setup has to come before that first
 * reading, because it writes to the model as well.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Saves;

/// <summary>
/// The frame's save writes the life only when its change count moved: every write of the model
/// to what a save holds counts, or a kill after a change the screens did not pay for loses it.
/// </summary>
public sealed class LifeChangesTests
{
    /// <summary>
    /// What a write may touch. The test makes Self and Wife dating contacts and nothing more, so
    /// the writes for a spouse, a lover or a pregnancy start from a plain state.
    /// </summary>
    private sealed record Family(TestGame T, PeopleInfo Self, PeopleInfo Wife, PetsInfo Pet)
    {
        public FamilyManager Manager => T.Data.FamilyM;
    }

    // what changes -> the write that makes the change
    private static readonly Dictionary<string, Action<Family>> Writes = new()
    {
        ["an enrolment"] = f => f.Self.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_daxue, Level = 2 }, 0),
        ["a pregnancy"] = f => f.Wife.HuaiYunEvent(f.Self, f.T.Data.Day),
        ["a death"] = f => f.Wife.SetDead(f.T.Data.Day),
        ["an affection"] = f => f.Wife.AddCof(f.Self, 5),
        ["a lover"] = f => f.Self.AddLovers(f.Wife),
        ["a dating contact gone"] = f => f.Self.RemoveOppsiteSexPeo(f.Wife),
        ["a spouse"] = f => f.Self.SpouseID = f.Wife.PeoPleID,
        ["a nanny"] = f => f.Self.BaoMuType = 2,
        ["an attribute"] = f => f.Self.SetPeoAttr(PeoAttr.PeoAttr_zs, 77),
        ["knowledge"] = f => f.Self.SetLearnLevel(1234),
        ["money"] = f => f.Self.AddMoney(100, BillType.BillType_othershouru),
        ["a name"] = f => f.Self.NameStr = "Renamed",
        ["a sport"] = f => f.Manager.AddYunDongInfo(new YunDongInfo { YundongType = YunDongType.YunDongType_weiqi }),
        ["a gene"] = f => f.Manager.AddGeneInfo(new GeneInfo { Genetype = GeneType.GeneType_zs }),
        ["a house"] = f => f.Manager.AddFangChanInfo(new FangChanInfo { FangchanType = FangChanType.FangChanType_taosan }),
        ["a business"] = f => f.Manager.AddProduceInfo(new ProduceInfo { Producetype = ProduceType.ProduceType_3 }),
        ["a pet sold"] = f => f.Manager.SellPets(f.Pet),
        ["a new pet market"] = f => f.Manager.RefreshShiChangPetsgList(),
        ["a report line"] = f => f.T.Data.AddReport("a line of the life", 0),
        ["VIP experience"] = f => { bool up = false; f.Manager.AddVipExp(5, ref up); },
        ["a VIP video"] = f => f.Manager.AddTodayVipAdsSize(),
        ["a sign-in"] = f => f.Manager.SetIsHaveSign(true),
        ["a buff"] = f => f.Manager.FinishJiHuo(),
        ["stamina"] = f => f.Manager.SetTiLi(f.Manager.GetTiLi() - 5),
        ["a stamina top-up"] = f => f.Manager.SetAddTiLiTime(f.T.Data.Day),
        ["a tribulation passed"] = f => f.Pet.DuJie = true,
        ["a pet's death"] = f => f.Pet.SetDead(f.T.Data.Day),
        ["a pet's life shortened"] = f => f.Pet.DateOfYuJiDead -= 100,
        ["a pet's attribute"] = f => f.Pet.SetPetsAttr(PetsAttr.PetsAttr_zs, 77),
        ["a pet's name"] = f => f.Pet.NameStr = "Renamed",
    };

    /// <summary>
    /// Passes the keys and not the delegates, so a failing case is named by its text. An entry
    /// added to Writes becomes a case with no other edit.
    /// </summary>
    public static TheoryData<string> Changes() => new(Writes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_to_what_a_save_holds_counts_for_the_next_save(string what)
    {
        using var t = new TestGame();
        var self = t.Player(false, 30);
        var wife = t.PersonAged(true, 28);
        // Without this contact the write that removes one would have nothing to take away.
        self.AddOppositeSex(wife);
        var pet = t.Data.PetsM.GeneralPetsInfo(true);
        // The pet has to be owned before the case that sells it.
        t.Data.FamilyM.BuyPets(pet);
        // Read after the setup's own writes; taken earlier, those alone would raise the count and
        // a write that marks nothing would pass.
        long before = LifeChanges.Count;

        Writes[what](new Family(t, self, wife, pet));

        // Asks only for growth, since one write may count more than once.
        Assert.True(LifeChanges.Count > before, $"{what} leaves the life unmarked: the frame's save skips it, and a kill before the next change loses it");
    }
}
