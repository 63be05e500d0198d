using System.Collections;
using System.Globalization;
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

/// <summary>
/// The game controller: wires the data root, the day loop and every screen together, runs the
/// start-up sequence, switches the coarse screen states, answers the language question and
/// decides when a save may happen.
/// </summary>
internal sealed partial class Game
{
    private static TurnBased? turnBased;

    private readonly IReadOnlyList<UIScreen> screens;
    private readonly Dictionary<Type, UIScreen> screenByType = new();
    // The dialogs among them, as the screen table says.
    private readonly UIScreen[] dialogs;
    private readonly NetWorkTime networktime;
    private readonly AdsManager adsManager;

    private GameState gameState = GameState.GameState_initsdk;

    /// <summary>
    /// Creates the scene: the controller, its data root and day loop on the given host. Call
    /// <see cref="Awake"/> and then <see cref="Start"/> to run the start-up sequence.
    /// </summary>
    public Game(Host host)
    {
        Host = host;
        networktime = new NetWorkTime(host);
        GameDataManager.Current = new GameDataManager(host, networktime);
        GameDataManager.Current.BiographyAsked += () => DeathUI.Show();
        turnBased = new TurnBased();
        Music = new MusicManager();
        adsManager = new AdsManager(host, new DesktopAdSdk(host));
        screens = ScreenTable.Rows.Select(row => row.Create()).ToArray();
        foreach (var screen in screens) screenByType.Add(screen.GetType(), screen);
        dialogs = ScreenTable.Rows.Where(row => row.IsDialog).Select(row => screenByType[row.Type]).ToArray();
        Saves = new SaveScheduler(host, () => GameDataManager.Current, CanSaveNow, TellNotSaving);
    }

    public static Game Instance { get; private set; } = null!;

    public static TurnBased TurnBased
    {
        get => turnBased!;
        set => turnBased = value;
    }

    public Host Host { get; }

    public MusicManager Music { get; }

    /// <summary>When the life is written; <see cref="SaveGame"/> is the gate's one entry.</summary>
    public SaveScheduler Saves { get; }

    /// <summary>The store the game is built for; the data root holds it, since the model asks it too.</summary>
    public MyPlatformType PlatformType
    {
        get => GameDataManager.Current.PlatformType;
        set => GameDataManager.Current.PlatformType = value;
    }

    /// <summary>What taking the data folder found at start-up, and again on the title screen if it could not be written.</summary>
    public FolderLock DataFolderState { get; private set; }

    /// <summary>The scene's full-screen background colour.</summary>
    public Color bgnode { get; private set; } = Color.White;

    /// <summary>How the reference canvas follows the window: 0 matches the width, 1 the height.</summary>
    public float CanvasMatch { get; private set; }

    /// <summary>The vertical anchors of the frame that holds every screen (fractions of the height).</summary>
    public (float min, float max) SafeRectAnchors { get; private set; } = (0f, 1f);

    /// <summary>Every screen in the order of <see cref="ScreenTable"/>; views are built from it.</summary>
    public IReadOnlyList<UIScreen> Screens => screens;

    /// <summary>The one screen of this type.</summary>
    public T Screen<T>() where T : UIScreen => (T)screenByType[typeof(T)];

    // The screens the design names, by the design's own property names (six of them spelled unlike
    // their classes: ChongwuUI, YunDongUI, FangchanUI, VipUI, JiazuUI, GuanxiUI); any other is
    // reached through Screen<T>().
    public MainUI MainUI => Screen<MainUI>();
    public FuncUI FuncUI => Screen<FuncUI>();
    public PopBox PopBox => Screen<PopBox>();
    public LogTextUI LogTextUI => Screen<LogTextUI>();
    public ChengJiuUI ChengJiuUI => Screen<ChengJiuUI>();
    public SetUI SetUI => Screen<SetUI>();
    public InputUI InputUI => Screen<InputUI>();
    public PetsInputUI PetsInputUI => Screen<PetsInputUI>();
    public SignInUI SignInUI => Screen<SignInUI>();
    public DuBoUI DuBoUI => Screen<DuBoUI>();
    public SchoolUI SchoolUI => Screen<SchoolUI>();
    public ChongWuUI ChongwuUI => Screen<ChongWuUI>();
    public WorkUI WorkUI => Screen<WorkUI>();
    public XiangQinUI XiangQinUI => Screen<XiangQinUI>();
    public YongDongUI YunDongUI => Screen<YongDongUI>();
    public FangChanUI FangchanUI => Screen<FangChanUI>();
    public VIPUI VipUI => Screen<VIPUI>();
    public ProduceUI ProduceUI => Screen<ProduceUI>();
    public JiaZuUI JiazuUI => Screen<JiaZuUI>();
    public GuanXiUI GuanxiUI => Screen<GuanXiUI>();
    public GeneUI GeneUI => Screen<GeneUI>();
    public CommonListUI001 CommonListUI001 => Screen<CommonListUI001>();
    public FlyUI FlyUI => Screen<FlyUI>();
    public DeathUI DeathUI => Screen<DeathUI>();
    public NewLifeUI NewLifeUI => Screen<NewLifeUI>();
    public LingYangUI LingYangUI => Screen<LingYangUI>();
    public AddBuFFUI AddBuFFUI => Screen<AddBuFFUI>();
    public InitSDKUI InitSDKUI => Screen<InitSDKUI>();
    public NetWorkTime NetWorkTime => networktime;
    public AdsManager AdsManager => adsManager;

    /// <summary>The start-up sequence, when the scene is created; the window size feeds the canvas rule.</summary>
    public void Awake(int screenWidth = 1080, int screenHeight = 1920)
    {
        PlatformType = MyPlatformType.Platform_Tap;
        Instance = this;
        HandleScreenInfo(screenWidth, screenHeight);
        networktime.Init();
        GlobaleData.CheckFileCipher();
        DataFolderState = DataFolder.Lock();
        GameDataManager.Current.ChengJiuM.InitInfo();
        GameDataManager.Current.OpenGameBaseInfo();
        TurnBased.InitInfo();
        Host.AddFrameUpdate(TurnBased.Update);
        Host.ApplicationPause += TurnBased.OnApplicationPause;
        Host.ApplicationQuit += TurnBased.OnApplicationQuit;

        foreach (var screen in screens) screen.Init();
        screensReady = true;
        Host.AddFrameUpdate(ShowWaitingNotice);
        // After the day loop and every screen's own frame work: one refresh for the frame's changes.
        Host.AddFrameUpdate(ShowChanges);
        // Last of the frame, after every screen's own step: whatever changed the life is saved.
        Host.AddFrameUpdate(Saves.SaveChanges);
    }

    /// <summary>When the scene starts: the consent state.</summary>
    public void Start() => SetGameState(GameState.GameState_initsdk);

    public void FinishInitSdkEvent() => SetGameState(GameState.GameState_mainUI);

    /// <summary>Raised when the player leaves the game from a screen: the window closes on it, as by its own close, which saves.</summary>
    public event Action? QuitAsked;

    /// <summary>
    /// The player leaves the game (the agreement refused). The controller's and its screens' alone:
    /// the model names no type of theirs, and asks what it needs of them by a notice.
    /// </summary>
    public void QuitGame()
    {
        DebugLog.Log("quit requested");
        QuitAsked?.Invoke();
    }

    [NamedByDesign]
    public GameState GetGameState() => gameState;

    public void SetGameState(GameState state)
    {
        if ((uint)state > (uint)GameState.GameState_zichanUI) return;
        gameState = state;
        switch (state)
        {
            case GameState.GameState_initsdk:
                MainUI.Hide(); FuncUI.Hide(); PopBox.Hide(); InputUI.Hide(); SetUI.Hide();
                InitSDKUI.Show();
                break;
            case GameState.GameState_mainUI:
                MainUI.Show();
                FuncUI.Hide(); PopBox.Hide(); InputUI.Hide(); SetUI.Hide();
                break;
            case GameState.GameState_funcUI:
                MainUI.Hide();
                FuncUI.Show();
                ChengJiuUI.Hide(); SetUI.Hide();
                break;
            case GameState.GameState_roomUI:
            case GameState.GameState_departmentUI:
            case GameState.GameState_zichanUI:
                MainUI.Hide(); ChengJiuUI.Hide(); SetUI.Hide();
                break;
            case GameState.GameState_chengJiuUI:
                MainUI.Hide();
                ChengJiuUI.Show();
                SetUI.Hide();
                break;
            case GameState.GameState_settUI:
                MainUI.Hide(); ChengJiuUI.Hide();
                SetUI.Show();
                break;
        }
    }

    /// <summary>The language question of the design, answered by the platform.</summary>
    public static bool IsEnglish() => SystemLanguageSource.IsEnglish();

    /// <summary>Refreshes the screens that follow the model: the main panel, its report and the stamina bar.</summary>
    public void UpdateInfo()
    {
        FuncUI.UpdatePeopleInfo();
        FuncUI.repostlist.UpdateReport();
        FlyUI.UpdateInfo();
    }

    /// <summary>
    /// The frame's one refresh, when the model marked a change. Tests that act between frames
    /// call it to see what the next frame would show.
    /// </summary>
    public void ShowChanges()
    {
        // A quarter's end that takes several frames is shown once it is whole.
        if (IsLoading || GameDataManager.Current.PeopleM.IsEndSettlementUnderWay || shownChanges == LifeChanges.Count) return;
        shownChanges = LifeChanges.Count;
        UpdateInfo();
    }

    // The change count that the screens following the model show.
    private long shownChanges = -1;

    public void IsShowFlyUI(bool b)
    {
        if (b) FlyUI.Show();
        else FlyUI.Hide();
    }

    public bool TiLiIsEngouth(int costtili, bool istips) => FlyUI.TiLiIsEngouth(costtili, istips);

    [NamedByDesign]
    public void BackToMainUI()
    {
        GameDataManager.Current.Reset();
        SetGameState(GameState.GameState_mainUI);
    }

    public void RandomPlayerInfo()
    {
        GameDataManager.Current.NewGame();
        Saves.NewLife();
        TurnBased.IsBegin = false;
        TurnBased.Reset();
    }

    public void BeginNewGame()
    {
        Host.StartRoutine(GameDataManager.Current.AddInitReport());
        SetGameState(GameState.GameState_funcUI);
        LifeChanges.Mark();
    }

    // The saved life read on a thread of its own, from the start button to the frame that takes it.
    private Task<(bool loaded, List<string> notices)>? lifeLoad;

    /// <summary>
    /// Whether the saved life is being read on a thread of its own. Until the frame that takes it,
    /// nothing on the window's thread reads or writes the model: no day, no refresh, no save.
    /// </summary>
    public bool IsLoading => lifeLoad != null;

    /// <summary>Reads the saved life on a thread of its own, while the title keeps drawing; <see cref="TakeLoad"/> ends it.</summary>
    public void BeginLoad()
    {
        lifeLoad = Task.Run(() =>
        {
            var notices = RejectedFile.HoldNotices();
            try
            {
                bool loaded = GameDataManager.Current.OpenFile();
                Saves.LifeFileSeen();
                SpareMemory.GiveBack();
                if (loaded) Saves.Rehearse();
                return (loaded, notices);
            }
            finally
            {
                RejectedFile.StopHolding();
            }
        });
    }

    /// <summary>Waits until the read has ended; the next frame takes it. Tests wait so, as a frame's spacing would.</summary>
    public void WaitForLoad() => lifeLoad?.Wait();

    /// <summary>
    /// Once the read has ended: the loaded life on the main panel (from the next frame), or a new
    /// life on the new-life screen, and what was found damaged told. False while it runs.
    /// </summary>
    public bool TakeLoad()
    {
        if (lifeLoad is not { IsCompleted: true } load) return false;
        lifeLoad = null;
        var (loaded, notices) = load.GetAwaiter().GetResult();
        if (loaded)
        {
            Saves.LifeLoaded();
            // Measuring the report's lines and the main panel's first drawing overrun a frame
            // together: the lines are measured now, behind the title, and the panel shows next frame.
            FuncUI.repostlist.UpdateReport();
            loadedLifeComing = true;
            Host.StartRoutine(LoadGameNextFrame());
        }
        else
        {
            RandomPlayerInfo();
            NewLifeUI.Show();
        }
        // After the new life's screen began its reveal, or the loaded life's panel is on its way; they wait for either.
        foreach (string notice in notices) TellNotice(notice);
        return true;
    }

    private IEnumerator LoadGameNextFrame()
    {
        yield return null;
        LoadGame();
        loadedLifeComing = false;
    }

    public void LoadGame()
    {
        Saves.LifeLoaded();
        if (GameDataManager.Current.ReportSize() == 0) Host.StartRoutine(GameDataManager.Current.AddInitReport());
        TurnBased.Reset();
        SetGameState(GameState.GameState_funcUI);
        FuncUI.UpdatePeopleInfo();
    }

    /// <summary>
    /// The save gate: saves only between quarters (on a quarter's first day, with no quarter
    /// running and a player set), after the save in flight, so two saves never overlap.
    /// </summary>
    public bool SaveGame() => Saves.SaveNow();

    /// <summary>
    /// Whether a dialog is open over the screens, each of which says it is one in
    /// <see cref="ScreenTable"/> (the shared dialog, the list dialog, the daily check-in, the name
    /// dialogs). What opens by itself (a notice, the check-in) waits for it.
    /// </summary>
    public bool IsDialogOpen => Array.Exists(dialogs, dialog => dialog.IsVisible);

    // What a notice waiting to be shown is about: a file of the game's (one kept aside or found
    // missing), or why nothing is saved, whose notice goes unshown once its cause ended or changed.
    private enum NoticeKind { File, NotSaving }

    private readonly record struct WaitingNotice(NoticeKind Kind, string Text);

    // The notices of the game's own about its files, oldest first, each shown once no dialog is
    // open, no press of the player's is under way and the new life's reveal is over: over a
    // dialog it would take that dialog's place, and its answer; under a press, its release, and
    // the press would be lost; under the reveal it would pass unseen; and the consent screen
    // closes the dialogs as it leaves.
    private readonly List<WaitingNotice> waitingNotices = new();
    // Until the screens are made at start-up, a notice (of a damaged file read then) waits for them.
    private bool screensReady;
    // From the frame that takes a loaded life to the next, which shows its main panel over what is open.
    private bool loadedLifeComing;

    /// <summary>
    /// A notice the player answers by its one button: shown at once, or once no dialog is open and
    /// the new life's reveal is over. A toast would fade unseen, and the quarter's days wait for a notice.
    /// </summary>
    public void TellNotice(string text) => Tell(new WaitingNotice(NoticeKind.File, text));

    private void Tell(WaitingNotice notice)
    {
        waitingNotices.Add(notice);
        ShowWaitingNotice();
    }

    /// <summary>
    /// Why nothing of this copy is saved (<see cref="SaveScheduler.NotSaving"/>), as its cause is
    /// found: a notice the player answers, and a line on the main panel until a save is written. A
    /// line that fades would pass unseen in a window that just lost the focus, or under the
    /// quarter's first dialog. A cause that ended or changed before its notice showed is not told.
    /// </summary>
    private void TellNotSaving(NotSaving? why, bool notice)
    {
        FuncUI.SetNotSaving(why?.Line);
        waitingNotices.RemoveAll(n => n.Kind == NoticeKind.NotSaving);
        if (why is { } cause && notice) Tell(new WaitingNotice(NoticeKind.NotSaving, LgManager.GetLgById(cause.Notice)));
    }

    private void ShowWaitingNotice()
    {
        if (waitingNotices.Count == 0 || !screensReady || IsLoading || loadedLifeComing || IsDialogOpen || Host.PressUnderWay() || NewLifeUI.IsRevealing || InitSDKUI.IsVisible) return;
        var notice = waitingNotices[0];
        waitingNotices.RemoveAt(0);
        ShowNotice(notice.Text);
    }

    // A notice of the game's own about its files, answered by its one button; no part of the life's story.
    private static void ShowNotice(string text) =>
        Dialog.Show(Dialog.Box("", text, null, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });

    private bool CanSaveNow() => !IsLoading &&
        GameDataManager.Current.GetTimeInfo().jiduday == 1 && !TurnBased.IsBegin && GameDataManager.Current.FamilyM.SelfInfo != null;

    /// <summary>On the title screen: a data folder that cannot be written is said plainly, since nothing would be saved.</summary>
    public void TellDataFolderProblem()
    {
        // The title loads for a while after start-up: a folder made writable meanwhile is taken now, and not told.
        if (DataFolderState == FolderLock.NotWritable) DataFolderState = DataFolder.Lock();
        if (DataFolderState != FolderLock.NotWritable) return;
        // The main panel says it from then on, and the first save that fails for it tells it no more.
        Saves.FolderToldNotWritable();
        Tell(new WaitingNotice(NoticeKind.NotSaving, string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.DataFolderNotWritable), DataFolder.Path)));
    }

    public bool IsHandle() => GameDataManager.Current.IsHandle();

    /// <summary>The store page of the maker's other games; a setting, opened only when the catalogue allows it.</summary>
    public static string GamesUrlSetting { get; } = "https://example.org/lifesim/games";

    [NamedByDesign]
    public void GamesUrl() => OtherGameCatalogue.Open(GamesUrlSetting);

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
        // A quarter that could not be kept is told before its days run, not at its end.
        Saves.CompareLifeOnDisk();
        // With every change already saved the autosave would write the same files again.
        if (GetIsAutoSave() && Saves.HasUnsavedChanges)
        {
            Saves.SaveInBackground();
            DebugLog.Log("自动保存");
        }
        var data = GameDataManager.Current;
        int seed = unchecked(data.Day + data.GetGameInitSeed());
        DebugLog.Log("季度初 ：" + LgManager.GetTimeInfo(data.Day) + "seed:" + seed);
        GameRandom.InitState(seed);
        data.JiDuBeginSettlement();
        TurnBased.IsBegin = true;
        FuncUI.UpdateLockState();
        // A notice that waited for the click's release is told before the quarter's first day.
        ShowWaitingNotice();
    }

    public void FinishToNextJiDu()
    {
        TurnBased.IsBegin = false;
        Saves.QuarterEnded();
        FuncUI.UpdateLockState();
        GlobaleData.ResetRandSeed();
        DebugLog.Log("季度结束");
    }
}
