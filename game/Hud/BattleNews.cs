/*
 * Turns battle events into toast texts. Subscribe attaches the handlers, and each builds its
 * message from the event's values and passes it to showToast.
 */
namespace Tovalen.Game;

/// <summary>The toasts that tell what the battle has brought.</summary>
sealed class BattleNews(Action<string> showToast)
{
    public void Subscribe(AutoBattle battle)
    {
        var player = battle.Player;
        // The companion tickets are not part of the event but are read from the player when it
        // fires, so they must be up to date by then.
        battle.TicketsGained += tickets => showToast($"소환권 +{tickets}{Extra("동료 소환권", player.LastCompanionTickets)}");
        battle.GearDropped += drop => showToast(GearText(drop));
        battle.DungeonFinished += (kind, level, amount) =>
            showToast($"{Balance.Dungeons[kind].Name} {level}단계! {Balance.Dungeons[kind].RewardName} +{amount}");
        battle.RaidFinished += ShowRaidResult;
        battle.TowerFinished += floor => showToast($"무한의 탑 {floor}층까지 넘었습니다 · 이번 주 {player.TowerWeekBest}층");
        battle.ChallengeFailed += timeout =>
            showToast($"{(timeout ? "시간 초과!" : "쓰러졌습니다!")} {Balance.RegionHint(player.Stage)}을 올려 보세요");
    }

    public void ShowRaidResult(RaidResult r) =>
        showToast(
            $"폭풍의 여왕 {r.Level}단계 {(r.Won ? "토벌!" : "실패")} 주문서 +{r.Scrolls}" +
            $"{Extra("동료 소환권", r.CompanionTickets)}{Extra("큐브", r.Cubes)}");

    /// <summary>
    /// A drop is either worn or turned into scrolls, and only a worn one is named.
    /// </summary>
    static string GearText(GearDrop drop) =>
        drop.Equipped
            ? $"{Balance.GearGrades[drop.Grade]} {Balance.GearSlots[drop.Slot]} Lv.{drop.Level} 장착!"
            : $"낮은 장비를 주문서 {Balance.GearScrappedScrolls}장으로 바꿨습니다";

    /// <summary>
    /// An amount of 3 gives ", name +3"; zero or less gives nothing, so the sentence ends without a
    /// stray comma.
    /// </summary>
    static string Extra(string reward, int amount) => amount > 0 ? $", {reward} +{amount}" : "";
}
