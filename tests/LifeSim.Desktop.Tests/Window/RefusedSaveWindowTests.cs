using LifeSim.Core;
using LifeSim.Desktop.Tests.Support;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A failed save's notice opens by itself: over a press of the player's it would take that
/// press's release, and the press would be lost. It waits for the release, as it waits for a dialog.
/// </summary>
[Trait("Category", "Window")]
public class RefusedSaveWindowTests
{
    [Fact]
    public void A_press_on_next_quarter_that_a_failed_saves_notice_meets_still_plays_its_quarter()
    {
        using var run = new WindowRun();
        run.Play(PressMetByANotice);
    }

    // A purchase just before the press, on a folder that has become read-only: its save fails, and
    // the failure is taken while Next quarter is held down.
    private static async Task PressMetByANotice(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        await Steps.CloseWhatOpened(d);
        var opened = DataFolder.OpenedFile;
        string folder = DataFolder.Path + "/";
        // What the kernel says of a write into a read-only folder, whatever rights the test runs with.
        DataFolder.OpenedFile = path => path.StartsWith(folder, StringComparison.Ordinal) ? "/sys/lifesim-read-only" : opened(path);
        try
        {
            int day = GameDataManager.Current.Day;
            var on = GameDriver.CentreOf(d.Button(game.FuncUI.GetNodeLabel(FuncNode.nextBtn)));
            SdlEvents.MouseMove(d.Window, on);
            GameDataManager.Current.AddReport("a purchase just before Next quarter", 0);
            SdlEvents.MouseButton(d.Window, on, down: true);
            await d.Frames(4);
            Assert.True(game.Saves.LastFailure != null, "the purchase's save did not fail: the test shows nothing");
            SdlEvents.MouseButton(d.Window, on, down: false);
            await d.Until(() => game.PopBox.IsShowIng(), "the notice of the failed save");
            Assert.True(game.PopBox.IsNotice, "no notice of the failed save: " + game.PopBox.DesText);
            Assert.True(Game.TurnBased.IsBegin, "Next quarter, pressed as the failed save's notice came, did not start the quarter");
            Assert.True(GameDataManager.Current.Day == day, "the quarter's days ran before its notice showed");
            await d.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
            await d.UnseenUntil(() => GameDataManager.Current.Day != day || game.PopBox.IsShowIng(), "the quarter's first day");
            Assert.True(GameDataManager.Current.Day != day || game.PopBox.DesText != LgManager.GetLgById(Txt.SaveFailedFolderNotWritable),
                "the notice was answered, and the quarter the player pressed Next for did not play");
        }
        finally
        {
            DataFolder.OpenedFile = opened;
        }
    }
}
