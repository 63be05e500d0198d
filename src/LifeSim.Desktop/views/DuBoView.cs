using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The dice screen: the explanation, the big die showing the current face, the six faces to pick
/// from, the bet field (digits only) with its proposal button, throw and leave, the outcome with
/// its win or loss tile, and a cover while a throw runs.
/// </summary>
internal sealed class DuBoView : ScreenView<DuBoUI>
{
    private static readonly Color Picked = new(232, 176, 52);
    private static readonly Color Win = new(70, 170, 90);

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
        var column = new VerticalStackPanel
        {
            Spacing = 40,
            Padding = Ui.Pad(60),
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Center,
        };
        des.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        column.Widgets.Add(des);
        bigDie.Root.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(bigDie.Root);
        point.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(point);

        var outcome = new HorizontalStackPanel { Spacing = 30, HorizontalAlignment = HorizontalAlignment.Center, Height = 150 };
        outcome.Widgets.Add(victory);
        outcome.Widgets.Add(fail);
        result.VerticalAlignment = VerticalAlignment.Center;
        result.HorizontalAlignment = HorizontalAlignment.Left;
        outcome.Widgets.Add(result);
        column.Widgets.Add(outcome);

        // Six faces and their frames fill the column's width with no more than these gaps.
        var faces = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        for (int i = 0; i < 6; i++)
        {
            int face = i + 1;
            var die = new DieFace(120);
            die.Show(face);
            var frame = new Panel { Padding = Ui.Pad(8) };
            frame.Widgets.Add(die.Root);
            var pick = new Button { Content = frame, Padding = Ui.Pad(0), Background = new SolidBrush(Color.Transparent) };
            pick.Click += (_, _) => Screen.SetSelPoint(face);
            pickFrames[i] = frame;
            faces.Widgets.Add(pick);
        }
        column.Widgets.Add(faces);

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
        column.Widgets.Add(betRow);

        var buttons = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        begin = Ui.Button(() => Screen.BtnClick(0), Ui.TitleSize, 360);
        // The explanation names this button.
        begin.SetCaption(LgManager.GetLgById(Txt.Start));
        cancle = Ui.Button(() => Screen.BtnClick(1), Ui.TitleSize, 360);
        cancle.SetCaption("×");
        buttons.Widgets.Add(begin);
        buttons.Widgets.Add(cancle);
        column.Widgets.Add(buttons);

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

    /// <summary>A die drawn as a white tile with dark pips on a three by three grid; face 0 shows no pips.</summary>
    private sealed class DieFace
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

        private readonly Panel[] pips = new Panel[9];

        public DieFace(int size)
        {
            Root = new Panel
            {
                Width = size,
                Height = size,
                Background = new SolidBrush(Color.White),
                Border = new SolidBrush(Ui.Ink),
                BorderThickness = new Myra.Graphics2D.Thickness(Math.Max(2, size / 40)),
            };
            int cell = size / 4, pip = size / 5;
            for (int i = 0; i < 9; i++)
            {
                pips[i] = new Panel
                {
                    Width = pip,
                    Height = pip,
                    Left = cell * (i % 3 + 1) - pip / 2,
                    Top = cell * (i / 3 + 1) - pip / 2,
                    Background = new SolidBrush(Ui.Ink),
                    Visible = false,
                };
                Root.Widgets.Add(pips[i]);
            }
        }

        public Panel Root { get; }

        public void Show(int face)
        {
            int[] cells = PipCells[face is >= 1 and <= 6 ? face : 0];
            for (int i = 0; i < 9; i++) pips[i].Visible = Array.IndexOf(cells, i) >= 0;
        }
    }
}
