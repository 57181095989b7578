/*
 * Shows the level, job name and two gauges, taking current HP and MP from the battle and their
 * maximums from the player. Refresh also announces an open promotion through showToast, once for
 * each job tier, and the clear button over the job name runs showJobs.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>Bottom centre: level, job, HP and MP. The job's name is the way to a promotion.</summary>
sealed class StatusCard
{
    readonly AutoBattle battle;
    readonly PlayerData player;
    readonly Action<string> showToast;
    readonly Label levelText, jobLabel, hpText, mpText;
    readonly Image jobDot;
    readonly Rect hpFill, mpFill;
    /// <summary>
    /// The tier last announced. It starts at -1, which is no tier, so a hero at tier 0 is told as
    /// well.
    /// </summary>
    int promptedTier = -1;

    public StatusCard(UiKit ui, Rect root, AutoBattle battle, Action<string> showToast, Action showJobs)
    {
        this.battle = battle;
        this.showToast = showToast;
        player = battle.Player;
        var card = PinBottom(ui.Box("Status", root, Palette.Dark, 12), 440, 128, 132);
        var head = PinTop(ui.Box("Head", card, Color.Rgb(70, 72, 82), 10), 428, 42, -6);
        levelText = ui.Line(Fill(ui.Rect("L", head), 18, 0, 18, 0), 28, Palette.Amber);
        jobLabel = ui.Label(Fill(ui.Rect("N", head), 18, 0, 18, 0), "", 28, Color.White, TextAnchor.MiddleRight);
        // Covers the right 250 of the head, where the right-aligned job name stands, so the name
        // itself seems to be the button.
        JobButton = PinRight(ui.ClearButton(head, showJobs), 250, 42, 0);
        jobDot = ui.RedDot(head, overhang: 4);

        hpFill = StatusBar("HP", -54, Color.Rgb(255, 120, 150), Color.Rgb(215, 40, 90), out hpText);
        mpFill = StatusBar("MP", -90, Color.Rgb(90, 205, 235), Color.Rgb(20, 140, 190), out mpText);

        // Builds one row, with a name 50 wide on the left and a bar 360 wide on the right, out of
        // 412. It returns the fill and hands back the label, the pair that ShowGauge needs.
        Rect StatusBar(string name, float y, Color top, Color bottom, out Label label)
        {
            var row = PinTop(ui.Rect(name, card), 412, 30, y);
            ui.Line(PinLeft(ui.Rect("N", row), 50, 30, 0), 24, Color.White, name);
            return ui.Bar(PinRight(ui.Rect("B", row), 360, 30, 0), Color.Black.WithAlpha(0.8f), top, bottom, 12, out label, 22);
        }
    }

    public Button JobButton { get; }

    public void Refresh()
    {
        levelText.Write($"Lv.{player.Level}");
        jobLabel.Text = player.JobName;
        jobDot.Active = player.CanPromote;
        ShowGauge(hpFill, hpText, battle.Hp, player.MaxHp);
        ShowGauge(mpFill, mpText, battle.Mp, player.MaxMp);

        // Refresh runs each frame, so without the remembered tier the toast would be shown again
        // on each one while a promotion is open. After a rise from tier 0 to 1 the two differ
        // again, and the next chance is announced.
        if (player.CanPromote && promptedTier != player.JobTier)
        {
            promptedTier = player.JobTier;
            showToast("전직할 수 있습니다! 아래 직업 이름을 누르세요");
        }
    }

    static void ShowGauge(Rect fill, Label text, double value, double max)
    {
        // Needs a max above 0. A value of 45.4 out of 120 fills about 0.38 of the bar and reads
        // 45/120.
        SetRatio(fill, value / max);
        text.Write($"{value:0}/{max:0}");
    }
}
