using LifeSim.Core;
using LifeSim.Screens;
using Point = Microsoft.Xna.Framework.Point;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The window paced as the player's is: a quarter's days pass one a frame at the 60 Hz step,
/// also while another window has the focus. Its screen is its own, with a window manager that
/// gives the focus to a window as it maps, so that no other test's window moves the focus.
/// </summary>
[Trait("Category", "Window")]
public class PaceWindowTests
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1.0 / 60);

    [Fact]
    public void A_quarter_keeps_the_60_Hz_step_while_another_window_has_the_focus()
    {
        using var screen = VirtualScreen.WithDesktop(new Point(1366, 768));
        using var run = new WindowRun { Display = screen.Display, Paced = true };
        run.Play(QuarterWithoutTheFocus);
    }

    private static async Task QuarterWithoutTheFocus(GameDriver d)
    {
        var game = d.Game;
        var data = GameDataManager.Current;
        var clock = d.Window.Clock ?? throw new InvalidOperationException("the paced window has no frame clock");
        await Steps.BeginALife(d);
        await d.Until(() => d.Window.IsActive, "the focus on the game's window");
        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.nextBtn));
        Assert.True(Game.TurnBased.IsBegin, "the quarter did not start");
        using var other = await OtherProgram.TakesTheFocus(d);

        // Each frame of the quarter that no dialog holds: the days it passed, and how long the
        // toolkit kept the window before it, besides the clock's own wait for the step.
        var answers = new DialogClicks();
        var frames = new List<(int days, TimeSpan between)>();
        while (Game.TurnBased.IsBegin && data.GetTimeInfo().jiduday < 90)
        {
            if (await answers.Answer(d)) continue;
            int day = data.Day;
            await d.Frames();
            if (!d.Window.IsActive && !game.PopBox.IsShowIng()) frames.Add((data.Day - day, clock.Between));
        }
        Assert.True(frames.Count >= 30, $"only {frames.Count} frames of the quarter ran without the focus and a dialog");
        Assert.All(frames, f => Assert.Equal(1, f.days));
        // The toolkit's rest for a window without the focus is longer than a step: every frame
        // it holds back comes a step late. A busy machine holds back a few.
        var held = frames.Where(f => f.between > Step).ToList();
        Assert.True(held.Count <= frames.Count / 4,
            $"without the focus, {held.Count} of the quarter's {frames.Count} frames came after the toolkit held the window back "
            + $"{held.Select(f => f.between.TotalMilliseconds).DefaultIfEmpty().Average():F1} ms on average besides the 60 Hz step: "
            + "the quarter's days passed slower than one a step");
    }
}
