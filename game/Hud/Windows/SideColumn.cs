using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The column beside a panel's grid: the chosen card's name and effects on top, and rows of controls below.</summary>
sealed class SideColumn
{
    static readonly ButtonLook Slate = new(Color.Rgb(100, 104, 118), Color.Rgb(72, 76, 90));

    readonly UiKit ui;
    readonly Rect side;

    public SideColumn(UiKit ui, Rect panel)
    {
        this.ui = ui;
        side = Fill(ui.Box("Side", panel, Palette.Side, 14), 1040, 24, 24, 20);
        Name = ui.Line(Row(-14, 60), 40, Color.White);
        Info = ui.Label(Row(-78, 124), "", 28, Palette.Pale, TextAnchor.UpperLeft);
    }

    public Label Name { get; }

    public Label Info { get; }

    public Rect Row(float y, float height) => Strip(ui.Rect("Row", side), 40, height, y);

    /// <summary>One of several equal buttons side by side across a row.</summary>
    public Button ActionButton(Rect row, int index, int count, Action onClick, ButtonLook look, out Label label, string words = "")
    {
        var button = Column(ui.Button(row, look, 12, onClick), index, count, inset: 4);
        label = ui.Caption(button, 28, words);
        return button;
    }

    public void AddOddsButton(float y, string words, Action showOdds) =>
        Fill(ui.TextButton(Row(y, 56), words, 26, Slate, 10, showOdds, outline: false));
}
