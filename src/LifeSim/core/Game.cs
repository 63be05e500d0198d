using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Core;

public enum GameState
{
    GameState_initsdk = 0,
    GameState_mainUI = 1,
    GameState_funcUI = 2,
    GameState_roomUI = 3,
    GameState_departmentUI = 4,
    GameState_chengJiuUI = 5,
    GameState_settUI = 6,
    GameState_zichanUI = 7,
}

public enum MyPlatformType
{
    Platform_Tap = 0,
    Platform_Ios = 1,
    Platform_haouyou = 2,
    Platform_4399 = 3,
}

/// <summary>
/// The game controller: wires the data root, the day loop and every screen together, runs the
/// start-up sequence, switches the coarse screen states, answers the language question and
/// decides when a save may happen.
/// </summary>
public sealed partial class Game
{
    private static GameDataManager? gameDataManager;
    private static TurnBased? turnBased;

    private readonly MainUI mainUI = new();
    private readonly FuncUI funcUI = new();
    private readonly PopBox popBox = new();
    private readonly LogTextUI logTextUI = new();
    private readonly ChengJiuUI chengjiuUI = new();
    private readonly SetUI setUI = new();
    private readonly InputUI inputUI = new();
    private readonly PetsInputUI petsinputUI = new();
    private readonly SignInUI signnode = new();
    private readonly DuBoUI duboUI = new();
    private readonly SchoolUI schoolui = new();
    private readonly ChongWuUI chongwuui = new();
    private readonly WorkUI workui = new();
    private readonly XiangQinUI xiangqinui = new();
    private readonly YongDongUI yundongui = new();
    private readonly FangChanUI fangchanui = new();
    private readonly VIPUI vipui = new();
    private readonly ProduceUI produceui = new();
    private readonly JiaZuUI jiazuui = new();
    private readonly GuanXiUI guanxi = new();
    private readonly GeneUI geneui = new();
    private readonly CommonListUI001 commonlist001 = new();
    private readonly FlyUI flyui = new();
    private readonly DeathUI deathui = new();
    private readonly NewLifeUI newlifeui = new();
    private readonly LingYangUI lingyangui = new();
    private readonly AddBuFFUI addbuffui = new();
    private readonly InitSDKUI initsdkui = new();
    private readonly NetWorkTime networktime = new();
    private readonly AdsManager adsManager;

    private GameState gameState = GameState.GameState_initsdk;

    // The change count that the files on disk hold, and the one whose save failed last: a failed
    // save is tried again at the next change or the next gate, not every frame.
    private long savedChanges = LifeChanges.Count;
    private long failedChanges = -1;
    private bool saveFailureTold;

    /// <summary>
    /// Creates the scene: the controller, its data root and day loop on the given host. Call
    /// <see cref="Awake"/> and then <see cref="Start"/> to run the start-up sequence.
    /// </summary>
    public Game(Host host)
    {
        Host = host;
        gameDataManager = new GameDataManager();
        turnBased = new TurnBased();
        Music = new MusicManager();
        adsManager = new AdsManager(host, new DesktopAdSdk(host));
    }

    public static Game Instance { get; private set; } = null!;

    public static GameDataManager GameDataManager
    {
        get => gameDataManager!;
        set => gameDataManager = value;
    }

    public static TurnBased TurnBased
    {
        get => turnBased!;
        set => turnBased = value;
    }

    public Host Host { get; }

    public MusicManager Music { get; }

    public MyPlatformType PlatformType { get; set; }

    /// <summary>What taking the data folder found at start-up.</summary>
    public FolderLock DataFolderState { get; private set; }

    /// <summary>The scene's full-screen background colour.</summary>
    public Color bgnode { get; private set; } = Color.White;

    /// <summary>How the reference canvas follows the window: 0 matches the width, 1 the height.</summary>
    public float CanvasMatch { get; private set; }

    /// <summary>The vertical anchors of the frame that holds every screen (fractions of the height).</summary>
    public (float min, float max) SafeRectAnchors { get; private set; } = (0f, 1f);

    public MainUI MainUI => mainUI;
    public FuncUI FuncUI => funcUI;
    public PopBox PopBox => popBox;
    public LogTextUI LogTextUI => logTextUI;
    public ChengJiuUI ChengJiuUI => chengjiuUI;
    public SetUI SetUI => setUI;
    public InputUI InputUI => inputUI;
    public PetsInputUI PetsInputUI => petsinputUI;
    public SignInUI SignInUI => signnode;
    public DuBoUI DuBoUI => duboUI;
    public SchoolUI SchoolUI => schoolui;
    public ChongWuUI ChongwuUI => chongwuui;
    public WorkUI WorkUI => workui;
    public XiangQinUI XiangQinUI => xiangqinui;
    public YongDongUI YunDongUI => yundongui;
    public FangChanUI FangchanUI => fangchanui;
    public VIPUI VipUI => vipui;
    public ProduceUI ProduceUI => produceui;
    public JiaZuUI JiazuUI => jiazuui;
    public GuanXiUI GuanxiUI => guanxi;
    public GeneUI GeneUI => geneui;
    public CommonListUI001 CommonListUI001 => commonlist001;
    public FlyUI FlyUI => flyui;
    public DeathUI DeathUI => deathui;
    public NewLifeUI NewLifeUI => newlifeui;
    public LingYangUI LingYangUI => lingyangui;
    public AddBuFFUI AddBuFFUI => addbuffui;
    public InitSDKUI InitSDKUI => initsdkui;
    public NetWorkTime NetWorkTime => networktime;
    public AdsManager AdsManager => adsManager;

    /// <summary>Every screen in the order the start-up initialises them; views are built from it.</summary>
    public IReadOnlyList<UIScreen> Screens => screens ??= new UIScreen[]
    {
        mainUI, funcUI, popBox, logTextUI, chengjiuUI, setUI, inputUI, petsinputUI, signnode, duboUI,
        schoolui, chongwuui, workui, xiangqinui, yundongui, fangchanui, vipui, produceui, commonlist001,
        jiazuui, guanxi, geneui, flyui, deathui, lingyangui, addbuffui, initsdkui, newlifeui,
    };

    private UIScreen[]? screens;

    /// <summary>The start-up sequence, when the scene is created; the window size feeds the canvas rule.</summary>
    public void Awake(int screenWidth = 1080, int screenHeight = 1920)
    {
        PlatformType = MyPlatformType.Platform_Tap;
        Instance = this;
        HandleScreenInfo(screenWidth, screenHeight);
        networktime.Init();
        GlobaleData.CheckFileCipher();
        DataFolderState = DataFolder.Lock();
        GameDataManager.ChengJiuM.InitInfo();
        GameDataManager.OpenGameBaseInfo();
        TurnBased.InitInfo();
        Host.AddFrameUpdate(TurnBased.Update);
        Host.ApplicationPause += TurnBased.OnApplicationPause;
        Host.ApplicationQuit += TurnBased.OnApplicationQuit;

        // The top bar gets no Init of its own: it is only hidden, in its place in the order.
        foreach (var screen in Screens)
        {
            if (screen == flyui) screen.Hide();
            else screen.Init();
        }
        // Last of the frame, after every screen's own step: whatever changed the life is saved.
        Host.AddFrameUpdate(SaveChanges);
    }

    /// <summary>
    /// Saves the life through the gate when it changed since the last save; while a quarter
    /// runs the change waits for the quarter's end. A failed save waits for the next change.
    /// </summary>
    public void SaveChanges()
    {
        long changes = LifeChanges.Count;
        if (changes == savedChanges || changes == failedChanges) return;
        SaveGame();
    }

    /// <summary>When the scene starts: the consent state.</summary>
    public void Start() => SetGameState(GameState.GameState_initsdk);

    public void FinishInitSdkEvent() => SetGameState(GameState.GameState_mainUI);

    public GameState GetGameState() => gameState;

    public void SetGameState(GameState state)
    {
        if ((uint)state > (uint)GameState.GameState_zichanUI) return;
        gameState = state;
        switch (state)
        {
            case GameState.GameState_initsdk:
                mainUI.Hide(); funcUI.Hide(); popBox.Hide(); inputUI.Hide(); setUI.Hide();
                initsdkui.Show();
                break;
            case GameState.GameState_mainUI:
                mainUI.Show();
                funcUI.Hide(); popBox.Hide(); inputUI.Hide(); setUI.Hide();
                break;
            case GameState.GameState_funcUI:
                mainUI.Hide();
                funcUI.Show();
                chengjiuUI.Hide(); setUI.Hide();
                break;
            case GameState.GameState_roomUI:
            case GameState.GameState_departmentUI:
            case GameState.GameState_zichanUI:
                mainUI.Hide(); chengjiuUI.Hide(); setUI.Hide();
                break;
            case GameState.GameState_chengJiuUI:
                mainUI.Hide();
                chengjiuUI.Show();
                setUI.Hide();
                break;
            case GameState.GameState_settUI:
                mainUI.Hide(); chengjiuUI.Hide();
                setUI.Show();
                break;
        }
    }

    /// <summary>False for the three Chinese system languages, true for every other.</summary>
    public static bool IsEnglish() => SystemLanguageSource.Current switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => false,
        _ => true,
    };

    public void UpdateInfo()
    {
        funcUI.UpdatePeopleInfo();
        funcUI.repostlist.UpdateReport();
        flyui.UpdateInfo();
    }

    public void IsShowFlyUI(bool b)
    {
        if (b) flyui.Show();
        else flyui.Hide();
    }

    public bool TiLiIsEngouth(int costtili, bool istips) => flyui.TiLiIsEngouth(costtili, istips);

    public void BackToMainUI()
    {
        GameDataManager.Reset();
        SetGameState(GameState.GameState_mainUI);
    }

    public void RandomPlayerInfo()
    {
        GameDataManager.NewGame();
        TurnBased.Reset();
    }

    public void BeginNewGame()
    {
        Host.StartRoutine(GameDataManager.AddInitReport());
        SetGameState(GameState.GameState_funcUI);
        UpdateInfo();
    }

    public void LoadGame()
    {
        // The loaded life is the one on disk.
        savedChanges = LifeChanges.Count;
        if (GameDataManager.ReportSize() == 0) Host.StartRoutine(GameDataManager.AddInitReport());
        TurnBased.Reset();
        SetGameState(GameState.GameState_funcUI);
        funcUI.UpdatePeopleInfo();
    }

    /// <summary>Saves only between quarters: on a quarter's first day, with no quarter running and a player set.</summary>
    public bool SaveGame()
    {
        var time = GameDataManager.GetTimeInfo();
        if (time.jiduday != 1 || TurnBased.IsBegin || GameDataManager.FamilyM.SelfInfo == null) return false;
        long changes = LifeChanges.Count;
        // A save that fails is reported as failed, and told once: the old files on disk are still whole.
        if (!GameDataManager.SaveGame())
        {
            DebugLog.LogError("保存存档失败");
            failedChanges = changes;
            if (!saveFailureTold) logTextUI.Show(SaveNotices.SaveFailed(), LogType.LogType_error);
            saveFailureTold = true;
            return false;
        }
        savedChanges = changes;
        failedChanges = -1;
        saveFailureTold = false;
        DebugLog.Log("保存存档 时间:" + LgManager.GetTimeInfo(time.totalDay));
        return true;
    }

    /// <summary>On the title screen: a data folder that cannot be written is said plainly, since nothing would be saved.</summary>
    public void TellDataFolderProblem()
    {
        if (DataFolderState != FolderLock.NotWritable) return;
        var info = new PopBoxInfo("") { des = SaveNotices.FolderNotWritable(), isReport = false };
        info.btnTitle[0] = LgManager.GetLgById(10);
        popBox.Show(info, 0);
    }

    public bool IsHandle() => PlatformType != MyPlatformType.Platform_Ios;

    /// <summary>The store page of the maker's other games; a setting.</summary>
    public static string GamesUrlSetting { get; set; } = "https://example.org/lifesim/games";

    public void GamesUrl() => AppServices.OpenUrl(GamesUrlSetting);

    /// <summary>
    /// Canvas scaling for the window's aspect: 16:9 or taller matches the width, wider windows lean
    /// towards the height. The safe area of a desktop window is the whole window.
    /// </summary>
    public void HandleScreenInfo(int width, int height)
    {
        float r = height / (float)Math.Max(1, width);
        float d = r - 1.7777778f;
        CanvasMatch = d >= -0.01f ? 0f : Math.Min(1f, Math.Abs(d) + 0.05f);
        SafeRectAnchors = (0f, 1f);
    }

    public void ReadyToNextJiDu()
    {
        if (GetIsAutoSave())
        {
            SaveGame();
            DebugLog.Log("自动保存");
        }
        var data = GameDataManager;
        int seed = unchecked(data.Day + data.GetGameInitSeed());
        DebugLog.Log("季度初 ：" + LgManager.GetTimeInfo(data.Day) + "seed:" + seed);
        GameRandom.InitState(seed);
        data.JiDuBeginSettlement();
        TurnBased.IsBegin = true;
        funcUI.UpdateLockState();
    }

    public void FinishToNextJiDu()
    {
        TurnBased.IsBegin = false;
        funcUI.UpdateLockState();
        UpdateInfo();
        GlobaleData.ResetRandSeed();
        DebugLog.Log("季度结束");
    }
}
