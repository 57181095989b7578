/*
 * Holds three pages in one frame: patch notes and roadmap share a single label, and the settings
 * have a panel of their own in the same area. The page buttons and outside callers go through
 * OpenNotice, which shows the frame and sets up the chosen page.
 */
using static Tovalen.Game.UiKit;

namespace Tovalen.Game;

/// <summary>The menu: patch notes, roadmap and settings.</summary>
sealed class NoticeDialog
{
    readonly PlayerData player;
    readonly Button noticePatch, noticeSettings;
    readonly Label noticeText;

    public NoticeDialog(UiKit ui, Rect root, PlayerData player)
    {
        this.player = player;
        Frame = new DialogFrame(ui, root, "NoticeDialog", "메뉴", 1120, 800);
        noticePatch = PageButton("패치 노트", -250, NoticePage.Patches);
        NoticeRoad = PageButton("로드맵", 0, NoticePage.Roadmap);
        noticeSettings = PageButton("설정", 250, NoticePage.Settings);
        noticeText = ui.Label(Page("T"), "", 25, Palette.Ink, TextAnchor.UpperLeft);
        Settings = new SettingsPage(ui, Page("Settings"));

        Button PageButton(string words, float x, NoticePage page) =>
            PinTop(ui.TextButton(Frame.Box, words, 27, ButtonLook.Teal, 10, () => OpenNotice(page)), 240, 60, -94, x);

        Rect Page(string name) => Fill(ui.Rect(name, Frame.Box), 44, 20, 44, 170);
    }

    public DialogFrame Frame { get; }

    public Button NoticeRoad { get; }

    public SettingsPage Settings { get; }

    /// <summary>
    /// Also marks the notice as seen, whichever page is opened.
    /// </summary>
    public void OpenNotice(NoticePage page)
    {
        Frame.Show();
        player.MarkNoticeSeen();
        // The button of the open page is switched off, which marks where the player is.
        noticePatch.Enabled = page != NoticePage.Patches;
        NoticeRoad.Enabled = page != NoticePage.Roadmap;
        noticeSettings.Enabled = page != NoticePage.Settings;
        noticeText.Active = page != NoticePage.Settings;
        // On the settings page this writes the roadmap, which stays unseen because the label was
        // hidden just above.
        noticeText.Text = page == NoticePage.Patches ? PatchNotes() : Roadmap();
        Settings.SettingsPanel.Active = page == NoticePage.Settings;
        // Drops a half-made choice to erase or withdraw, so each visit to a page starts at the
        // first press.
        Settings.Disarm();
    }

    /// <summary>
    /// Take stops quietly at the end if there are fewer patches than ShownPatches.
    /// </summary>
    static string PatchNotes() => string.Concat(
        Notices.Patches.Take(Notices.ShownPatches).Select(note => $"<b>{note.Number}차 · {note.Version}</b>\n{Bullets(note.Lines)}\n"));

    static string Roadmap() =>
        $"<b>만든 것</b>\n{Bullets(Notices.RoadmapDone)}\n" +
        $"<b>만들 것</b> (순서는 바뀔 수 있습니다)\n{Bullets(Notices.RoadmapNext)}";

    static string Bullets(string[] lines) => string.Concat(lines.Select(line => $"· {line}\n"));
}
