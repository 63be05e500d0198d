/*
 * Steps the screen that presents a newly rolled player through frames and button presses, and
 * checks what it shows, which player the model holds and when the life is counted. Shown rolls a
 * player and then opens the screen; each test moves time on with Frames or FramesUntil and presses
 * buttons by index. Button 0 asks for a re-roll, which happens only once its video has played to
 * the end, and button 1 takes the life and leaves for the main panel.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class NewLifeScreenTests
{
    /// <summary>
    /// The player is rolled before the screen is shown, so the cards have someone to describe. The
    /// caller disposes the game.
    /// </summary>
    private static TestGame Shown()
    {
        var t = new TestGame();
        t.Game.RandomPlayerInfo();
        t.Game.NewLifeUI.Show();
        return t;
    }

    /// <summary>
    /// Hidden nodes become null and are dropped. The names come out in the order of this array, not
    /// in the order of appearance, so a title and a self card give "title,self".
    /// </summary>
    private static string Revealed(NewLifeUI s) => string.Join(",", new[]
    {
        s.titlenodeVisible ? "title" : null, s.selfnodeVisible ? "self" : null, s.linenodeVisible ? "line" : null,
        s.fathernodeVisible ? "father" : null, s.mothernodeVisible ? "mother" : null, s.btnnodeVisible ? "buttons" : null,
    }.Where(n => n != null));

    /// <summary>
    /// The achievement kind is found by name: a sign XingZuo_x is counted under
    /// ChengJiuType_xingzuo_x. Parse throws if the two enums stop matching.
    /// </summary>
    private static long SignCount(TestGame t, XingZuo sign)
    {
        var kind = Enum.Parse<ChengJiuType>("ChengJiuType_xingzuo_" + sign.ToString()["XingZuo_".Length..]);
        t.Data.ChengJiuM.GetCurValue(kind, out long cur, out _);
        return cur;
    }

    // The title shows at once, then a card every half second, the buttons a second after the
    // mother's card: 3.5 s after the screen was shown. Frames run at 60 Hz.
    [Fact]
    public void The_cards_are_revealed_one_after_another_and_the_buttons_last()
    {
        using var t = Shown();
        var screen = t.Game.NewLifeUI;
        // Frames are counted from the moment of showing. Neighbours such as 59 and 60, or 209 and
        // 210, pin the exact frame of a change.
        var steps = new (int frame, string shown)[]
        {
            (0, "title"), (59, "title"), (60, "title,self"), (89, "title,self"), (90, "title,self,line"),
            (120, "title,self,line,father"), (150, "title,self,line,father,mother"),
            (209, "title,self,line,father,mother"), (210, "title,self,line,father,mother,buttons"),
        };
        int at = 0;
        foreach (var (frame, shown) in steps)
        {
            // Frames takes a distance, not a position: going from step 59 to step 60 runs one
            // frame.
            t.Frames(frame - at);
            at = frame;
            Assert.Equal((frame, shown), (frame, Revealed(screen)));
            // Until the buttons appear, a press on the accepting button must be ignored.
            if (!screen.btnnodeVisible)
            {
                screen.BtnClick(1);
                Assert.True(screen.IsVisible);
            }
        }
    }

    [Fact]
    public void A_re_roll_refills_the_cards_without_replaying_and_only_a_watched_video_counts()
    {
        using var t = Shown();
        var videos = new ReadyVideos(t);
        var screen = t.Game.NewLifeUI;
        t.FramesUntil(() => screen.btnnodeVisible);
        var first = t.Data.GetSelfInfo()!;

        // The first request is closed early: buttons stay off while the video plays, then come
        // back with the same player.
        screen.BtnClick(0);
        t.Frames(1);
        Assert.False(screen.ButtonsEnabled);
        screen.BtnClick(1);
        Assert.True(screen.IsVisible);
        videos.End(AdsState.AdsState_close);
        t.Frames(1);
        Assert.True(screen.ButtonsEnabled);
        Assert.Same(first, t.Data.GetSelfInfo());

        screen.BtnClick(0);
        videos.End(AdsState.AdsState_playOk);
        t.Frames(1);
        var second = t.Data.GetSelfInfo()!;
        Assert.NotSame(first, second);
        Assert.Equal(1, screen.randomcount);
        Assert.Equal("title,self,line,father,mother,buttons", Revealed(screen));
        Assert.True(screen.ButtonsEnabled);
        Assert.Equal(LgManager.GetKeyValue(PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_self), second.GetName()), screen.selnametext);
        Assert.Equal(LgManager.GetKeyValue(PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_father), second.Father()!.GetName()), screen.fathernametext);
        Assert.Equal("", screen.cdtext);

        // Read after the re-roll, because only taking the life adds to the count.
        long before = SignCount(t, second.GetXingZuo());
        screen.BtnClick(1);
        Assert.False(screen.IsVisible);
        Assert.True(t.Game.FuncUI.IsVisible);
        Assert.Equal(before + 1, SignCount(t, second.GetXingZuo()));
    }

    [Fact]
    public void A_video_that_returns_after_the_screen_has_gone_changes_nothing()
    {
        using var t = Shown();
        var videos = new ReadyVideos(t);
        var screen = t.Game.NewLifeUI;
        t.FramesUntil(() => screen.btnnodeVisible);
        var shown = t.Data.GetSelfInfo();

        // The request outlives the screen, so its callback still runs after Hide and must leave
        // the model alone.
        screen.BtnClick(0);
        screen.Hide();
        videos.End(AdsState.AdsState_playOk);

        Assert.Same(shown, t.Data.GetSelfInfo());
        Assert.Equal(0, screen.randomcount);
    }

    // A girl's card is lavender with the girl's picture, a boy's mint with the boy's, and the
    // button that takes the life names the child as what it is.
    [Theory]
    [InlineData(true, 243, 231, 254, "Choose her")]
    [InlineData(false, 186, 241, 227, "Choose him")]
    public void The_players_card_is_coloured_and_chosen_by_sex(bool female, int r, int g, int b, string choose)
    {
        using var t = Shown();
        var p = t.Data.GetSelfInfo()!;
        // The roll decides the sex by itself, so it is set here and the screen told to read the
        // player again.
        p.Sex = female;
        t.Game.NewLifeUI.UpdateInfo();

        var screen = t.Game.NewLifeUI;
        Assert.Equal(Color.From255(r, g, b), screen.selfbgcell);
        Assert.Equal(female, screen.selfgirlIconVisible);
        Assert.Equal(string.Join("\n", "Sex: " + LgManager.GetSex(female), "Birthday: " + p.GetBirthStr(), "Constellation: " + p.GetXingZuoName()), screen.selfText0);
        Assert.True(choose == screen.btntext1, $"the new life of a {(female ? "girl" : "boy")} is taken by a button reading \"{screen.btntext1}\"");
    }
}
