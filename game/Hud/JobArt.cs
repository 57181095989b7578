/*
 * Makes pictures on request and remembers those that depend on the job. Refresh compares the
 * player's art and job path with the last ones shown and loads new sprites only on a change, so it
 * is cheap to call each frame.
 */
namespace Tovalen.Game;

/// <summary>Makes the hero portraits and the skill icons, and keeps them in step with the hero's job.</summary>
sealed class JobArt(UiKit ui, Resources resources, PlayerData player)
{
    readonly List<Image> jobFaces = [];
    readonly List<Image> jobSkillIcons = [];
    string? shownHeroArt;
    int shownJobIcon = -1;

    public Image Face(Rect parent)
    {
        jobFaces.Add(ui.Icon(parent, Icons.Hero(Balance.StartJobArt)));
        return jobFaces[^1];
    }

    public Image SkillIcon(Rect parent, int slot)
    {
        // A base skill keeps its picture whatever the job, so its icon is not remembered for
        // swapping.
        if (slot < Balance.Skills.Length)
            return ui.Icon(parent, Icons.SkillIcons[slot]);

        jobSkillIcons.Add(ui.Icon(parent, player.Job.Icon));
        return jobSkillIcons[^1];
    }

    public void Refresh()
    {
        // The remembered art starts as null, so the first Refresh replaces the starting portrait
        // with the hero's own.
        if (player.HeroArt != shownHeroArt)
            Swap(jobFaces, Icons.Hero(player.HeroArt));
        if (player.JobPath != shownJobIcon)
            Swap(jobSkillIcons, player.Job.Icon);
        shownHeroArt = player.HeroArt;
        shownJobIcon = player.JobPath;
    }

    void Swap(List<Image> images, string path)
    {
        foreach (var image in images)
            image.Sprite = resources.Sprite(path);
    }
}
