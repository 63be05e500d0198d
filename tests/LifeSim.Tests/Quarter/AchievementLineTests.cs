using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Ads;
using LifeSim.Texts;

namespace LifeSim.Tests.Quarter;

/// <summary>
/// A life played from birth by a responder that does what a keen player does between quarters:
/// trains martial arts, watches the yearly stamina video, takes a job, meets people, confesses,
/// marries, has children, divorces and marries again, founds businesses, adopts, takes pets
/// through the tribulation and refines a beast, claims what it finished, and fights every
/// challenger. Every dialog of the quarters gets its first button.
/// </summary>
public class AchievementLineTests
{
    private const int Seed = 4;
    private const int LastAge = 40;

    private static string Lg(int id) => LgManager.GetLgById(id);

    private sealed class Line : IDisposable
    {
                private readonly FakeAdSdk sdk;
        private int videosSeen;
        private bool divorced;

        public Line()
        {
            T = new TestGame(seed: Seed);
            T.SetRealTime(new DateTime(2024, 3, 7, 10, 0, 0));
            // A clock that moves, so that each reseed of the line gives a sequence of its own.
            long ticks = 638_000_000_000_000_000L + Seed;
            GameRandom.LocalTicks = () => ticks += 10_000;
            Preferences.SetInt(Game.AutoSaveStr(), 0);
            sdk = T.ReadyAds();
            T.BeginNewLife();
        }

        public TestGame T { get; }
        public int Fights { get; private set; }
        public int FightsWon { get; private set; }
        public int WonAtLevel { get; private set; }
        private PopBox Box => T.Game.PopBox;
        private FamilyManager Family => T.Data.FamilyM;
        private PeopleInfo Self => T.Data.GetSelfInfo()!;
        private int Stamina => Family.GetTiLi();

        /// <summary>Quarters until the player is past the age, acting between them.</summary>
        public void PlayTo(int age)
        {
            bool gifted = false;
            while (Self.Age() < age && !Self.IsDead())
            {
                if (!gifted && Self.Age() >= GlobaleData.GetAdultAge())
                {
                    Gift();
                    gifted = true;
                }
                Rest();
                PlayQuarter();
            }
        }

        /// <summary>
        /// The years a keen player spends on growing up and raising pets, which a line of seconds
        /// cannot play: the attributes at the top, a degree, and ten pets raised to perfection.
        /// </summary>
        private void Gift()
        {
            Self.XueLi = XueLiType.XueLi_daxue;
            Self.SetLearnLevel(10_000_000);
            for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) Self.SetPeoAttr(a, GlobaleData.PeoAttrMax());
            for (int i = 0; i < 10; i++)
            {
                var pet = T.Data.PetsM.GeneralPetsInfo(false);
                pet.DateOfBirth = T.Data.Day - 400;
                for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, GlobaleData.PetsAttrMax());
                Family.BuyPets(pet);
            }
        }

        private void PlayQuarter()
        {
            T.Game.FuncUI.NextClick();
            for (int frames = 0; Game.TurnBased.IsBegin || Box.IsShowIng(); frames++)
            {
                Assert.True(frames < 5000, "the quarter stalled");
                if (Box.IsShowIng()) Answer();
                T.Frames(1);
            }
        }

        /// <summary>The first button of a dialog; a challenger is fought and the outcome read.</summary>
        private void Answer()
        {
            if (Box.DesText != Lg(Txt.MysteryManChallenge))
            {
                Press(Box.ButtonTitles[0].Length > 0 ? 0 : -1);
                return;
            }
            // The first challenger meets the divine beast, once there is one; the others a fight.
            if (Family.GetShenSHou() != null && T.Data.ChengJiuM.ShenShouAttact == T.Data.ChengJiuM.GetDefaultValue())
            {
                Press(2);
                Press(0);
                return;
            }
            int level = Family.GetYungDongInfo(YunDongType.YunDongType_wugong).Level;
            Press(0);
            Fights++;
            if (IsWon(Box.DesText, level))
            {
                FightsWon++;
                WonAtLevel = Math.Max(WonAtLevel, level);
            }
            Press(0);
        }

        private static bool IsWon(string outcome, int level)
        {
            string own = PeopleInfoEnum.WuGongName(level);
            for (int o = 0; o < PeopleInfoEnum.GetMaxWuGongLvl(); o++)
            {
                string other = PeopleInfoEnum.WuGongName(o);
                string fled = string.Format(CultureInfo.InvariantCulture, Lg(Txt.MysteryManFled), other, own);
                string paid = string.Format(CultureInfo.InvariantCulture, Lg(Txt.MysteryManFledWithMoney), other, own, "\u0001");
                if (outcome.StartsWith(fled, StringComparison.Ordinal) || outcome.StartsWith(paid[..paid.IndexOf('\u0001')], StringComparison.Ordinal)) return true;
            }
            return false;
        }

        /// <summary>A dialog button; a video it starts is watched to its reward.</summary>
        private void Press(int button)
        {
            Box.BtnClickEvent(button);
            WatchStartedVideos();
        }

        private void WatchStartedVideos()
        {
            while (sdk.Shown.Count > videosSeen)
            {
                videosSeen = sdk.Shown.Count;
                T.Frames(4 * 60);
                sdk.Showing!.OnRewardVerify(true);
                sdk.Showing.OnClosed();
                T.Frames(2);
                sdk.CacheAll();
            }
        }

        /// <summary>Answers what an act left open: the first button, or the close of a refusal kept open.</summary>
        private void Settle()
        {
            for (int i = 0; i < 10 && Box.IsShowIng(); i++) Press(i < 3 && Box.ButtonTitles[0].Length > 0 ? 0 : -1);
            if (T.Game.CommonListUI001.IsVisible) T.Game.CommonListUI001.Hide();
        }

        private void Rest()
        {
            int age = Self.Age();
            if (Family.IsCanAddTiLi() && age >= 1)
            {
                T.Game.FlyUI.AddTiliClick(0);
                Settle();
            }
            if (age >= GlobaleData.GetAdultAge())
            {
                TakeAJob();
                SeekPromotion();
                Court();
                Found();
                if (age >= 30) Adopt();
                KeepPets();
                Claim();
            }
            Train();
            T.Game.ShowChanges();
        }

        private void TakeAJob()
        {
            if (Self.GetWorkInfo().Worktype != WorkType.WorkType_null) return;
            var work = T.Game.WorkUI;
            work.Show();
            work.FuncBtnClick(0);
            foreach (var offer in work.workScroList.Records.Cast<WorkInfo>().OrderByDescending(o => o.GetWages()).ToList())
            {
                if (Stamina < 10 || Self.GetWorkInfo().Worktype != WorkType.WorkType_null) break;
                work.WorkClick(offer, 0);
                Settle();
            }
            work.Hide();
        }

        /// <summary>Dinners with the boss until the satisfaction is full, then the promotion.</summary>
        private void SeekPromotion()
        {
            var job = Self.GetWorkInfo();
            if (job.Worktype == WorkType.WorkType_null) return;
            var work = T.Game.WorkUI;
            work.Show();
            work.FuncBtnClick(1);
            for (int i = 0; i < 2 && Stamina >= 60; i++)
            {
                var kind = job.ManYiDu() >= job.GetManYiDuMax() ? WorkActivityType.activity_uplvl : WorkActivityType.activity_chifan;
                work.workActivityClick(work.workActivityScroList.Records.Cast<WorkActivityInfo>().First(a => a.ActivityType == kind), 0);
                Settle();
            }
            work.Hide();
        }

        /// <summary>Meets someone while single, dates, confesses and proposes; married, tries for children, and once leaves to marry again.</summary>
        private void Court()
        {
            var dating = T.Game.XiangQinUI;
            dating.Show();
            int stamina = XiangQinUI.GetNeedLiti();
            for (int tries = 0; tries < 8 && Stamina >= stamina + 20; tries++)
            {
                var spouse = Self.Spouse();
                if (PeopleInfo.IsCanUse(spouse))
                {
                    if (!divorced && Self.GetChildrenNum() >= 1)
                    {
                        dating.PeopleClick(spouse!, 0);
                        Press(2);
                        Press(0);
                        Settle();
                        divorced = !PeopleInfo.IsCanUse(Self.Spouse());
                        continue;
                    }
                    var woman = Self.Sex ? Self : spouse!;
                    // A dinner while the affection is low, else intimacy until a child is on the way;
                    // two children until one is adopted, whose wage condition grows with each child.
                    bool fond = spouse!.GetCof(Self) >= 60;
                    bool adopted = T.Data.ChengJiuM.LingYangChildNum > T.Data.ChengJiuM.GetDefaultValue();
                    if (fond && (woman.IsHuaiYun() || (Self.GetChildrenNum() >= 2 && !adopted))) break;
                    dating.PeopleClick(spouse, 0);
                    Press(fond ? 1 : 0);
                    Settle();
                    continue;
                }
                var known = dating.peopleScroList.Records.Cast<PeopleInfo>().Where(p => !p.IsDead() && p.PeoPleID != Self.SpouseID).ToList();
                if (known.Count == 0)
                {
                    dating.OuYuClick();
                    Press(0);
                    if (Box.IsShowIng() && dating.ouyuPeoPle != null) Press(1);
                    Settle();
                    dating.UpdateInfo(false);
                    continue;
                }
                var peo = known.OrderByDescending(p => p.GetCof(Self)).First();
                dating.PeopleClick(peo, 0);
                if (Self.IsLovers(peo.PeoPleID)) Press(XiangQinUI.ProposalRate(peo.GetCof(Self)) > 0 ? 1 : 0);
                else if (peo.GetCof(Self) >= XiangQinUI.GetCofBiaoBaiLimit()) Press(1);
                else Press(0);
                Settle();
            }
            dating.BackClick();
        }

        private void Found()
        {
            var business = T.Game.ProduceUI;
            business.Show();
            var next = business.dateScroList.Records.Cast<ProduceInfo>().FirstOrDefault(p => !p.IsUnLock);
            if (next != null)
            {
                business.DateCellClick(next, UpgradeOffer.UnlockType);
                Press(0);
                Settle();
            }
            business.Hide();
        }

        private void Adopt()
        {
            var adoption = T.Game.LingYangUI;
            adoption.Show();
            if (adoption.dateScroList.Records.Count > 0 && Stamina >= LingYangUI.GetNeedTiLi())
            {
                adoption.DateCellClick(adoption.dateScroList.Records[0], 0);
                Press(0);
                Settle();
            }
            adoption.Hide();
        }

        /// <summary>Every perfect pet goes through the tribulation; the first beast waits for a challenger, the others are refined once they can be paid.</summary>
        private void KeepPets()
        {
            var pets = T.Game.ChongwuUI;
            pets.Show();
            pets.FuncBtnClick(1);
            var owned = new List<CellDataInfo>();
            Family.GetPlayerHavePetsList(owned);
            foreach (var pet in owned.Cast<PetsInfo>().ToList())
            {
                if (pet.IsCanDuJie())
                {
                    pets.DateCellClick_my(pet, 3);
                    Press(0);
                    Settle();
                }
            }
            var beasts = new List<CellDataInfo>();
            Family.GetPlayerHavePetsList(beasts);
            bool beastFought = T.Data.ChengJiuM.ShenShouAttact > T.Data.ChengJiuM.GetDefaultValue();
            var refinable = beasts.Cast<PetsInfo>().Where(p => p.DuJie && !p.IsDead()).Skip(beastFought ? 0 : 1).FirstOrDefault();
            if (refinable != null && Self.Deposit >= refinable.GetLianHuaCost(Self.Age()))
            {
                pets.DateCellClick_my(refinable, 4);
                Press(0);
                Settle();
            }
            pets.Hide();
        }

        private void Claim()
        {
            var screen = T.Game.ChengJiuUI;
            screen.Show();
            foreach (var info in screen.scroViewList.Records.Cast<ChengJiuInfo>().Where(i => i.IsFinish() && !i.IsGet).ToList())
                screen.DateCellClick(info, -1);
            screen.BackClick();
        }

        /// <summary>Martial arts with the stamina and money left.</summary>
        private void Train()
        {
            var sports = T.Game.YunDongUI;
            sports.Show();
            var wugong = sports.yundongScroList.Records.Cast<YunDongInfo>().First(s => s.YundongType == YunDongType.YunDongType_wugong);
            for (int i = 0; i < 10 && Stamina >= wugong.GetNeedTiLi() && Self.Deposit >= wugong.GetNeedMoney(); i++)
            {
                sports.YunDongClick(wugong, 0);
                Settle();
                wugong = Family.GetYungDongInfo(YunDongType.YunDongType_wugong);
            }
            sports.BackClick();
        }

        public void Dispose()
        {
            T.Dispose();
        }
    }

    private static long Progress(ChengJiuManager m, ChengJiuType kind)
    {
        m.GetCurValue(kind, out long cur, out _);
        return cur;
    }

    [Fact]
    // The sports count only at their top level, some thousand workouts away, and a newborn
    // at the attribute cap is luck: those groups are shown by the counter table, not here.
    public void A_played_life_finishes_achievements_of_its_acts_and_a_trained_player_wins_the_sparring()
    {
        using var line = new Line();
        line.PlayTo(LastAge);

        var m = line.T.Data.ChengJiuM;
        var finished = new List<CellDataInfo>();
        m.GetChengJiuList(finished);
        var done = finished.Cast<ChengJiuInfo>().Where(i => i.IsFinish()).Select(i => i.ChengJiutype).ToHashSet();
        var expected = new[]
        {
            ChengJiuType.chengjiuType_palyads5, ChengJiuType.chengjiuType_work1,
            ChengJiuType.chengjiuType_jiehun, ChengJiuType.chengjiuType_lihun, ChengJiuType.ChengJiuType_child1,
            ChengJiuType.ChengJiuType_lingyan1, ChengJiuType.ChengJiuType_produce1, ChengJiuType.ChengJiuType_shenshouatt_0,
        };
        string progress = string.Join(", ", finished.Cast<ChengJiuInfo>().Select(i => i.ChengJiutype + "=" + Progress(m, i.ChengJiutype)));
        Assert.True(!expected.Except(done).Any(), progress);
        Assert.True(Progress(m, ChengJiuType.ChengJiuType_lianhua_5) > 0, progress);
        Assert.Contains(done, k => k is >= ChengJiuType.ChengJiuType_xingzuo_shuiping and <= ChengJiuType.ChengJiuType_xingzuo_mojie);
        Assert.True(done.Contains(ChengJiuType.chengjiuType_girl1) || done.Contains(ChengJiuType.chengjiuType_boy1), progress);
        Assert.True(Progress(m, ChengJiuType.chengjiuType_jiehun) >= 2, "married again after the divorce");
        Assert.True(line.FightsWon > 0 && line.WonAtLevel > 0, $"{line.FightsWon} of {line.Fights} fights won");
    }
}
