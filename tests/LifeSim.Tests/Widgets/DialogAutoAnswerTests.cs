/*
 * Drives real event dialogs through the automatic answerer, which presses one button per call, and
 * checks the order in which it tries them.
 */
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Events;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Widgets;

public class DialogAutoAnswerTests
{
    [Fact]
    public void The_last_button_is_pressed_first_and_a_refused_press_moves_on_towards_the_first()
    {
        using var t = new TestGame();
        t.Player(false, 30).SetInitDeposit(0);
        var box = t.Game.PopBox;
        var answer = new DialogAutoAnswer();
        var e = new DaJiaEvent(t.Data.Day);
        Assert.True(t.Run(e));
        // Scripts two random results for the presses that follow; the ScriptLeft check proves that
        // both were used.
        GameRandom.Script(1, 1);

        // Without a divine beast the last button is refused and the challenge stays as it was.
        Assert.True(answer.Answer(box));
        Assert.Equal(Lg(Txt.NoDivineBeast), t.Game.LogTextUI.Text);
        Assert.Equal(Lg(Txt.MysteryManChallenge), box.DesText);
        // So the next press pays, with nothing to pay.
        Assert.True(answer.Answer(box));
        Assert.StartsWith(Lg(Txt.PennilessBeaten), box.DesText);
        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.True(answer.Answer(box));
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
        // With no dialog showing, Answer returns false, which tells a caller that nothing was
        // pressed.
        Assert.False(answer.Answer(box));
    }

    /// <summary>
    /// One press is enough here: closing both completes the event and hides the box.
    /// </summary>
    [Fact]
    public void A_close_button_is_pressed_before_the_others()
    {
        using var t = new TestGame();
        t.Player(false, 0);
        var e = new YuYueRewardEvent(t.Data.Day);
        Assert.True(t.Run(e));

        Assert.True(new DialogAutoAnswer().Answer(t.Game.PopBox));

        Assert.True(e.IsDone);
        Assert.False(t.Game.PopBox.IsShowIng());
    }
}
