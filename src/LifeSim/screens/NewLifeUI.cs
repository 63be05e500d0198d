using System.Collections;
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The new-life screen: the player's card (sex, birthday, star sign) and the parents' cards (age,
/// education, job), each with an attribute chart, revealed one after another. The player chooses
/// this life, which begins the game, or watches a video for another one.
/// </summary>
internal sealed class NewLifeUI : UIScreen
{
    private const float RevealStep = 0.5f;
    private const float ButtonsDelay = 1.0f;
    private static readonly Color GirlCard = Color.From255(243, 231, 254);
    private static readonly Color BoyCard = Color.From255(186, 241, 227);

    private readonly AdGate rerollGate;
    private Routine? reveal;
    private int visit;
    private bool buttonsEnabled = true;
    private bool frameHooked;

    public NewLifeUI() => rerollGate = new AdGate(PlayAds_Random, hidesDialog: false);

    public string titletext { get; private set; } = "";
    public string btntext1 { get; private set; } = "";
    public string btntext2 { get; private set; } = "";

    /// <summary>The player's card colour: lavender for a girl, mint for a boy.</summary>
    public Color selfbgcell { get; private set; } = Color.White;

    /// <summary>Which picture shows: the girl's when true, the boy's otherwise.</summary>
    public bool selfgirlIconVisible { get; private set; }

    /// <summary>The player's star sign, drawn as its glyph beside the details.</summary>
    public XingZuo selfXingZuo { get; private set; }

    public PeoAttrNode selfpeoAttr { get; } = new();
    public string selnametext { get; private set; } = "";
    public string selfText0 { get; private set; } = "";
    public PeoAttrNode fatherpeoAttr { get; } = new();
    public string fathernametext { get; private set; } = "";
    public string fatherText0 { get; private set; } = "";
    public PeoAttrNode motherpeoAttr { get; } = new();
    public string mothernametext { get; private set; } = "";
    public string motherText0 { get; private set; } = "";

    public bool titlenodeVisible { get; private set; }
    public bool selfnodeVisible { get; private set; }
    public bool linenodeVisible { get; private set; }
    public bool fathernodeVisible { get; private set; }
    public bool mothernodeVisible { get; private set; }
    public bool btnnodeVisible { get; private set; }

    /// <summary>Both buttons are disabled while a re-roll video runs.</summary>
    public bool ButtonsEnabled => buttonsEnabled;

    public string cdtext { get; private set; } = "";
    public int randomcount { get; private set; }
    public float gamebegintime { get; private set; }

    private static Host Host => Game.Instance.Host;

    public override void Show()
    {
        if (!frameHooked)
        {
            Host.AddFrameUpdate(Update);
            frameHooked = true;
        }
        visit++;
        randomcount = 0;
        gamebegintime = Host.RealTimeSinceStartup;
        base.Show();
        UpdateInfo();
        PlayAnimation();
        titletext = LgManager.GetLgById(Txt.BornIntoWorld);
        btntext2 = LgManager.GetLgById(Txt.RerollWithVideo);
        NotifyChanged();
    }

    public override void Hide()
    {
        Host.StopRoutine(reveal);
        reveal = null;
        base.Hide();
    }

    /// <summary>Whether the cards are still being revealed: what opens by itself waits, not to pass unseen.</summary>
    public bool IsRevealing => reveal is { IsFinished: false };

    /// <summary>Starts the reveal again from the beginning.</summary>
    public void PlayAnimation()
    {
        Host.StopRoutine(reveal);
        reveal = Host.StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        titlenodeVisible = selfnodeVisible = linenodeVisible = fathernodeVisible = mothernodeVisible = btnnodeVisible = false;
        titlenodeVisible = true;
        NotifyChanged();
        yield return new WaitForSeconds(RevealStep);
        titlenodeVisible = true;
        NotifyChanged();
        yield return new WaitForSeconds(RevealStep);
        selfnodeVisible = true;
        NotifyChanged();
        yield return new WaitForSeconds(RevealStep);
        linenodeVisible = true;
        NotifyChanged();
        yield return new WaitForSeconds(RevealStep);
        fathernodeVisible = true;
        NotifyChanged();
        yield return new WaitForSeconds(RevealStep);
        mothernodeVisible = true;
        NotifyChanged();
        yield return new WaitForSeconds(ButtonsDelay);
        btnnodeVisible = true;
        NotifyChanged();
    }

    /// <summary>Fills the three cards from the player and the player's parents.</summary>
    public void UpdateInfo()
    {
        UpdateWait();
        var p = GameDataManager.Current.GetSelfInfo();
        if (p == null) return;
        var inv = CultureInfo.InvariantCulture;
        selfgirlIconVisible = p.Sex;
        selfbgcell = p.Sex ? GirlCard : BoyCard;
        // A re-roll may bring a child of the other sex.
        btntext1 = LgManager.GetLgById(p.Sex ? Txt.ChooseHer : Txt.ChooseHim);
        selfXingZuo = p.GetXingZuo();
        selnametext = LgManager.GetKeyValue(PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_self), p.GetName());
        selfText0 = string.Format(inv, "{0}\n{1}\n{2}",
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Sex), LgManager.GetSex(p.Sex)),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Birthday), p.GetBirthStr()),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.StarSign), p.GetXingZuoName()));
        selfpeoAttr.UpdatePeoAttr(p);
        (fathernametext, fatherText0) = ParentCard(p.Father(), ChengHuType.ChengHuType_father, fatherpeoAttr);
        (mothernametext, motherText0) = ParentCard(p.Mother(), ChengHuType.ChengHuType_mother, motherpeoAttr);
        NotifyChanged();
    }

    private static (string name, string details) ParentCard(PeopleInfo? parent, ChengHuType title, PeoAttrNode chart)
    {
        if (parent == null)
        {
            chart.Init();
            chart.radarmap.Clear();
            return ("", "");
        }
        chart.UpdatePeoAttr(parent);
        string details = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}",
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Age), parent.Age().ToString(CultureInfo.InvariantCulture)),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Education), PeopleInfoEnum.GetXueLiType(parent.XueLi)),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Work), parent.GetWorkInfo().GetName()));
        return (LgManager.GetKeyValue(PeopleInfoEnum.GetChengHu(title), parent.GetName()), details);
    }

    /// <summary>The two buttons: 0 re-rolls through a video, any other value chooses this life.</summary>
    public void BtnClick(int type)
    {
        if (!IsVisible || !btnnodeVisible || !buttonsEnabled) return;
        if (type != 0)
        {
            var p = GameDataManager.Current.GetSelfInfo();
            Game.Instance.BeginNewGame();
            Hide();
            if (p != null) GameDataManager.Current.ChengJiuM.AddXingZuoCount(p.GetXingZuo());
            return;
        }
        if (GetLeaveTime() > 0) return;
        int thisVisit = visit;
        rerollGate.Start(() => IsVisible && visit == thisVisit);
        UpdateButtons();
    }

    /// <summary>A watched video replaces the shown life with a new one; the reveal does not replay.</summary>
    public void PlayAds_Random(PalyAdsInfo info)
    {
        randomcount++;
        gamebegintime = Host.RealTimeSinceStartup;
        Game.Instance.RandomPlayerInfo();
        UpdateInfo();
    }

    /// <summary>Whole seconds left before the next re-roll, never below 0.</summary>
    public int GetLeaveTime() => Math.Max(0, GetRandomCDByCount(randomcount) - (int)(Host.RealTimeSinceStartup - gamebegintime));

    /// <summary>The wait after a number of re-rolls: none, whatever the count.</summary>
    public static int GetRandomCDByCount(int count) => 0;

    private void UpdateWait()
    {
        int wait = GetLeaveTime();
        string text = wait > 0 ? GlobaleData.TimeToStr(wait) : "";
        if (text == cdtext) return;
        cdtext = text;
        NotifyChanged();
    }

    private void UpdateButtons()
    {
        bool enabled = !rerollGate.IsWaiting;
        if (enabled == buttonsEnabled) return;
        buttonsEnabled = enabled;
        NotifyChanged();
    }

    private void Update()
    {
        if (!IsVisible) return;
        UpdateWait();
        UpdateButtons();
    }
}
