using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>
/// Plays a family line headless, quarter after quarter, through the game's own buttons: every
/// dialog gets a random one of its buttons (its close button included), an adult player without
/// a living spouse marries a made-up lover now and then and with a spouse tries for children, and
/// when the player dies a living child carries the line on (a new life begins when there is none).
/// </summary>
internal sealed class Autoplay
{
    private const int FrameLimitPerQuarter = 5000;

    private readonly Game game;
    private readonly Host host;
    private uint choice = 2463534242;

    public Autoplay()
    {
        host = new Host();
        game = BenchGame.Start(host);
        Preferences.SetInt(Game.AutoSaveStr(), 0);
        game.RandomPlayerInfo();
        game.BeginNewGame();
    }

    public int Generations { get; private set; } = 1;
    public int NewLives { get; private set; } = 1;
    public long Frames { get; private set; }
    public int Registered => GameDataManager.Current.PeopleM.Count;

    /// <summary>A choice of the player, from a generator of its own so that it leaves the game's draws alone.</summary>
    private int Pick(int count)
    {
        choice ^= choice << 13;
        choice ^= choice >> 17;
        choice ^= choice << 5;
        return (int)(choice % (uint)count);
    }

    public void PlayQuarters(int quarters)
    {
        for (int q = 0; q < quarters; q++)
        {
            CarryOnTheLine();
            LiveTheLoveLife();
            game.FuncUI.NextClick();
            int frames = 0;
            var box = game.PopBox;
            while (Game.TurnBased.IsBegin || box.IsShowIng())
            {
                if (++frames > FrameLimitPerQuarter) throw new InvalidOperationException("the quarter stalled");
                if (box.IsShowIng())
                {
                    var shown = Enumerable.Range(0, 4).Where(i => box.ButtonTitles[i].Length > 0).ToList();
                    if (box.CloseVisible || shown.Count == 0) shown.Add(-1);
                    box.BtnClickEvent(shown[Pick(shown.Count)]);
                }
                host.Tick(1f / 60f);
            }
            Frames += frames;
        }
    }

    private void CarryOnTheLine()
    {
        var data = GameDataManager.Current;
        var self = data.GetSelfInfo()!;
        if (!self.IsDead()) return;
        var heirs = new List<CellDataInfo>();
        self.GetChildrenList(heirs, true);
        if (heirs.Count > 0)
        {
            data.FamilyM.ChangeSelfInfoKey((PeopleInfo)heirs[Pick(heirs.Count)]);
            Generations++;
            return;
        }
        data.Reset();
        game.RandomPlayerInfo();
        game.BeginNewGame();
        NewLives++;
    }

    private void LiveTheLoveLife()
    {
        var data = GameDataManager.Current;
        var self = data.GetSelfInfo()!;
        if (!self.IsAdult(data.Day)) return;
        var spouse = self.Spouse();
        if (!PeopleInfo.IsCanUse(spouse))
        {
            if (Pick(4) == 0) FamilyManager.JieHun(self, FamilyManager.GeneralLover(self), data.Day);
            return;
        }
        if (self.GetChildrenNum() < 4) FamilyManager.Qinmi(self, spouse!, data.Day, true);
    }
}
