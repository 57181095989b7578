/*
 * Lays out a window at the left edge: the hero's face and two columns of gear slots above the
 * waist, the power pill and eleven stat lines below it. The constructor makes the frames, icons
 * and labels once, and Refresh only recolours and rewrites them from the player. Attack, defence
 * and HP are written directly, while the other eight lines go through a StatText.
 */
using System.Numerics;
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The hero among the gear slots, over a list of every statistic.</summary>
sealed class CharacterWindow
{
    /// <summary>Where the picture ends and the figures begin, as a fraction of the window's height.</summary>
    const float Waist = 0.46f;

    /// <summary>Where the power figure may begin inside its pill: past "전투력" and a gap.</summary>
    const float PowerLeft = 112;

    /// <summary>The stat lines share the room between the power pill and the window's foot evenly.</summary>
    const float FirstLine = -71.25f, LinePitch = 26.5f;

    readonly PlayerData player;
    /// <summary>
    /// Both lists are filled in slot order, so the index is the gear slot, here and in the player's
    /// arrays.
    /// </summary>
    readonly List<Image> slotFrames = [];
    readonly List<Image> slotIcons = [];
    readonly Label windowPower, windowAtk, windowDef, windowHp, windowMp;
    readonly Label windowCrit, windowCritDmg, windowAccuracy, windowPenetration, windowSkill, windowRegen, windowCooldown;

    public CharacterWindow(UiKit ui, Rect root, PlayerData player, JobArt jobArt)
    {
        this.player = player;
        Window = SideWindow.LeftWindow(ui, root, "CharacterWindow");
        var scene = ui.Box("Scene", Window, Color.Rgb(165, 222, 248), 18);
        // The scene is anchored from the waist to the top, kept 10 clear of the window's left,
        // right and upper edges.
        scene.Stretch(new Vector2(0, Waist), Vector2.One, new Vector2(10, 0), new Vector2(-10));
        PinMiddle(jobArt.Face(scene), 320, 320);
        for (int slot = 0; slot < Balance.GearSlots.Length; slot++)
        {
            // Even slots go down the left side and odd ones down the right, two to a row. Slot 3
            // gives side 1 and row 1, so x is -12 and y is -10 - 72 = -82.
            int side = slot % 2;
            var frame = Pin(ui.Box("Slot", scene, Color.White, 10), side, 1, 66, 66, side == 0 ? 12 : -12, -10 - 72 * (slot / 2));
            slotFrames.Add(frame);
            slotIcons.Add(Fill(ui.Icon(frame, Icons.Gear(slot)), 8, 8, 8, 8));
        }

        // The pill hangs 12 below the waist and is 56 high, so it ends at -68, just above the
        // first stat line at -71.25.
        var pill = Strip(ui.Box("PowerPill", Window, Palette.Header, 24), 48, 56, -12, Waist);
        ui.Line(Fill(ui.Rect("N", pill), 28, 0, 24, 0), 28, Color.White, "전투력");

        // The figure keeps clear of the name, and years of play make it wider than the room left.
        windowPower = ui.Label(Fill(ui.Rect("V", pill), PowerLeft, 0, 24, 0), "", 30, Color.White, TextAnchor.MiddleRight);
        windowPower.ShrinksToFit = true;

        // StatLine moves this counter on at each call, so the order of the calls below is the
        // order on screen.
        int lines = 0;
        windowAtk = StatLine("공격력");
        windowDef = StatLine("방어력");
        windowHp = StatLine("최대 HP");
        windowMp = StatLine(StatText.Name(PointStat.MaxMp));
        windowCrit = StatLine(StatText.Name(PointStat.CritRate));
        windowCritDmg = StatLine(StatText.Name(PointStat.CritDamage));
        windowAccuracy = StatLine(StatText.Name(PointStat.Accuracy));
        windowPenetration = StatLine(StatText.Name(PointStat.Penetration));
        windowSkill = StatLine(StatText.Name(PointStat.Skill));
        windowRegen = StatLine(StatText.Name(PointStat.Regen));
        windowCooldown = StatLine(StatText.Name(PointStat.Cooldown));

        Label StatLine(string name)
        {
            // The count is used before it is raised: the first line lands at -71.25, the third at
            // -71.25 - 53 = -124.25.
            var line = Strip(ui.Rect(name, Window), 64, LinePitch, FirstLine - LinePitch * lines++, Waist);
            ui.Line(line, 24, Palette.Sub, name);
            return ui.Label(line, "", 25, Palette.Ink, TextAnchor.MiddleRight);
        }
    }

    public Rect Window { get; }

    public void Refresh()
    {
        for (int slot = 0; slot < slotFrames.Count; slot++)
        {
            // The grade picks a frame colour only for a worn slot; an empty one gets the plain
            // slot colour and a faint icon.
            bool worn = player.HasGear(slot);
            slotIcons[slot].Color = worn ? Color.White : Palette.Faint;
            slotFrames[slot].Color = worn ? Palette.GradeColors[player.GearGrades[slot]] : Palette.EmptySlot;
        }

        windowPower.Write($"{player.Power:N0}");
        windowAtk.Write($"{player.Attack:N0}");
        windowDef.Write($"{player.Defense:N1}");
        windowHp.Write($"{player.MaxHp:N0}");

        // StatText reads the player's total once, when it is made, so each refresh needs a new one
        // to show current figures.
        var stats = new StatText(player);
        stats.WriteValue(windowMp, PointStat.MaxMp);
        stats.WriteValue(windowCrit, PointStat.CritRate);
        stats.WriteValue(windowCritDmg, PointStat.CritDamage);
        stats.WriteValue(windowAccuracy, PointStat.Accuracy);
        stats.WriteValue(windowPenetration, PointStat.Penetration);
        stats.WriteValue(windowSkill, PointStat.Skill);
        stats.WriteValue(windowRegen, PointStat.Regen);
        stats.WriteValue(windowCooldown, PointStat.Cooldown);
    }
}
