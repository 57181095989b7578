using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>A weapon or a companion in its panel's grid: a silhouette until owned, lit in its grade's colour when chosen.</summary>
sealed class CollectionCard
{
    const float SelectedGlow = 120 / 255f;
    const float OwnedGlow = 34 / 255f;

    static readonly ButtonLook Look = new(Palette.Slot, Palette.Side);

    readonly Image frame;
    readonly Color grade, silhouette;

    public CollectionCard(UiKit ui, Rect panel, int radius, string picture, Color grade, Color silhouette, Action select)
    {
        this.grade = grade;
        this.silhouette = silhouette;
        Button = ui.Button(panel, Look, radius, select);
        frame = Fill(ui.Box("Frame", Button, Color.White, radius));
        Icon = ui.Icon(Button, picture);
    }

    public Button Button { get; }

    public Image Icon { get; }

    public void Refresh(bool owned, bool selected)
    {
        Icon.Color = owned ? Color.White : silhouette;
        frame.Color = grade.WithAlpha(selected ? SelectedGlow : owned ? OwnedGlow : 0);
    }
}
