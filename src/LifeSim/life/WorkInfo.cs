using System.Globalization;
using System.Runtime.CompilerServices;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

/// <summary>
/// One job: the job a person holds, or one of the player's offers. Type, seed and level describe
/// it whole: the wage and the requirements of every level are drawn again from the seed at every
/// use, so they never change, before or after a save. Level and boss satisfaction are held
/// disguised.
/// </summary>
internal partial class WorkInfo : CellDataInfo
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    internal const int initlvl = 37;
    internal const int initmyd = 53;

    private const int SatisfactionMax = 100;

    private int level = initlvl;
    private int ldmyd = initmyd;

    public WorkType Worktype { get; set; }

    /// <summary>The seed of the job's draws.</summary>
    public int Seed { get; set; }

    /// <summary>The day the job was taken; 0 when none.</summary>
    public int BeginWorkTime { get; set; }

    /// <summary>True for an entry of the offers list, false for a job being held.</summary>
    public bool IsListShow { get; set; } = true;

    public int GetLevel() => level - initlvl;

    public void SetUseLvl(int lv) => level = lv + initlvl;

    private void AddLvl() => level++;

    public int ManYiDu() => ldmyd - initmyd;

    private void ResetMyd() => ldmyd = initmyd;

    public void AddManYiDu(int v) => ldmyd += v;

    public int GetManYiDuMax() => SatisfactionMax;

    public static bool IsSportJob(WorkType type) => type >= WorkType.workType_paobu && type <= WorkType.workType_zhiyuanzhe;

    private static JobRule Rule(WorkType type) => type >= 0 && (int)type < jobRules.Length ? jobRules[(int)type] : jobRules[0];

    /// <summary>The monthly wage at a level: a base that is a multiple of 50, the same for every level, plus the step per level.</summary>
    public long GetWagesByLevel(int lvl) => Wage(Worktype, Seed, lvl);

    /// <summary>The monthly wage of a job of the type and seed at a level (see <see cref="GetWagesByLevel"/>).</summary>
    public static long Wage(WorkType type, int seed, int lvl)
    {
        GameRandom.InitState((int)type + seed);
        var rule = Rule(type);
        long b = type == WorkType.WorkType_null ? 0 : IsSportJob(type) ? rule.wageLo : GameRandom.Range(rule.wageLo, rule.wageHi);
        GlobaleData.ResetRandSeed();
        return b - b % 50 + (long)rule.wageStep * lvl;
    }

    public long GetWages() => GetWagesByLevel(GetLevel());

    public static void AddTerm(WorkTermType type, int v, List<WorkTermInfo> list) => list.Add(new WorkTermInfo(type, v));

    /// <summary>
    /// The requirements of a job at a level. The generator is seeded with the same value at every
    /// call, so the attribute requirements grow exactly linearly with the level.
    /// </summary>
    public static void GetWorkTermInfoList(List<WorkTermInfo> list, int seed, WorkType type, int lvl)
    {
        var into = new TermList(list);
        DrawTerms(seed, type, lvl, ref into);
    }

    /// <summary>
    /// Draws the requirements in list order into the sink, then reseeds from the clock. A sink
    /// that has seen enough stops the drawing: the draws left out would run on the job's own seed
    /// and the clock reseed overwrites them, so the generator ends as after the whole list.
    /// </summary>
    private static void DrawTerms<TSink>(int seed, WorkType type, int lvl, ref TSink sink) where TSink : struct, ITermSink
    {
        GameRandom.InitState(seed + (int)type * 99 + 99);
        if (IsSportJob(type)) sink.Take(new WorkTermInfo((WorkTermType)((int)type - 14), 0));
        else DrawOrdinaryTerms(type, lvl, ref sink);
        GlobaleData.ResetRandSeed();
    }

    private static void DrawOrdinaryTerms<TSink>(WorkType type, int lvl, ref TSink sink) where TSink : struct, ITermSink
    {
        var rule = Rule(type);
        foreach (var term in rule.terms)
        {
            int v = term.baseLo;
            if (term.type != WorkTermType.WorkTermType_xueli)
            {
                int b = GameRandom.Range(term.baseLo, term.baseHi);
                int step = GameRandom.Range(term.stepLo, term.stepHi);
                v = b + lvl * step;
            }
            if (!sink.Take(new WorkTermInfo(term.type, v))) return;
        }

        int spread = KnowledgeSpread(rule, lvl, out int f);
        int knowledge = KnowledgeTerm(type, lvl, f, GameRandom.Range(-spread, spread));
        if (knowledge >= 1) sink.Take(new WorkTermInfo(WorkTermType.WorkTermType_zhishi, knowledge));
    }

    /// <summary>The middle f of the knowledge requirement and the spread of the draw around it.</summary>
    private static int KnowledgeSpread(JobRule rule, int lvl, out int f)
    {
        int k = lvl >= 0 && lvl < graduateKnowledge.Length ? graduateKnowledge[lvl] : GraduateKnowledge(lvl);
        f = (int)(rule.knowledgeFactor * k);
        return Math.Max(600, (int)(0.08f * f));
    }

    // The graduate's knowledge a level asks for, at each level an offer comes in: every check of
    // a job search needs it, and it depends on nothing but the level.
    private static readonly int[] graduateKnowledge = Enumerable.Range(0, PeopleInfoEnum.GetWorkMaxLvl() + 1).Select(GraduateKnowledge).ToArray();

    private static int GraduateKnowledge(int lvl)
    {
        int maxWorkLvl = PeopleInfoEnum.GetWorkMaxLvl();
        float kewai = lvl < maxWorkLvl ? 0.1f * lvl : (0.05f * lvl + 0.1f) * lvl;
        return FamilyManager.GetLearnLvlByXueLi(XueLiType.XueLi_daxue, lvl / (PeopleInfoEnum.GetSchoolMaxLvl() + 1), kewai);
    }

    /// <summary>The knowledge requirement for a draw around the middle: a multiple of 200, at least 1000; 0 (none) for a cleaner up to level 4. It never falls as the draw grows.</summary>
    private static int KnowledgeTerm(WorkType type, int lvl, int f, int drawn)
    {
        if (type == WorkType.WorkType_qingjiegong && lvl <= 4) return 0;
        return Math.Max(f + drawn, 1000) / 200 * 200;
    }

    /// <summary>
    /// The outcome of a check when no draw can change it: the check fails when a requirement is
    /// out of reach even at the least it can draw, and passes when each is met even at the most;
    /// null when the draws decide, or for a job whose reach is not worked out.
    /// </summary>
    private static bool? Foregone(in HeldTerms held, WorkType type, int lvl)
    {
        var reaches = OfferReach.Of(type, lvl);
        if (reaches == null) return null;
        bool allMet = true;
        foreach (var reach in reaches)
        {
            int has = held[reach.type];
            if (has < reach.least) return false;
            allMet &= has >= reach.most;
        }
        return allMet ? true : null;
    }

    /// <summary>
    /// What a person holds against each requirement that asks for at least its value, read once
    /// for a whole job search instead of at each of its offers.
    /// </summary>
    internal struct HeldTerms
    {
        private Values values;

        public HeldTerms(PeopleInfo info)
        {
            for (var t = WorkTermType.WorkTermType_qs; t <= WorkTermType.WorkTermType_zhishi; t++)
            {
                if (AsksAtLeast(t)) values[(int)t] = Held(t, info);
            }
        }

        public readonly int this[WorkTermType t] => values[(int)t];

        [InlineArray((int)WorkTermType.WorkTermType_zhishi + 1)]
        private struct Values
        {
            private int first;
        }
    }

    /// <summary>
    /// The least and the most each requirement of an ordinary job can draw at each level an offer
    /// comes in, worked out once from the tables, which never change. Only jobs whose every
    /// requirement asks for at least its value have a reach. They are worked out by the first job
    /// search, in the frame of a quarter's end, so in plain loops: queries over these structs
    /// would be compiled at run time, which takes far longer than the tables themselves.
    /// </summary>
    private static class OfferReach
    {
        private static readonly TermReach[]?[][] reaches = AllReaches();

        private static TermReach[]?[][] AllReaches()
        {
            var all = new TermReach[]?[(int)WorkType.WorkType_count][];
            for (int t = 0; t < all.Length; t++)
            {
                all[t] = new TermReach[]?[PeopleInfoEnum.GetWorkMaxLvl() + 1];
                for (int lvl = 0; lvl < all[t].Length; lvl++) all[t][lvl] = Compute((WorkType)t, lvl);
            }
            return all;
        }

        public static TermReach[]? Of(WorkType type, int lvl) =>
            type >= 0 && (int)type < reaches.Length && lvl >= 0 && lvl < reaches[(int)type].Length ? reaches[(int)type][lvl] : null;

        // Per job kind, the highest level up to which every level has a reach and no requirement's
        // least falls from one level to the next (nor does a requirement go away); -1 for none.
        private static readonly int[] risesUpTo = Array.ConvertAll(reaches, RisesUpTo);

        /// <summary>Whether a check that fails without drawing at a level fails so at every higher level up to top.</summary>
        public static bool Rises(WorkType type, int top) => type >= 0 && (int)type < risesUpTo.Length && top <= risesUpTo[(int)type];

        // Per job kind, each requirement's least at each level up to where the leasts only rise; a
        // requirement that comes in at a higher level asks for nothing below it.
        private static readonly TermLeast[][] leasts = AllLeasts();

        private static TermLeast[][] AllLeasts()
        {
            var all = new TermLeast[reaches.Length][];
            for (int t = 0; t < all.Length; t++) all[t] = Leasts(reaches[t], risesUpTo[t]);
            return all;
        }

        /// <summary>Each requirement of a kind whose leasts rise (<see cref="Rises"/>) with its least by level.</summary>
        public static TermLeast[] Leasts(WorkType type) => leasts[(int)type];

        private static TermLeast[] Leasts(TermReach[]?[] levels, int upTo)
        {
            if (upTo < 0) return [];
            // No requirement goes away as the level rises: the top level has them all. The
            // knowledge goes first: it is what most often puts a whole kind out of reach.
            var top = levels[upTo]!;
            var leasts = new List<TermLeast>(top.Length);
            foreach (var term in top)
                if (term.type == WorkTermType.WorkTermType_zhishi) leasts.Add(LeastByLevel(levels, term.type, upTo));
            foreach (var term in top)
                if (term.type != WorkTermType.WorkTermType_zhishi) leasts.Add(LeastByLevel(levels, term.type, upTo));
            return leasts.ToArray();
        }

        /// <summary>The requirement's least at each level up to upTo; a level without it asks for nothing.</summary>
        private static TermLeast LeastByLevel(TermReach[]?[] levels, WorkTermType type, int upTo)
        {
            var byLevel = new int[upTo + 1];
            for (int lvl = 0; lvl <= upTo; lvl++) byLevel[lvl] = LeastOf(levels[lvl]!, type) ?? int.MinValue;
            return new TermLeast(type, byLevel);
        }

        /// <summary>The least of the level's first requirement of the type, none when it has none.</summary>
        private static int? LeastOf(TermReach[] level, WorkTermType type)
        {
            foreach (var h in level)
                if (h.type == type) return h.least;
            return null;
        }

        private static int RisesUpTo(TermReach[]?[] levels)
        {
            if (levels.Length == 0 || levels[0] == null) return -1;
            for (int lvl = 1; lvl < levels.Length; lvl++)
            {
                var here = levels[lvl];
                if (here == null) return lvl - 1;
                foreach (var b in levels[lvl - 1]!)
                    if (!HasAtLeast(here, b)) return lvl - 1;
            }
            return levels.Length - 1;
        }

        /// <summary>Whether the level has the requirement's type asking for at least as much.</summary>
        private static bool HasAtLeast(TermReach[] level, TermReach below)
        {
            foreach (var h in level)
                if (h.type == below.type && h.least >= below.least) return true;
            return false;
        }

        private static TermReach[]? Compute(WorkType type, int lvl)
        {
            var rule = Rule(type);
            if (IsSportJob(type)) return null;
            foreach (var term in rule.terms)
                if (!AsksAtLeast(term.type)) return null;
            int spread = KnowledgeSpread(rule, lvl, out int f);
            bool knowledge = KnowledgeTerm(type, lvl, f, 0) >= 1;
            var reach = new TermReach[rule.terms.Length + (knowledge ? 1 : 0)];
            for (int i = 0; i < rule.terms.Length; i++)
            {
                var term = rule.terms[i];
                // A range whose top is not above its bottom draws its bottom.
                reach[i] = term.type == WorkTermType.WorkTermType_xueli
                    ? new TermReach(term.type, term.baseLo, term.baseLo)
                    : new TermReach(term.type, term.baseLo + lvl * term.stepLo,
                        Math.Max(term.baseLo, term.baseHi - 1) + lvl * Math.Max(term.stepLo, term.stepHi - 1));
            }
            if (knowledge)
                reach[^1] = new TermReach(WorkTermType.WorkTermType_zhishi, KnowledgeTerm(type, lvl, f, -spread), KnowledgeTerm(type, lvl, f, spread - 1));
            return reach;
        }
    }

    private readonly record struct TermReach(WorkTermType type, int least, int most);

    /// <summary>
    /// A requirement's least by level. Most grow by a fixed step from level 0 (the attributes and
    /// the education): for those the highest level within reach is worked out, not searched for.
    /// </summary>
    private sealed class TermLeast
    {
        public TermLeast(WorkTermType type, int[] byLevel)
        {
            this.type = type;
            this.byLevel = byLevel;
            int step = byLevel.Length > 1 ? byLevel[1] - byLevel[0] : 0;
            linear = step >= 0;
            for (int lvl = 0; lvl < byLevel.Length; lvl++) linear &= byLevel[lvl] == byLevel[0] + lvl * step;
            first = byLevel[0];
            this.step = step;
        }

        public readonly WorkTermType type;
        private readonly int[] byLevel;
        private readonly bool linear;
        private readonly int first, step;

        /// <summary>The highest level up to top whose least is at most what is held; -1 when none is. The least never falls as the level rises.</summary>
        public int HighestAtMost(int top, int has)
        {
            if (has < first) return -1;
            if (linear) return step == 0 ? top : Math.Min(top, (has - first) / step);
            int lo = 1, hi = top;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (byLevel[mid] <= has) lo = mid + 1;
                else hi = mid - 1;
            }
            return hi;
        }
    }

    /// <summary>Takes the requirements one at a time; false once it needs no more of them.</summary>
    private interface ITermSink
    {
        bool Take(WorkTermInfo term);
    }

    private readonly struct TermList(List<WorkTermInfo> list) : ITermSink
    {
        public bool Take(WorkTermInfo term)
        {
            list.Add(term);
            return true;
        }
    }

    /// <summary>Whether a person meets every requirement taken; after the first unmet one it checks no more.</summary>
    private struct TermCheck(HeldTerms held, PeopleInfo info) : ITermSink
    {
        public bool AllMet { get; private set; } = true;

        public bool Take(WorkTermInfo term) =>
            AllMet = AllMet && (AsksAtLeast(term.worktermtype) ? held[term.worktermtype] >= term.num : IsFuHeTerm(term, info));
    }

    public void GetWorkTremList(List<WorkTermInfo> list, int lvl) => GetWorkTermInfoList(list, Seed, Worktype, lvl);

    /// <summary>Whether the person meets one requirement; the sports requirements look at the player's sports, whoever the person is.</summary>
    public static bool IsFuHeTerm(WorkTermInfo term, PeopleInfo info)
    {
        var t = term.worktermtype;
        if (AsksAtLeast(t)) return Held(t, info) >= term.num;
        switch (t)
        {
            case WorkTermType.WorkTermType_age: return info.Age() <= term.num;
            case WorkTermType.WorkTermType_manyidu: return true;
        }
        if (t >= WorkTermType.WorkTermType_paobu && t <= WorkTermType.WorkTermType_zhiyuanzhe)
        {
            var sport = (YunDongType)(t - WorkTermType.WorkTermType_paobu);
            return GameDataManager.Current.FamilyM.GetYungDongInfo(sport).Level >= YunDongInfo.GetMaxLevel(sport) - 1;
        }
        return false;
    }

    /// <summary>The requirements met by holding at least their value: the attributes, the education and the knowledge.</summary>
    private static bool AsksAtLeast(WorkTermType t) =>
        t is >= WorkTermType.WorkTermType_qs and <= WorkTermType.WorkTermType_xq or WorkTermType.WorkTermType_xueli or WorkTermType.WorkTermType_zhishi;

    /// <summary>What the person holds against such a requirement: the attribute or the knowledge as a whole number, or the education reached.</summary>
    private static int Held(WorkTermType t, PeopleInfo info) => t switch
    {
        WorkTermType.WorkTermType_xueli => (int)info.XueLi,
        WorkTermType.WorkTermType_zhishi => (int)info.GetLearnLevel(),
        _ => (int)info.GetPeoAttr((PeoAttr)(int)t),
    };

    public bool IsAllFuHe(PeopleInfo info, int lvl) => IsAllFuHe(info, Worktype, Seed, lvl);

    /// <summary>
    /// The highest level up to top at which the person may meet a job of the type: above it every
    /// check fails without drawing, since no requirement's least falls as the level rises. Top
    /// when the type's requirements are not known to only rise.
    /// </summary>
    public static int HighestReachableLevel(in HeldTerms held, WorkType type, int top)
    {
        if (!OfferReach.Rises(type, top)) return top;
        int highest = top;
        foreach (var term in OfferReach.Leasts(type))
        {
            highest = term.HighestAtMost(highest, held[term.type]);
            if (highest < 0) break;
        }
        return highest;
    }

    /// <summary>Whether the person meets every requirement of a job of the type and seed at the level (an empty list is met).</summary>
    public static bool IsAllFuHe(PeopleInfo info, WorkType type, int seed, int lvl) => IsAllFuHe(new HeldTerms(info), info, type, seed, lvl);

    /// <summary>As <see cref="IsAllFuHe(PeopleInfo, WorkType, int, int)"/>, with what the person holds read beforehand.</summary>
    public static bool IsAllFuHe(in HeldTerms held, PeopleInfo info, WorkType type, int seed, int lvl)
    {
        // Most offers of a search are out of reach or met whatever they draw: those are decided
        // without drawing, and end with the clock reseed all the same.
        if (Foregone(held, type, lvl) is bool foregone)
        {
            GlobaleData.ResetRandSeed();
            return foregone;
        }
        var check = new TermCheck(held, info);
        DrawTerms(seed, type, lvl, ref check);
        return check.AllMet;
    }

    private static string MetColor(bool met) => met ? GlobaleData.GetNormalColorHex() : GlobaleData.GetRedColorHex();

    /// <summary>One requirement as a coloured text: the normal colour when met, red otherwise.</summary>
    public static string GetTermStr(bool isFuHe, WorkTermInfo term)
    {
        string color = MetColor(isFuHe);
        string label = PeopleInfoEnum.GetWorkTermType(term.worktermtype);
        var t = term.worktermtype;
        string text = t switch
        {
            WorkTermType.WorkTermType_xueli => string.Format(Inv, LgManager.GetLgById(Txt.TermAtLeast), label, PeopleInfoEnum.GetXueLiType((XueLiType)term.num)),
            WorkTermType.WorkTermType_age => string.Format(Inv, LgManager.GetLgById(Txt.TermAtMost), label, term.num),
            >= WorkTermType.WorkTermType_paobu and <= WorkTermType.WorkTermType_zhiyuanzhe => label,
            _ => string.Format(Inv, LgManager.GetLgById(Txt.TermAtLeast), label, term.num),
        };
        return string.Format(Inv, "「<color={0}>{1}</color>」 ", color, text);
    }

    /// <summary>Every requirement of a level as text; a held job adds the boss satisfaction against its goal.</summary>
    public string GetWorkTerm(PeopleInfo info, int lvl)
    {
        var list = new List<WorkTermInfo>();
        GetWorkTremList(list, lvl);
        if (list.Count == 0) return LgManager.GetLgById(Txt.DiligentAndResponsible);
        string text = "";
        foreach (var term in list) text = string.Format(Inv, "{0} {1}", text, GetTermStr(IsFuHeTerm(term, info), term));
        if (IsListShow) return text;
        return string.Format(Inv, "{0}「<color={1}>{2}</color>」", text, MetColor(ManYiDu() >= SatisfactionMax),
            string.Format(Inv, LgManager.GetLgById(Txt.TermProgress), PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_manyidu), ManYiDu(), SatisfactionMax));
    }

    private static int KnowledgeTerm(List<WorkTermInfo> list, int none)
    {
        foreach (var term in list)
            if (term.worktermtype == WorkTermType.WorkTermType_zhishi) return term.num;
        return none;
    }

    /// <summary>The knowledge one work-hard action gives: a share of the gap to the next level's requirement, falling with the level.</summary>
    public int GetAddWorkLearnLvl(PeopleInfo info)
    {
        int lvl = GetLevel();
        var here = new List<WorkTermInfo>();
        GetWorkTremList(here, lvl);
        var next = new List<WorkTermInfo>();
        GetWorkTremList(next, lvl + 1);
        int a = KnowledgeTerm(here, 10);
        int b = KnowledgeTerm(next, 100);
        int c = Math.Max(100, b - a);
        float x = GlobaleData.LinearFunc(0f, PeopleInfoEnum.GetWorkMaxLvl() - 1, 0.18f, 0.01f, lvl);
        int d = Math.Max(10, (int)(GameRandom.Range(0.9f * x, 1.1f * x) * c));
        return Math.Min(GameRandom.Range(100, 120), d);
    }

    /// <summary>
    /// The quarter's end: three monthly wages for a job; a person other than the player also may
    /// grow an attribute and learn, with or without a job.
    /// </summary>
    public void JiDuEndSettlement(PeopleInfo info, int day)
    {
        if (Worktype != WorkType.WorkType_null) info.AddMoney(3 * GetWagesByLevel(GetLevel()), BillType.BillType_wages);
        if (info.IsPlayer()) return;
        var attr = (PeoAttr)GameRandom.Range(0, (int)PeoAttr.PeoAttr_count);
        if (GameRandom.Range(0, 100) < 20) info.AddPeoAttr(attr, GameRandom.Range(2, 7));
        if (GameRandom.Range(0, 100) < 50) info.AddLearnLevel(GameRandom.Range(30, 100));
    }

    /// <summary>Promotion: one level up, satisfaction back to 0.</summary>
    public void UpLvl()
    {
        AddLvl();
        ResetMyd();
    }

    /// <summary>Takes over an offer: type, level and seed; satisfaction and start day stay.</summary>
    public void CopyInfo(WorkInfo other)
    {
        Worktype = other.Worktype;
        level = other.level;
        Seed = other.Seed;
        IsListShow = false;
    }

    public override string GetName() => NameOf(Worktype, GetLevel());

    /// <summary>The name of a job of the kind at the level: the kind and its level, the career alone for a sport, "---" for none.</summary>
    public static string NameOf(WorkType type, int lvl)
    {
        if (type == WorkType.WorkType_null) return "---";
        if (IsSportJob(type)) return PeopleInfoEnum.GetWorkType(type);
        return string.Format(Inv, "{0}({1})", PeopleInfoEnum.GetWorkType(type), LgManager.GetLvlStr(lvl));
    }

    public string GetDes() => PeopleInfoEnum.GetWorkDesType(Worktype);

    public string GetEnteyTimeStr(int curday) =>
        string.Format(Inv, "{0} {1}", LgManager.GetLgById(Txt.Hired), LgManager.GetDaysStr(curday - BeginWorkTime, "00"));

    /// <summary>The <c>work</c> element with the held (disguised) level and satisfaction; "" without a job.</summary>
    public override string Save() => SaveWriter.Text(SaveTo);

    /// <summary>The job's element; nothing for no job.</summary>
    public void SaveTo(SaveWriter w)
    {
        if (Worktype == WorkType.WorkType_null) return;
        w.Raw("<work"u8).Attr(" type"u8, (int)Worktype).Attr(" seed"u8, Seed).Attr(" lvl"u8, level).Attr(" myd"u8, ldmyd)
            .Attr(" begintime"u8, BeginWorkTime).Raw("></work>"u8);
    }

    public override void Open(XmlElement peoElm) => Open(SaveNode.Of(peoElm));

    /// <summary>Reads the five required attributes as held; <see cref="IsListShow"/> is not stored and keeps its value.</summary>
    public void Open(SaveNode peoElm)
    {
        Worktype = SaveXml.ReadKind<WorkType>(peoElm, "type");
        Seed = SaveXml.ReadInt(peoElm, "seed");
        level = SaveXml.ReadInt(peoElm, "lvl");
        ldmyd = SaveXml.ReadInt(peoElm, "myd");
        BeginWorkTime = SaveXml.ReadInt(peoElm, "begintime");
    }

    private readonly record struct TermRule(WorkTermType type, int baseLo, int baseHi, int stepLo, int stepHi);

    private readonly record struct JobRule(int wageLo, int wageHi, int wageStep, float knowledgeFactor, TermRule[] terms);
}

/// <summary>An offer of a job search: a job of the kind and seed at the level, made a <see cref="WorkInfo"/> only when taken.</summary>
internal readonly record struct JobOffer(WorkType Kind, int Seed, int Level)
{
    public long Wage() => WorkInfo.Wage(Kind, Seed, Level);

    public WorkInfo ToWorkInfo()
    {
        var job = new WorkInfo { Worktype = Kind, Seed = Seed };
        job.SetUseLvl(Level);
        return job;
    }
}

/// <summary>One requirement of a job level or of founding a business.</summary>
internal record struct WorkTermInfo(WorkTermType worktermtype, int num);
