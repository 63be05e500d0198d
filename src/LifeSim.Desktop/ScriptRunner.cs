using System.Globalization;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;

namespace LifeSim.Desktop;

/// <summary>
/// Plays the game from the command line, for tests and screenshots:
/// <c>--script "until:title;shot:a.png;start;begin;next;until:rest;state:s.txt;quit"</c>.
/// Steps: frames:N, until:title|newlife|main|dialog|lastday|rest (lastday: the running quarter's last
/// day), agree (the consent, when asked), start, begin (choose the shown life), reroll, next, play
/// (until the quarter ends, each dialog answered with its first button), answer and answer:off (from
/// then on every dialog is answered as it shows, its close or last button first; or no more),
/// settings, save (the manual save), unlock (the eye-care video), night (flip the eye-care switch),
/// back, stamina (show the stamina bar), topup (its button), school (the school screen for the
/// player), pick:N (press row N of the list in front), shot:FILE, state:FILE, quit; and to look at
/// the shared widgets:
/// sample:list|family|childname|petname|dialog|report|charts|job|money|works (job: the player takes an offer;
/// money: the player gets 50,000; works: twelve works more for the achievements),
/// press:N (a dialog button), scroll:Y
/// (the list dialog, the achievements or the charts), closead (the video's close button), toast:TEXT; in a name
/// dialog: type:TEXT (through the text input), paste:TEXT (through the clipboard), name:0|1|random
/// (confirm, cancel, draw a name), surname:0|1.
/// Feature screens: open:vip|signin|addbuff|work|dice|houses|genes|chengjiu|jiazu, and click:NAME for their buttons (vipads and vipsign on the VIP screen;
/// adson, adsoff and sure in the sign-in box; buffads and claim on the ad points screen; throw and propose on the dice screen;
/// head, the first head's picture, on the family tree); on the work
/// screen work:tab:N, work:apply:N (the Nth offer), work:act:N (the Nth activity), work:refresh, work:back;
/// house:N (press the Nth house), gene:open:N and gene:research:N (the Nth gene's buttons).
/// To look at a life's panel: live:DAYS (today becomes that day of the player's life), die,
/// tap:NODE (a main panel button by name), cell:I (a row of the list dialog), closelist, hide:SCREEN
/// (a screen by its class name).
/// A step that waits gives up after a minute of frames and ends the run with a failure code.
/// </summary>
internal sealed class ScriptRunner
{
    private const int WaitLimitFrames = 3600;
    private readonly Queue<string> steps;
    private int waited;
    private int framesLeft = -1;
    private string? pendingShot;
    private ChartSampleView? charts;
    private DialogAutoAnswer? answer;

    private ScriptRunner(IEnumerable<string> steps) => this.steps = new Queue<string>(steps);

    public static ScriptRunner? FromArgs(string[] args)
    {
        int i = Array.IndexOf(args, "--script");
        if (i < 0 || i + 1 >= args.Length) return null;
        return new ScriptRunner(args[i + 1].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    public void Step(LifeSim.Core.Game game, GameWindowHost window)
    {
        answer?.Answer(game.PopBox);
        while (steps.Count > 0 && pendingShot == null)
        {
            string step = steps.Peek();
            string[] parts = step.Split(':', 2);
            string arg = parts.Length > 1 ? parts[1] : "";
            switch (parts[0])
            {
                case "frames":
                    if (framesLeft < 0) framesLeft = int.Parse(arg, CultureInfo.InvariantCulture);
                    if (framesLeft-- > 0) return;
                    framesLeft = -1;
                    break;
                case "until":
                    if (!Reached(game, arg))
                    {
                        if (++waited > WaitLimitFrames) GiveUp(window, step);
                        return;
                    }
                    waited = 0;
                    break;
                case "agree":
                    if (game.InitSDKUI.IsVisible)
                    {
                        game.InitSDKUI.AgreeCLick(true);
                        game.InitSDKUI.XieYiBoxClick(0);
                    }
                    break;
                case "start": game.MainUI.Begin(); break;
                case "begin": game.NewLifeUI.BtnClick(1); break;
                case "reroll": game.NewLifeUI.BtnClick(0); break;
                case "next": game.FuncUI.NextClick(); break;
                case "play":
                    if (!Played(game))
                    {
                        if (++waited > WaitLimitFrames) GiveUp(window, step);
                        return;
                    }
                    waited = 0;
                    break;
                case "settings": game.SetUI.Show(); break;
                case "save": game.SetUI.SaveGameClick(); break;
                case "unlock": game.SetUI.UnLockNightModeCLick(); break;
                case "night": game.SetUI.NightModeClick(!game.SetUI.nithtModeToggle); break;
                case "back": game.SetUI.BackClick(); break;
                case "stamina": game.IsShowFlyUI(true); break;
                case "school": game.SchoolUI.Show(LifeSim.Core.Game.GameDataManager.GetSelfInfo()!); break;
                case "pick": PickRow(game, int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "topup": game.FlyUI.AddTiliClick(0); break;
                case "answer": answer = arg == "off" ? null : new DialogAutoAnswer(); break;
                case "shot":
                    pendingShot = arg;
                    steps.Dequeue();
                    return;
                case "state": File.WriteAllText(arg, Describe(game)); break;
                case "sample" when OpenSample(arg, game, window): break;
                case "press": game.PopBox.BtnClickEvent(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "scroll": Scroll(int.Parse(arg, CultureInfo.InvariantCulture), game); break;
                case "closead": (game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)?.Overlay.Close(); break;
                case "toast": game.LogTextUI.Show(arg, LifeSim.Screens.Widgets.LogType.LogType_good); break;
                case "type": window.TypeText(arg); break;
                case "paste":
                    SdlClipboard.SetText(arg);
                    (window.FocusedWidget as Views.NameTextBox)?.PasteClipboard();
                    break;
                case "name" when arg == "random": game.InputUI.RandomName(); break;
                case "name": OpenNameDialog(game)?.BtnClickEvent(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "surname": game.InputUI.FollowSurName(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "open" when Open(arg, game): break;
                case "click" when Click(arg, game): break;
                case "work": WorkStep(arg, game.WorkUI); break;
                case "live": LiveTo(int.Parse(arg, CultureInfo.InvariantCulture), game); break;
                case "die": Die(game); break;
                case "tap": game.FuncUI.NodeClick(Enum.Parse<FuncNode>(arg)); break;
                case "cell": ClickRow(int.Parse(arg, CultureInfo.InvariantCulture), game); break;
                case "closelist": game.CommonListUI001.BackClick(); break;
                case "hide": game.Screens.First(screen => screen.GetType().Name == arg).Hide(); break;
                case "house": PressRow(game.FangchanUI.dateScroList, arg, 0); break;
                case "gene" when arg.StartsWith("open:", StringComparison.Ordinal): PressRow(game.GeneUI.dateScroList, arg[5..], LifeSim.Screens.GeneUI.UnlockType); break;
                case "gene" when arg.StartsWith("research:", StringComparison.Ordinal): PressRow(game.GeneUI.dateScroList, arg[9..], LifeSim.Screens.GeneUI.ResearchType); break;
                case "quit": window.Exit(); break;
                default:
                    Console.Error.WriteLine("script: unknown step " + step);
                    Environment.ExitCode = 2;
                    window.Exit();
                    return;
            }
            steps.Dequeue();
        }
    }

    private static void GiveUp(GameWindowHost window, string step)
    {
        Console.Error.WriteLine("script: gave up waiting for " + step);
        Environment.ExitCode = 2;
        window.Exit();
    }

    /// <summary>Whether the quarter has ended; until then each dialog gets its first button, unless a video plays.</summary>
    private static bool Played(LifeSim.Core.Game game)
    {
        if (!LifeSim.Core.Game.TurnBased.IsBegin && !game.PopBox.IsShowIng()) return true;
        bool videoShowing = (game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)?.Overlay.IsShowing == true;
        if (game.PopBox.IsShowIng() && !videoShowing) game.PopBox.BtnClickEvent(0);
        return false;
    }

    /// <summary>Moves today to the player's day of life, to look at the main panel at an age.</summary>
    private static void LiveTo(int daysLived, LifeSim.Core.Game game)
    {
        var data = LifeSim.Core.Game.GameDataManager;
        if (data.GetSelfInfo() is not { } self) return;
        data.Day = self.DateOfBirth + daysLived;
        game.UpdateInfo();
    }

    private static void Die(LifeSim.Core.Game game)
    {
        var data = LifeSim.Core.Game.GameDataManager;
        data.GetSelfInfo()?.SetDead(data.Day);
        game.UpdateInfo();
    }

    /// <summary>Presses a row of the list dialog, as a click on the row itself.</summary>
    private static void ClickRow(int index, LifeSim.Core.Game game)
    {
        var list = game.CommonListUI001.dateScroList;
        if (index < list.Records.Count) list.onClickDelegate?.Invoke(list.Records[index], 0);
    }

    /// <summary>Opens a widget sample; false for a name it does not know.</summary>
    private bool OpenSample(string what, LifeSim.Core.Game game, GameWindowHost window)
    {
        switch (what)
        {
            case "list": ScriptSamples.OpenList(game); return true;
            case "family": ScriptSamples.OpenFamily(game); return true;
            case "childname": ScriptSamples.OpenChildName(game); return true;
            case "petname": ScriptSamples.OpenPetName(game); return true;
            case "dialog": ScriptSamples.OpenDialog(game); return true;
            case "report": ScriptSamples.FillReport(); return true;
            case "job": ScriptSamples.GiveJob(game); return true;
            case "money": ScriptSamples.GiveMoney(game); return true;
            case "works": LifeSim.Core.Game.GameDataManager.ChengJiuM.WorkCount += 12; return true;
            case "charts":
                charts = new ChartSampleView();
                window.AddView(charts);
                return true;
            default: return false;
        }
    }

    /// <summary>Opens a feature screen as its main-panel button does; false for a name it does not know.</summary>
    private static bool Open(string what, LifeSim.Core.Game game)
    {
        switch (what)
        {
            case "vip": game.VipUI.Show(); return true;
            case "signin": game.SignInUI.Show(); return true;
            case "addbuff": game.AddBuFFUI.Show(); return true;
            case "work": game.WorkUI.Show(); return true;
            case "dice": game.DuBoUI.Show(); return true;
            case "houses": game.FangchanUI.Show(); return true;
            case "genes": game.GeneUI.Show(); return true;
            case "chengjiu": game.SetGameState(LifeSim.Core.GameState.GameState_chengJiuUI); return true;
            case "jiazu": game.JiazuUI.Show(); return true;
            default: return false;
        }
    }

    /// <summary>Presses a button of a feature screen; false for a name it does not know.</summary>
    private static bool Click(string what, LifeSim.Core.Game game)
    {
        switch (what)
        {
            case "vipads": game.VipUI.PlayVipAdsClick(); return true;
            case "vipsign": game.VipUI.SignCLick(); return true;
            case "adson": game.SignInUI.IsSelPlayAds(true); return true;
            case "adsoff": game.SignInUI.IsSelPlayAds(false); return true;
            case "sure": game.SignInUI.SureClick(); return true;
            case "buffads": game.AddBuFFUI.PlayAdsClick(); return true;
            case "claim": game.AddBuFFUI.AddBuffClick(); return true;
            case "throw": game.DuBoUI.BtnClick(0); return true;
            case "propose": game.DuBoUI.RandomMoney(); return true;
            case "head": game.JiazuUI.jiazutreenode.headnodelist[0].HeadClickEvent(0); return true;
            default: return false;
        }
    }

    /// <summary>Presses row n of the list in front: the classmates list, else the school screen's schools or activities.</summary>
    private static void PressRow(LifeSim.Screens.Widgets.ScroViewList list, string row, int type)
    {
        int n = int.Parse(row, CultureInfo.InvariantCulture);
        if (n < list.Records.Count) list.onClickDelegate?.Invoke(list.Records[n], type);
    }

    private static void PickRow(LifeSim.Core.Game game, int n)
    {
        var school = game.SchoolUI;
        var list = game.CommonListUI001.IsVisible ? game.CommonListUI001.dateScroList
            : school.schoolListNodeVisible ? school.schoolList : school.activityList;
        if (n < list.Records.Count) list.onClickDelegate?.Invoke(list.Records[n], 0);
    }

    /// <summary>Presses on the work screen as the player would: a tab, a row, the refresh or back button.</summary>
    private static void WorkStep(string arg, WorkUI work)
    {
        string[] parts = arg.Split(':', 2);
        int n = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : 0;
        switch (parts[0])
        {
            case "tab": work.FuncBtnClick(n); break;
            case "apply": work.WorkClick(work.workScroList.Records[n], 0); break;
            case "act": work.workActivityClick(work.workActivityScroList.Records[n], 0); break;
            case "refresh": work.RefreshWorkListClick(); break;
            case "back": work.BackClick(); break;
            default: throw new ArgumentException("unknown work step: " + arg);
        }
    }

    private static LifeSim.Screens.Widgets.NameInputDialog? OpenNameDialog(LifeSim.Core.Game game) =>
        game.InputUI.IsVisible ? game.InputUI : game.PetsInputUI.IsVisible ? game.PetsInputUI : null;

    private void Scroll(int y, LifeSim.Core.Game game)
    {
        if (charts != null) charts.ScrollTo(y);
        else if (game.ChengJiuUI.IsVisible) game.ChengJiuUI.scroViewList.scrollRect.ScrollByPlayer(y);
        else game.CommonListUI001.dateScroList.scrollRect.ScrollByPlayer(y);
    }

    /// <summary>Screenshots are taken after the frame is drawn, so they show what the player sees.</summary>
    public void AfterDraw(GameWindowHost window)
    {
        if (pendingShot == null) return;
        window.SaveScreenshot(pendingShot);
        pendingShot = null;
    }

    private static bool Reached(LifeSim.Core.Game game, string what) => what switch
    {
        "title" => game.MainUI.IsVisible && game.MainUI.StartButtonVisible,
        "newlife" => game.NewLifeUI.IsVisible && game.NewLifeUI.btnnodeVisible,
        "main" => game.FuncUI.IsVisible && game.FuncUI.UIStateVisible,
        "dialog" => game.PopBox.IsShowIng(),
        "lastday" => LifeSim.Core.Game.TurnBased.IsBegin && LifeSim.Core.Game.GameDataManager.GetTimeInfo().jiduday == 90,
        "rest" => !LifeSim.Core.Game.TurnBased.IsBegin && !game.PopBox.IsShowIng(),
        _ => throw new ArgumentException("unknown wait: " + what),
    };

    private static string Describe(LifeSim.Core.Game game)
    {
        var visible = game.Screens.Where(s => s.IsVisible).Select(s => s.GetType().Name);
        return string.Join("\n", new[]
        {
            "day=" + LifeSim.Core.Game.GameDataManager.Day.ToString(CultureInfo.InvariantCulture),
            "player=" + (LifeSim.Core.Game.GameDataManager.GetSelfInfo()?.GetName() ?? ""),
            "visible=" + string.Join(",", visible),
            "start=" + game.MainUI.StartGameText,
            "time=" + game.FuncUI.timeText,
            "report=" + LifeSim.Core.Game.GameDataManager.ReportSize().ToString(CultureInfo.InvariantCulture),
            "toast=" + (game.LogTextUI.IsVisible ? game.LogTextUI.Text : ""),
            "money=" + (LifeSim.Core.Game.GameDataManager.GetSelfInfo()?.Deposit.ToString(CultureInfo.InvariantCulture) ?? ""),
            "self=" + (LifeSim.Core.Game.GameDataManager.GetSelfInfo() is { } self
                ? self.PeoPleID.ToString(CultureInfo.InvariantCulture) + (self.IsDead() ? " dead" : " alive") : ""),
        }) + "\n";
    }
}
