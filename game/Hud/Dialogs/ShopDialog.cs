/*
 * Lists the day's offers with a price button each, and the player's gold above them. Texts,
 * buttons and captions share the offer's index in Balance.Shop. Purchases are made by
 * player.BuyShop, and the new gold and remaining counts show when UpdateShop next runs.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The day's offers, paid for in gold.</summary>
sealed class ShopDialog
{
    readonly PlayerData player;
    readonly Label shopHead;
    readonly List<Label> shopRows = [];
    readonly List<Label> shopBuyLabels = [];

    public ShopDialog(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "ShopDialog", "상점", 1120, 800);
        shopHead = ui.Line(Frame.HeadStrip(), 26, Palette.Ink);
        foreach (int i in Enumerable.Range(0, Balance.Shop.Length))
        {
            // Rows are 78 high and 88 apart, which leaves 10 between them.
            var row = Frame.Row("Shop", 78, -156 - 88 * i, 10);
            shopRows.Add(ui.TextBlock(row, 25, 24, 2, 300, 2));
            ShopBuy.Add(PinRight(ui.Button(row, ButtonLook.Orange, 10, () => player.BuyShop(i)), 270, 60, -8));
            shopBuyLabels.Add(ui.Caption(ShopBuy[i], 25));
        }
    }

    public DialogFrame Frame { get; }

    public List<Button> ShopBuy { get; } = [];

    public void UpdateShop()
    {
        shopHead.Write($"골드 {Balance.Format(player.Gold)} · 하루 한도는 매일 초기화됩니다");
        for (int i = 0; i < shopRows.Count; i++)
        {
            WriteOffer(i);
            // A locked offer has no button at all, while an unlocked one that cannot be bought
            // keeps its button, switched off, so its caption can still be read.
            ShopBuy[i].Active = player.ShopUnlocked(i);
            ShopBuy[i].Enabled = player.CanBuyShop(i);
            shopBuyLabels[i].Text = PriceText(i);
        }
    }

    void WriteOffer(int i)
    {
        var offer = Balance.Shop[i];
        var row = shopRows[i];
        int left = player.ShopLeft(i);
        if (player.ShopUnlocked(i))
            row.Write($"{offer.Name} ×{offer.Amount}  <size=22><color=#{Palette.SubHex}>오늘 {left}/{offer.Limit}</color></size>");
        else
            row.Write($"<color=#{Palette.SubHex}>{offer.Name} · 스테이지 {offer.UnlockStage}에서 열립니다</color>");
    }

    /// <summary>
    /// Being sold out is tested before the price, so a free offer already taken no longer reads as
    /// free. GoldKills of 0 or less marks an offer as free.
    /// </summary>
    string PriceText(int i) =>
        player.ShopLeft(i) < 1 ? "오늘 끝"
        : Balance.Shop[i].GoldKills <= 0 ? "무료로 받기"
        : "골드 " + Balance.Format(player.ShopCost(i));
}
