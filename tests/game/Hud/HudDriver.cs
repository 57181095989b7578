namespace Tovalen.Game.Tests;

/// <summary>Reads and presses the display by the names of its scene objects and the words on its buttons.</summary>
static class HudDriver
{
    extension(TestGame game)
    {
        /// <summary>Null while none shows.</summary>
        public string? Toast => game.Widget("Toast").Texts.SingleOrDefault();

        /// <summary>Each name is looked for below the one before.</summary>
        public Rect Widget(params string[] path) =>
            (Rect)path.Aggregate(game.App.Scene.Find("HUD")!, (parent, name) => parent.Find(name) ?? throw new KeyNotFoundException(name));

        public Button ButtonAt(Vector2 pixel) => Assert.IsType<Button>(game.App.Scene.EventSystem!.WidgetAt(pixel));

        public void Click(Rect widget) => game.Click(widget.ScreenCenter);

        public void ClickTab(Tab tab) => game.Click(game.Hud.TabScreenPos((int)tab));
    }

    extension(Rect widget)
    {
        /// <summary>What can be read on it, in drawing order.</summary>
        public List<string> Texts => [.. widget.Shown<Label>().Select(label => label.ShownText).Where(text => text != "")];

        public List<T> Shown<T>() where T : Rect => [.. widget.Descendants().OfType<T>().Where(child => child.Visible)];

        public List<Image> Boxes(string name) => [.. widget.Descendants().OfType<Image>().Where(child => child.Name == name)];

        public Button Button(string words) => widget.Shown<Button>().Single(button => button.Texts.Contains(words));

        public bool HasDot => widget.Find("Dot")!.Visible;

        /// <summary>How full the bar in it is.</summary>
        public float Filled => ((Rect)widget.Find("Fill")!).AnchorMax.X;
    }
}
