using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>Walks every screen and finds the texts that leave their boxes or run into other texts and buttons.</summary>
public class LabelFitTests
{
    /// <summary>Rounding of the layout, far below a pixel.</summary>
    const float Slack = 0.01f;

    /// <summary>How near letters may come to the edge of a box before they read as touching it.</summary>
    const float Clearance = 3;

    /// <summary>As wide a nickname as the rules let through.</summary>
    const string WidestNick = "뷁뷁뷁뷁뷁뷁뷁뷁뷁뷁뷁뷁";

    [Theory]
    [InlineData("new")]
    [InlineData("late")]
    [InlineData("veteran")]
    public void Every_text_of_the_game_keeps_to_its_box(string who)
    {
        using var device = who switch
        {
            "new" => Device.OfGuest(),
            "late" => SignedIn(PreparedPlayers.LateGame()),
            _ => SignedIn(PreparedPlayers.Veteran()),
        };
        using var game = new TestGame(device);
        game.Step();
        var faults = new List<string>();
        var hud = game.Hud;

        Look("main screen");

        // Every buff at its longest, and the figures that they raise at their largest, for the rest of the walk.
        game.Click(hud.BuffButtonScreenPos);
        for (int b = 0; b < Balance.Buffs.Length; b++)
        {
            for (int use = 0; use < Balance.BuffDailyUses; use++)
                game.Click(hud.BuffUseScreenPos(b));
        }

        Look("buffs");
        CloseDialog();
        Look("main screen with buffs");
        foreach (var tab in Enum.GetValues<Tab>().Where(tab => tab != Tab.None))
        {
            hud.OpenTabForTest((int)tab);
            Look(tab.ToString());
        }

        hud.OpenTabForTest((int)Tab.Weapons);
        game.Click(hud.SummonTenScreenPos);
        Look("weapons summoned");
        game.Click("소환 확률 보기");
        Look("weapon odds");
        CloseDialog();

        hud.OpenTabForTest((int)Tab.Companions);
        game.Click(hud.CompanionTenScreenPos);
        Look("companions summoned");
        game.Click("동료 확률 보기");
        Look("companion odds");
        CloseDialog();
        hud.OpenTabForTest(-1);

        hud.ShowOffline(Offline.Calculate(game.Player, Offline.MaxSeconds), levels: 12);
        Look("offline reward");
        hud.CloseOfflineForTest();

        Dialog("dungeons", hud.OpenDungeonForTest);
        Dialog("missions", hud.OpenMissionForTest);
        Dialog("jobs", () => game.Click(hud.JobButtonScreenPos));
        Dialog("shop", () => game.Click(hud.TopIconScreenPos(2)));
        Dialog("patch notes", () => game.Click(hud.MenuScreenPos));
        if (game.Player.PotentialUnlocked)
        {
            hud.OpenPotentialForTest();
            game.Click(hud.PotentialRollScreenPos(0));
            Look("potentials rolled");
            CloseDialog();
        }

        if (game.Player.AbilityUnlocked)
        {
            hud.OpenAbilityForTest();
            Look("abilities");
            game.Click(hud.AbilityRollScreenPos);
            Look("abilities rolled");
            CloseDialog();
        }

        game.Click(hud.MenuScreenPos);
        game.Click(hud.NoticeRoadScreenPos);
        Look("roadmap");
        hud.OpenSettingsForTest();
        Look("settings");
        game.Click(hud.EraseScreenPos);
        if (who != "new")
            game.Click("계정 삭제");
        Look("settings, armed");

        game.Click(who == "new" ? "로그인" : "로그아웃");
        game.AwaitLogin();
        Look("login");
        game.Submit("로그인", WidestNick);
        Look("login, refused");

        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));

        void Dialog(string name, Action open)
        {
            open();
            Look(name);
            CloseDialog();
        }

        void CloseDialog()
        {
            var dialog = game.Widget().Children.OfType<Image>().Last(IsDialog);
            game.Click(dialog.Shown<Button>().First(button => button.Texts is ["×"] or ["닫기"]));
        }

        bool IsDialog(Image layer) => layer.Visible && layer.CatchesPointer && layer.Find("Box") != null;

        // The toast grows to its own text, and floats over whatever shows.
        void Look(string screen)
        {
            if (!game.AtLogin)
                hud.HideToastForTest();
            game.Step();
            foreach (var canvas in game.App.Scene.Descendants().OfType<Canvas>().Where(canvas => canvas.Visible))
                faults.AddRange(Faults(canvas).Select(fault => $"{who}, {screen}: {fault}"));
        }
    }

    /// <summary>A machine that was signed in with the widest nickname, with the record saved.</summary>
    static Device SignedIn(PlayerData player)
    {
        var device = new Device();
        device.StoreSignIn("7", "token");
        device.Store(GameBootstrap.NickKey, WidestNick);
        device.Store(GameBootstrap.SaveKey + "_acct_7", SaveDocument.Write(player));
        return device;
    }

    /// <summary>
    /// Texts and buttons are compared within one layer: the main screen, or one window or dialog with all that it holds.
    /// A window or dialog covers the screen under it, and the toast floats over all, so what lies in another layer is
    /// hidden or meant to be drawn over, and never reads as one with it.
    /// </summary>
    static List<string> Faults(Canvas canvas)
    {
        var faults = new List<string>();
        var labels = canvas.Descendants().OfType<Label>().Where(label => label.Visible && label.ShownText.Trim() != "").ToList();
        var buttons = canvas.Descendants().OfType<Button>().Where(button => button.Visible && Painted(button)).ToList();
        var boxes = canvas.Descendants().OfType<Image>().Where(image => image.Visible && Painted(image)).ToList();

        foreach (var (i, label) in labels.Index())
        {
            var text = label.TextBounds;

            // An outlined text is drawn to be read over what moves under it, such as a bar's fill; a plain one is not.
            bool plain = label.Outline == null;
            float clearance = plain ? Clearance : 0;
            if (!Inside(text, label.Bounds))
                faults.Add($"{Say(label)} takes {Size(text)} in a box of {Size(label.Bounds)}");
            if (Surface(label) is { } surface && !Inside(text, Inset(surface.Bounds, clearance)))
                faults.Add($"{Say(label)} leaves {Path(surface)}, or touches its edge");
            foreach (var other in labels[(i + 1)..].Where(other => Layer(other) == Layer(label)))
            {
                if (Overlap(text, other.TextBounds))
                    faults.Add($"{Say(label)} runs into {Say(other)}");
            }

            foreach (var button in buttons.Where(button => Layer(button) == Layer(label) && !IsWithin(label, button)))
            {
                if (Overlap(text, Inset(Seen(button), -clearance)))
                    faults.Add($"{Say(label)} runs into the button {Path(button)}");
            }

            foreach (var box in boxes.Where(box => plain && box is not Button && Layer(box) == Layer(label) && !IsWithin(label, box)))
            {
                if (Overlap(text, Inset(Seen(box), -Clearance)) && !Inside(text, Inset(Seen(box), Clearance)))
                    faults.Add($"{Say(label)} lies on or by the edge of {Path(box)}");
            }
        }

        foreach (var button in buttons)
        {
            if (!Inside(button.Bounds, ((Rect)button.Parent!).Bounds))
                faults.Add($"the button {Path(button)} sticks out of {Path((Rect)button.Parent!)}");
            foreach (var box in boxes.Where(box => box != button && Layer(box) == Layer(button)))
            {
                if (!IsWithin(box, button) && !IsWithin(button, box) && Overlap(button.Bounds, Seen(box)) && !Inside(button.Bounds, Seen(box)))
                    faults.Add($"the button {Path(button)} runs into {Path(box)}");
            }
        }

        return faults;
    }

    /// <summary>The window or dialog that holds a widget, or the canvas for the main screen.</summary>
    static Rect Layer(Rect widget)
    {
        var top = widget;
        while (top.Parent != top.Canvas)
            top = (Rect)top.Parent!;
        return top is Image { CatchesPointer: true } and not Button || top.Name == "Toast" ? top : top.Canvas;
    }

    /// <summary>The nearest box under a text that can be seen: what it is written on.</summary>
    static Image? Surface(Label label)
    {
        for (var parent = label.Parent; parent is Rect rect; parent = rect.Parent)
        {
            if (rect is Image image && Painted(image))
                return image;
        }

        return null;
    }

    /// <summary>Whether it draws anything: a clear button only takes clicks.</summary>
    static bool Painted(Image image)
    {
        if (image.Color.A < Slack)
            return false;
        if (image.Sprite is not { } sprite)
            return !image.KeepsAspect;
        return image is not Button || sprite.Texture.PixelAt(sprite.Texture.Width / 2, sprite.Texture.Height / 2).A >= Slack;
    }

    /// <summary>The part of a widget that its clipping parents let through.</summary>
    static Area Seen(Rect widget)
    {
        var seen = widget.Bounds;
        for (var parent = widget.Parent as Rect; parent != null; parent = parent.Parent as Rect)
        {
            if (parent.ClipsChildren)
                seen = Cut(seen, parent.Bounds);
        }

        return seen;
    }

    static Area Cut(Area a, Area b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        return new Area(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Top, b.Top) - y));
    }

    static bool IsWithin(SceneObject widget, SceneObject ancestor)
    {
        for (var parent = widget.Parent; parent != null; parent = parent.Parent)
        {
            if (parent == ancestor)
                return true;
        }

        return false;
    }

    static bool Inside(Area inner, Area outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Top <= outer.Top + Slack;

    static Area Inset(Area area, float by) => new(area.X + by, area.Y + by, area.Width - 2 * by, area.Height - 2 * by);

    static bool Overlap(Area a, Area b) =>
        Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X) > Slack && Math.Min(a.Top, b.Top) - Math.Max(a.Y, b.Y) > Slack;

    static string Say(Label label) => $"'{label.ShownText.Replace('\n', '|')}' ({Path(label)})";

    static string Path(Rect widget)
    {
        var names = new List<string>();
        for (SceneObject? at = widget; at is Rect and not Canvas; at = at.Parent)
            names.Add(at.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    static string Size(Area area) => $"{area.Width:0.#}×{area.Height:0.#}";
}
