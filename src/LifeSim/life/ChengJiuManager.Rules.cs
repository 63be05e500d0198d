/*
 * Holds the achievement counters and the table of what finishes and rewards each kind. A counter
 * is read and set through its property, which works on one slot of the counters array, numbered by
 * the Counter member. ChengJiuInfo looks up its reward in Rules with the kind as index, so the
 * rows must stay in the order of ChengJiuType. FileCounters gives the order in which
 * SaveChengJiuData writes the slots and TryRead fills them again. Member names double as attribute
 * names there, so renaming a member changes the file format, while reordering the enum does not.
 */
namespace LifeSim.Life;

// The counters and the rules of the 85 kinds, as data: which counter a kind reads, the count that
// finishes it and its reward.
internal partial class ChengJiuManager
{
    /// <summary>The 46 counters, in the order they are declared.</summary>
    internal enum Counter
    {
        /// <summary>
        /// Has number 0, which is also the default of the enum, so a rule without a counter holds
        /// null and not zero. Seven rules share this count, from 5 up to 1314: at 60 the rules for
        /// 5, 10 and 50 are met and the one for 100 is not.
        /// </summary>
        PlayAdsCount,
        /// <summary>
        /// The PetAttr counters take numbers 1 to 8 here but stand near the end of FileCounters,
        /// because the two orders are independent. Their eight rules are the first rows of Rules
        /// and ask for a count of 1.
        /// </summary>
        PetAttr_qs,
        PetAttr_zs,
        PetAttr_yz,
        PetAttr_lx,
        PetAttr_jk,
        PetAttr_ms,
        PetAttr_xq,
        /// <summary>
        /// A slot of its own, not a sum: raising the seven PetAttr counters above does not move it
        /// through their properties. Its rule pays 8000000, against 1000000 for each of those
        /// seven.
        /// </summary>
        PetAttr_all,
        /// <summary>
        /// One count serves five kinds, with steps at 1, 10, 20, 50 and 100. A count of 20 meets
        /// the first three, and each is claimed separately because IsGet belongs to the record and
        /// not to the counter.
        /// </summary>
        WorkCount,
        /// <summary>
        /// Comes before GirlCount here, while in Rules the six GirlCount rows (13 to 18) come
        /// before the six BoyCount rows (19 to 24). Swapping those rows to match this order would
        /// make the kinds read each other's counter.
        /// </summary>
        BoyCount,
        GirlCount,
        /// <summary>
        /// Feeds four rules, at 1, 5, 20 and 50, and LiHunCount below feeds two, at 1 and 5.
        /// </summary>
        MarryCount,
        LiHunCount,
        BirthChildNum,
        /// <summary>
        /// ChildNum_2 to ChildNum_8 are seven separate slots, not steps of one count. Each has one
        /// rule with threshold 1, and the rewards climb from 8000 for ChildNum_2 to 1000000 for
        /// ChildNum_8.
        /// </summary>
        ChildNum_2,
        ChildNum_3,
        ChildNum_4,
        ChildNum_5,
        ChildNum_6,
        ChildNum_7,
        ChildNum_8,
        LingYangChildNum,
        /// <summary>
        /// The eight counters from here to MaJiangMaxCount have one rule each, with threshold 1.
        /// Their rows, 51 to 58, must stay together, since ChengJiuInfo recognises a sport by a
        /// range of kinds and subtracts the first to get the YunDongType. Four of them pay months
        /// of life instead of money: 40 for PaoBuMaxCount, 50 for WuShuMaxCount and
        /// PingPingMaxCount, 80 for YuJiaMaxCount.
        /// </summary>
        PaoBuMaxCount,
        XiangQiMaxCount,
        WeiQiMaxCount,
        WuShuMaxCount,
        PingPingMaxCount,
        YuJiaMaxCount,
        PuKeMaxCount,
        MaJiangMaxCount,
        ProduceSize,
        /// <summary>
        /// The twelve XingZuoCount counters match rows 62 to 73, another unbroken range that
        /// ChengJiuInfo turns into a XingZuo by subtracting its first kind. The reward is 10000,
        /// except for XingZuoCount_tianxie, which pays 50000.
        /// </summary>
        XingZuoCount_shuiping,
        XingZuoCount_shuangyu,
        XingZuoCount_baiyang,
        XingZuoCount_jinniu,
        XingZuoCount_shuangzi,
        XingZuoCount_juxie,
        XingZuoCount_shizi,
        XingZuoCount_chunv,
        XingZuoCount_tiancheng,
        XingZuoCount_tianxie,
        XingZuoCount_sheshou,
        XingZuoCount_mojie,
        /// <summary>
        /// This counter and LianYao are the two that TryRead lets a file lack. A missing attribute
        /// for another counter makes the read fail, and Open then keeps the file aside and starts
        /// fresh, so a newly added counter needs the same exemption for existing files to load.
        /// </summary>
        ShenShouAttact,
        /// <summary>
        /// Feeds seven rules, at 5, 10, 20, 50, 100, 200 and 255, so a count of 255 meets them all.
        /// </summary>
        LianYao,
    }

    /// <summary>
    /// Must stay one above the number of the last member: numbering starts at 0 and LianYao is 45.
    /// A new member also needs a row in FileCounters, or its count is neither saved nor loaded.
    /// </summary>
    internal const int CounterCount = 46;

    /// <summary>
    /// The setter stores the number as given, with no range check and no save. SaveWrite copies the
    /// counts into its text when it is called, so a value set after that waits for the next save,
    /// even if the file has not been written yet.
    /// </summary>
    public int PlayAdsCount { get => counters[(int)Counter.PlayAdsCount]; set => counters[(int)Counter.PlayAdsCount] = value; }
    /// <summary>
    /// Getter and setter must name the same Counter member as the property. A mismatch would still
    /// compile, and would quietly mix two counters.
    /// </summary>
    public int PetAttr_qs { get => counters[(int)Counter.PetAttr_qs]; set => counters[(int)Counter.PetAttr_qs] = value; }
    public int PetAttr_zs { get => counters[(int)Counter.PetAttr_zs]; set => counters[(int)Counter.PetAttr_zs] = value; }
    public int PetAttr_yz { get => counters[(int)Counter.PetAttr_yz]; set => counters[(int)Counter.PetAttr_yz] = value; }
    public int PetAttr_lx { get => counters[(int)Counter.PetAttr_lx]; set => counters[(int)Counter.PetAttr_lx] = value; }
    public int PetAttr_jk { get => counters[(int)Counter.PetAttr_jk]; set => counters[(int)Counter.PetAttr_jk] = value; }
    public int PetAttr_ms { get => counters[(int)Counter.PetAttr_ms]; set => counters[(int)Counter.PetAttr_ms] = value; }
    public int PetAttr_xq { get => counters[(int)Counter.PetAttr_xq]; set => counters[(int)Counter.PetAttr_xq] = value; }
    public int PetAttr_all { get => counters[(int)Counter.PetAttr_all]; set => counters[(int)Counter.PetAttr_all] = value; }
    public int WorkCount { get => counters[(int)Counter.WorkCount]; set => counters[(int)Counter.WorkCount] = value; }
    public int BoyCount { get => counters[(int)Counter.BoyCount]; set => counters[(int)Counter.BoyCount] = value; }
    /// <summary>
    /// Lowering a count can undo an achievement, because IsFinish compares afresh each time and
    /// Save writes finished records only. If this goes from 5 to 4, the record for 5 is left out of
    /// the next file, and its claimed mark with it.
    /// </summary>
    public int GirlCount { get => counters[(int)Counter.GirlCount]; set => counters[(int)Counter.GirlCount] = value; }
    public int MarryCount { get => counters[(int)Counter.MarryCount]; set => counters[(int)Counter.MarryCount] = value; }
    public int LiHunCount { get => counters[(int)Counter.LiHunCount]; set => counters[(int)Counter.LiHunCount] = value; }
    /// <summary>
    /// Independent of the ChildNum properties below: setting one of those leaves this count as it
    /// was, so a caller has to update each one it means to change.
    /// </summary>
    public int BirthChildNum { get => counters[(int)Counter.BirthChildNum]; set => counters[(int)Counter.BirthChildNum] = value; }
    public int ChildNum_2 { get => counters[(int)Counter.ChildNum_2]; set => counters[(int)Counter.ChildNum_2] = value; }
    public int ChildNum_3 { get => counters[(int)Counter.ChildNum_3]; set => counters[(int)Counter.ChildNum_3] = value; }
    public int ChildNum_4 { get => counters[(int)Counter.ChildNum_4]; set => counters[(int)Counter.ChildNum_4] = value; }
    public int ChildNum_5 { get => counters[(int)Counter.ChildNum_5]; set => counters[(int)Counter.ChildNum_5] = value; }
    public int ChildNum_6 { get => counters[(int)Counter.ChildNum_6]; set => counters[(int)Counter.ChildNum_6] = value; }
    public int ChildNum_7 { get => counters[(int)Counter.ChildNum_7]; set => counters[(int)Counter.ChildNum_7] = value; }
    public int ChildNum_8 { get => counters[(int)Counter.ChildNum_8]; set => counters[(int)Counter.ChildNum_8] = value; }
    public int LingYangChildNum { get => counters[(int)Counter.LingYangChildNum]; set => counters[(int)Counter.LingYangChildNum] = value; }
    /// <summary>
    /// Going from 0 to 1 meets the rule, and higher values add progress but no further reward.
    /// </summary>
    public int PaoBuMaxCount { get => counters[(int)Counter.PaoBuMaxCount]; set => counters[(int)Counter.PaoBuMaxCount] = value; }
    public int XiangQiMaxCount { get => counters[(int)Counter.XiangQiMaxCount]; set => counters[(int)Counter.XiangQiMaxCount] = value; }
    public int WeiQiMaxCount { get => counters[(int)Counter.WeiQiMaxCount]; set => counters[(int)Counter.WeiQiMaxCount] = value; }
    public int WuShuMaxCount { get => counters[(int)Counter.WuShuMaxCount]; set => counters[(int)Counter.WuShuMaxCount] = value; }
    public int PingPingMaxCount { get => counters[(int)Counter.PingPingMaxCount]; set => counters[(int)Counter.PingPingMaxCount] = value; }
    public int YuJiaMaxCount { get => counters[(int)Counter.YuJiaMaxCount]; set => counters[(int)Counter.YuJiaMaxCount] = value; }
    public int PuKeMaxCount { get => counters[(int)Counter.PuKeMaxCount]; set => counters[(int)Counter.PuKeMaxCount] = value; }
    public int MaJiangMaxCount { get => counters[(int)Counter.MaJiangMaxCount]; set => counters[(int)Counter.MaJiangMaxCount] = value; }
    /// <summary>
    /// Read as a count with steps at 1, 5 and 10: a value of 7 meets the first two rules and is 3
    /// short of the last.
    /// </summary>
    public int ProduceSize { get => counters[(int)Counter.ProduceSize]; set => counters[(int)Counter.ProduceSize] = value; }
    /// <summary>
    /// Open resets the state before it reads the file, so a count set earlier and not saved is
    /// lost. If reading fails halfway, it resets again, so no partly loaded counts remain.
    /// </summary>
    public int XingZuoCount_shuiping { get => counters[(int)Counter.XingZuoCount_shuiping]; set => counters[(int)Counter.XingZuoCount_shuiping] = value; }
    public int XingZuoCount_shuangyu { get => counters[(int)Counter.XingZuoCount_shuangyu]; set => counters[(int)Counter.XingZuoCount_shuangyu] = value; }
    public int XingZuoCount_baiyang { get => counters[(int)Counter.XingZuoCount_baiyang]; set => counters[(int)Counter.XingZuoCount_baiyang] = value; }
    public int XingZuoCount_jinniu { get => counters[(int)Counter.XingZuoCount_jinniu]; set => counters[(int)Counter.XingZuoCount_jinniu] = value; }
    public int XingZuoCount_shuangzi { get => counters[(int)Counter.XingZuoCount_shuangzi]; set => counters[(int)Counter.XingZuoCount_shuangzi] = value; }
    public int XingZuoCount_juxie { get => counters[(int)Counter.XingZuoCount_juxie]; set => counters[(int)Counter.XingZuoCount_juxie] = value; }
    public int XingZuoCount_shizi { get => counters[(int)Counter.XingZuoCount_shizi]; set => counters[(int)Counter.XingZuoCount_shizi] = value; }
    public int XingZuoCount_chunv { get => counters[(int)Counter.XingZuoCount_chunv]; set => counters[(int)Counter.XingZuoCount_chunv] = value; }
    public int XingZuoCount_tiancheng { get => counters[(int)Counter.XingZuoCount_tiancheng]; set => counters[(int)Counter.XingZuoCount_tiancheng] = value; }
    public int XingZuoCount_tianxie { get => counters[(int)Counter.XingZuoCount_tianxie]; set => counters[(int)Counter.XingZuoCount_tianxie] = value; }
    public int XingZuoCount_sheshou { get => counters[(int)Counter.XingZuoCount_sheshou]; set => counters[(int)Counter.XingZuoCount_sheshou] = value; }
    public int XingZuoCount_mojie { get => counters[(int)Counter.XingZuoCount_mojie]; set => counters[(int)Counter.XingZuoCount_mojie] = value; }
    /// <summary>
    /// After loading a file without this attribute, it keeps the value that InitInfo left.
    /// </summary>
    public int ShenShouAttact { get => counters[(int)Counter.ShenShouAttact]; set => counters[(int)Counter.ShenShouAttact] = value; }
    /// <summary>
    /// The last of the counter properties, but not the source of the last kind: row 84 of Rules has
    /// a null counter, so setting this does not feed it directly.
    /// </summary>
    public int LianYao { get => counters[(int)Counter.LianYao]; set => counters[(int)Counter.LianYao] = value; }

    // The counter attributes of the achievements file in their order; wide marks the two blanks
    // that stand before some of them.
    private static readonly (Counter counter, bool wide)[] FileCounters =
    {
        (Counter.PlayAdsCount, false),
        (Counter.WorkCount, false),
        (Counter.BoyCount, false),
        (Counter.GirlCount, false),
        (Counter.MarryCount, true),
        (Counter.LiHunCount, false),
        (Counter.BirthChildNum, false),
        (Counter.ChildNum_2, false),
        (Counter.ChildNum_3, false),
        (Counter.ChildNum_4, true),
        (Counter.ChildNum_5, false),
        (Counter.ChildNum_6, false),
        (Counter.ChildNum_7, false),
        (Counter.ChildNum_8, false),
        (Counter.LingYangChildNum, true),
        (Counter.PaoBuMaxCount, false),
        (Counter.XiangQiMaxCount, false),
        (Counter.WeiQiMaxCount, false),
        (Counter.WuShuMaxCount, false),
        (Counter.PingPingMaxCount, true),
        (Counter.YuJiaMaxCount, false),
        (Counter.PuKeMaxCount, false),
        (Counter.MaJiangMaxCount, false),
        (Counter.ProduceSize, false),
        (Counter.XingZuoCount_shuiping, true),
        (Counter.XingZuoCount_shuangyu, false),
        (Counter.XingZuoCount_baiyang, false),
        (Counter.XingZuoCount_jinniu, false),
        (Counter.XingZuoCount_shuangzi, true),
        (Counter.XingZuoCount_juxie, false),
        (Counter.XingZuoCount_shizi, false),
        (Counter.XingZuoCount_chunv, false),
        (Counter.XingZuoCount_tiancheng, false),
        (Counter.XingZuoCount_tianxie, false),
        (Counter.XingZuoCount_sheshou, false),
        (Counter.XingZuoCount_mojie, true),
        (Counter.PetAttr_qs, true),
        (Counter.PetAttr_zs, false),
        (Counter.PetAttr_yz, false),
        (Counter.PetAttr_lx, true),
        (Counter.PetAttr_jk, false),
        (Counter.PetAttr_ms, false),
        (Counter.PetAttr_xq, true),
        (Counter.PetAttr_all, false),
        (Counter.ShenShouAttact, true),
        (Counter.LianYao, true),
    };

    /// <summary>The rule of every kind, by kind; the last kind reads no counter.</summary>
    internal static readonly ChengJiuRule[] Rules =
    {
        new(Counter.PetAttr_qs, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_zs, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_yz, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_lx, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_jk, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_ms, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_xq, 1, RewardType.RewardType_money, 1000000),
        new(Counter.PetAttr_all, 1, RewardType.RewardType_money, 8000000),
        new(Counter.WorkCount, 1, RewardType.RewardType_money, 1000),
        new(Counter.WorkCount, 10, RewardType.RewardType_money, 2000),
        new(Counter.WorkCount, 20, RewardType.RewardType_money, 5000),
        new(Counter.WorkCount, 50, RewardType.RewardType_money, 10000),
        new(Counter.WorkCount, 100, RewardType.RewardType_money, 20000),
        new(Counter.GirlCount, 1, RewardType.RewardType_money, 1000),
        new(Counter.GirlCount, 5, RewardType.RewardType_money, 2000),
        new(Counter.GirlCount, 20, RewardType.RewardType_money, 5000),
        new(Counter.GirlCount, 50, RewardType.RewardType_money, 10000),
        new(Counter.GirlCount, 100, RewardType.RewardType_money, 50000),
        new(Counter.GirlCount, 200, RewardType.RewardType_money, 100000),
        new(Counter.BoyCount, 1, RewardType.RewardType_money, 1000),
        new(Counter.BoyCount, 5, RewardType.RewardType_money, 2000),
        new(Counter.BoyCount, 20, RewardType.RewardType_money, 5000),
        new(Counter.BoyCount, 50, RewardType.RewardType_money, 10000),
        new(Counter.BoyCount, 100, RewardType.RewardType_money, 50000),
        new(Counter.BoyCount, 200, RewardType.RewardType_money, 100000),
        new(Counter.PlayAdsCount, 5, RewardType.RewardType_money, 1000),
        new(Counter.PlayAdsCount, 10, RewardType.RewardType_money, 10000),
        new(Counter.PlayAdsCount, 50, RewardType.RewardType_money, 50000),
        new(Counter.PlayAdsCount, 100, RewardType.RewardType_money, 100000),
        new(Counter.PlayAdsCount, 520, RewardType.RewardType_money, 800000),
        new(Counter.PlayAdsCount, 888, RewardType.RewardType_money, 1000000),
        new(Counter.PlayAdsCount, 1314, RewardType.RewardType_money, 5000000),
        new(Counter.MarryCount, 1, RewardType.RewardType_money, 2000),
        new(Counter.MarryCount, 5, RewardType.RewardType_money, 10000),
        new(Counter.MarryCount, 20, RewardType.RewardType_money, 50000),
        new(Counter.MarryCount, 50, RewardType.RewardType_money, 100000),
        new(Counter.LiHunCount, 1, RewardType.RewardType_money, 10000),
        new(Counter.LiHunCount, 5, RewardType.RewardType_money, 50000),
        new(Counter.BirthChildNum, 1, RewardType.RewardType_money, 2000),
        new(Counter.ChildNum_2, 1, RewardType.RewardType_money, 8000),
        new(Counter.ChildNum_3, 1, RewardType.RewardType_money, 20000),
        new(Counter.ChildNum_4, 1, RewardType.RewardType_money, 50000),
        new(Counter.ChildNum_5, 1, RewardType.RewardType_money, 100000),
        new(Counter.ChildNum_6, 1, RewardType.RewardType_money, 200000),
        new(Counter.ChildNum_7, 1, RewardType.RewardType_money, 800000),
        new(Counter.ChildNum_8, 1, RewardType.RewardType_money, 1000000),
        new(Counter.LingYangChildNum, 1, RewardType.RewardType_money, 2000),
        new(Counter.LingYangChildNum, 5, RewardType.RewardType_money, 6000),
        new(Counter.LingYangChildNum, 20, RewardType.RewardType_money, 20000),
        new(Counter.LingYangChildNum, 50, RewardType.RewardType_money, 60000),
        new(Counter.LingYangChildNum, 100, RewardType.RewardType_money, 150000),
        new(Counter.PaoBuMaxCount, 1, RewardType.RewardType_life, 40),
        new(Counter.XiangQiMaxCount, 1, RewardType.RewardType_money, 500000),
        new(Counter.WeiQiMaxCount, 1, RewardType.RewardType_money, 800000),
        new(Counter.WuShuMaxCount, 1, RewardType.RewardType_life, 50),
        new(Counter.PingPingMaxCount, 1, RewardType.RewardType_life, 50),
        new(Counter.YuJiaMaxCount, 1, RewardType.RewardType_life, 80),
        new(Counter.PuKeMaxCount, 1, RewardType.RewardType_money, 300000),
        new(Counter.MaJiangMaxCount, 1, RewardType.RewardType_money, 500000),
        new(Counter.ProduceSize, 1, RewardType.RewardType_money, 300000),
        new(Counter.ProduceSize, 5, RewardType.RewardType_money, 600000),
        new(Counter.ProduceSize, 10, RewardType.RewardType_money, 1500000),
        new(Counter.XingZuoCount_shuiping, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_shuangyu, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_baiyang, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_jinniu, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_shuangzi, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_juxie, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_shizi, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_chunv, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_tiancheng, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_tianxie, 1, RewardType.RewardType_money, 50000),
        new(Counter.XingZuoCount_sheshou, 1, RewardType.RewardType_money, 10000),
        new(Counter.XingZuoCount_mojie, 1, RewardType.RewardType_money, 10000),
        new(Counter.ShenShouAttact, 1, RewardType.RewardType_money, 10000),
        new(Counter.ShenShouAttact, 5, RewardType.RewardType_money, 100000),
        new(Counter.ShenShouAttact, 30, RewardType.RewardType_money, 1000000),
        new(Counter.LianYao, 5, RewardType.RewardType_money, 500000),
        new(Counter.LianYao, 10, RewardType.RewardType_money, 800000),
        new(Counter.LianYao, 20, RewardType.RewardType_money, 2000000),
        new(Counter.LianYao, 50, RewardType.RewardType_money, 8000000),
        new(Counter.LianYao, 100, RewardType.RewardType_money, 10000000),
        new(Counter.LianYao, 200, RewardType.RewardType_money, 100000000),
        new(Counter.LianYao, 255, RewardType.RewardType_money, 1000000000),
        new(null, 0, RewardType.RewardType_life, 520),
    };
}

/// <summary>One kind's rule: the counter it reads, the count that finishes it and its reward.</summary>
internal readonly record struct ChengJiuRule(ChengJiuManager.Counter? counter, long threshold, RewardType reward, long rewardvalue);
