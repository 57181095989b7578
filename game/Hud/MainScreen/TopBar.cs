/*
 * Builds a row of icon buttons at the top right and keeps the red dots on them in step with the
 * player. The constructor makes the dungeon, mission, shop and menu buttons. AddBuffButton comes
 * later and must run before the first Refresh, because Refresh also writes to the buff dot. The
 * dots change only when Refresh is called, which reads the player anew each time.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Top right: the buttons that open the dialogs, with a dot on those that have something waiting.</summary>
sealed class TopBar
{
    readonly UiKit ui;
    readonly Rect root;
    readonly PlayerData player;
    readonly Image missionDot, shopDot, noticeDot;
    Image buffDot = null!;

    public TopBar(UiKit ui, Rect root, PlayerData player, Action showDungeons, Action showMissions, Action showShop, Action showMenu)
    {
        this.ui = ui;
        this.root = root;
        this.player = player;
        AddIcon("Sprites/icon/u6", -292, showDungeons);
        missionDot = ui.RedDot(AddIcon("Sprites/icon/u3", -204, showMissions));
        shopDot = ui.RedDot(AddIcon("Sprites/icon/u7", -116, showShop));

        MenuButton = BarButton(-24, showMenu);
        noticeDot = ui.RedDot(MenuButton);
        // The bars sit at 18, 0 and -18, evenly about the button's middle.
        for (int line = 0; line < 3; line++)
            PinMiddle(ui.Box("Line", MenuButton, Color.White, 3), 50, 7, 18 - 18 * line);
    }

    /// <summary>Dungeons, missions, shop and buffs.</summary>
    public List<Button> TopIcons { get; } = [];

    public Button MenuButton { get; }

    public Button BuffButton { get; private set; } = null!;

    /// <summary>Apart from the others, because it is drawn over the dialogs.</summary>
    public void AddBuffButton(Action showBuffs)
    {
        // The icons stand 88 apart (-116, -204, -292), so -380 is the next place to the left.
        BuffButton = AddIcon("Sprites/icon/u5", -380, showBuffs);
        buffDot = ui.RedDot(BuffButton);
    }

    public void Refresh()
    {
        missionDot.Active = player.AnyMissionClaimable;
        shopDot.Active = player.AnyShopFree;
        noticeDot.Active = player.HasNewNotice;
        buffDot.Active = AnyBuffIdle();
    }

    Button BarButton(float x, Action onClick) => Pin(ui.ClearButton(root, onClick), 1, 1, 76, 76, x, -18);

    Button AddIcon(string icon, float x, Action onClick)
    {
        var button = BarButton(x, onClick);
        Fill(ui.Icon(button, icon), 6, 6, 6, 6);
        TopIcons.Add(button);
        return button;
    }

    bool AnyBuffIdle()
    {
        // Buff values must run from 0 in the order of Balance.Buffs. One buff that is off with
        // something left lights the dot.
        for (Buff buff = 0; (int)buff < Balance.Buffs.Length; buff++)
        {
            if (!player.BuffOn(buff) && player.BuffLeft(buff) > 0)
                return true;
        }

        return false;
    }
}
