using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The dice screen: the explanation, the big die showing the current face (smaller in a short
/// window), the six faces to pick from, the bet field (digits only) with its proposal button,
/// throw and leave, the outcome with its win or loss tile, and a cover while a throw runs.
/// </summary>
internal sealed class DuBoView : ScreenView<DuBoUI>
{
    private static readonly Color Picked = new(232, 176, 52);
    private static readonly Color Win = new(70, 170, 90);

    // The room the back tile and the stamina bar take over the column.
    private const int BackRow = 120;

    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label des = Ui.Label(Ui.SmallSize);
    private readonly DieFace bigDie = new(360);
    private readonly Label point = Ui.Label(Ui.TitleSize, wrap: false);
    private readonly Label result = Ui.Label(Ui.TextSize);
    private readonly Panel victory = Tiles.Tile("✔", Win, 140);
    private readonly Panel fail = Tiles.Tile("✘", Tiles.Video, 140);
    private readonly Panel[] pickFrames = new Panel[6];
    private readonly NameField field;
    private readonly Button begin;
    private readonly Button cancle;
    private readonly Panel black = Ui.FullScreen(new Color(0, 0, 0, 90));

    public DuBoView(DuBoUI screen) : base(screen)
    {
        des.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        bigDie.HorizontalAlignment = HorizontalAlignment.Center;
        point.HorizontalAlignment = HorizontalAlignment.Center;

        var outcome = new HorizontalStackPanel { Spacing = 30, HorizontalAlignment = HorizontalAlignment.Center, Height = 150 };
        outcome.Widgets.Add(victory);
        outcome.Widgets.Add(fail);
        result.VerticalAlignment = VerticalAlignment.Center;
        result.HorizontalAlignment = HorizontalAlignment.Left;
        outcome.Widgets.Add(result);

        // Six faces and their frames fill the column's width with no more than these gaps.
        var faces = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        for (int i = 0; i < 6; i++)
        {
            int face = i + 1;
            var die = new DieFace(120);
            die.Show(face);
            var frame = new Panel { Padding = Ui.Pad(8) };
            frame.Widgets.Add(die);
            var pick = new ClickButton { Content = frame, Padding = Ui.Pad(0), Background = new SolidBrush(Color.Transparent) };
            pick.Click += (_, _) => Screen.SetSelPoint(face);
            pickFrames[i] = frame;
            faces.Widgets.Add(pick);
        }

        var betRow = new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
        betRow.Widgets.Add(Tiles.Tile("¥", Tiles.Gold));
        field = new NameField
        {
            Font = Ui.Font(Ui.TextSize),
            TextColor = Ui.Ink,
            Width = 520,
            Padding = new Myra.Graphics2D.Thickness(16, 12),
            VerticalAlignment = VerticalAlignment.Center,
        };
        field.Edited += (_, _) => OnTyped();
        betRow.Widgets.Add(field);
        betRow.Widgets.Add(Tiles.TileButton("?", Tiles.Violet, Screen.RandomMoney, 110));

        var buttons = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        begin = Ui.Button(() => Screen.BtnClick(0), Ui.TitleSize, 360);
        // The explanation names this button.
        begin.SetCaption(LgManager.GetLgById(Txt.Start));
        cancle = Ui.Button(() => Screen.BtnClick(1), Ui.TitleSize, 360);
        cancle.SetCaption("×");
        buttons.Widgets.Add(begin);
        buttons.Widgets.Add(cancle);

        // Below the back tile; in a short window the big die gives up the height the rest misses.
        var column = Layouts.ShrinkingColumn(VerticalAlignment.Center, new Myra.Graphics2D.Thickness(60, BackRow, 60, 0), 24, bigDie, des, bigDie, point, outcome, faces, betRow, buttons);
        column.HorizontalAlignment = HorizontalAlignment.Stretch;
        root.Widgets.Add(column);
        root.Padding = Ui.Pad(30);
        root.Widgets.Add(Tiles.Back(() => Screen.BtnClick(1)));
        root.Widgets.Add(black);
    }

    public override Widget Root => root;

    /// <summary>Only digits reach the bet: anything else typed or pasted is dropped.</summary>
    private void OnTyped()
    {
        string text = field.Text;
        string digits = new(text.Where(char.IsAsciiDigit).ToArray());
        if (digits != text) field.Show(digits);
        Screen.SetInput(digits);
    }

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        des.SetGameText(Screen.destext);
        bigDie.Show(Screen.curpoint);
        point.SetGameText(Screen.pointText);
        result.SetGameText(Screen.resulttext);
        victory.Visible = Screen.victorynodeVisible;
        fail.Visible = Screen.failnodeVisible;
        black.Visible = Screen.blackNodeVisible;
        begin.SetBtnState(Screen.buttonsEnabled);
        cancle.SetBtnState(Screen.buttonsEnabled);
        for (int i = 0; i < 6; i++)
            pickFrames[i].Background = new SolidBrush(Screen.IsToggleOn(i + 1) ? Picked : Color.Transparent);
        if (field.Text != Screen.inputfield) field.Show(Screen.inputfield);
    }

    /// <summary>
    /// A die drawn as a white square with a dark border and dark pips on a three by three grid,
    /// at its size or, where it is given less room, as large as the room; face 0 shows no pips.
    /// </summary>
    private sealed class DieFace(int size) : Widget
    {
        // Pip cells (row * 3 + column) of each face.
        private static readonly int[][] PipCells =
        [
            [],
            [4],
            [0, 8],
            [0, 4, 8],
            [0, 2, 6, 8],
            [0, 2, 4, 6, 8],
            [0, 2, 3, 5, 6, 8],
        ];

        private int[] cells = PipCells[0];

        public void Show(int face) => cells = PipCells[face is >= 1 and <= 6 ? face : 0];

        protected override Point InternalMeasure(Point availableSize) => new(size, size);

        public override void InternalRender(RenderContext context)
        {
            var room = ActualBounds;
            int side = Math.Min(room.Width, room.Height);
            if (side <= 0) return;
            var square = new Rectangle(room.X + (room.Width - side) / 2, room.Y + (room.Height - side) / 2, side, side);
            int border = Math.Max(2, side / 40);
            context.FillRectangle(square, Ui.Ink);
            context.FillRectangle(new Rectangle(square.X + border, square.Y + border, side - 2 * border, side - 2 * border), Color.White);
            float cell = side / 4f, pip = side / 5f;
            foreach (int i in cells)
                context.FillRectangle(square.X + cell * (i % 3 + 1) - pip / 2, square.Y + cell * (i / 3 + 1) - pip / 2, pip, pip, Ui.Ink);
        }
    }
}
