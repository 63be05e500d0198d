namespace LifeSim.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class DateWindowTests
{
    // A site that answers after the game stopped waiting (as on a busy machine) brings the network
    // error; its retry asks again and takes the site's date, not the computer's clock.
    [Fact]
    public void A_date_that_comes_too_late_is_asked_again_by_the_retry_and_taken()
    {
        using var run = new WindowRun();
        string log = run.Play(BeginALife, timeUrl: run.LateTimeUrl);
        Assert.Contains("get time fail", log);
        Assert.DoesNotContain("localtime: ", log);
    }

    private static async Task BeginALife(GameDriver d)
    {
        await Steps.BeginALife(d);
        Assert.Equal(WindowRun.AnsweredDay, d.Game.NetWorkTime.GetCurrentTime().Date);
    }
}
