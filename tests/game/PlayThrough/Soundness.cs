/*
 * Holds the checks that long play tests call at any point: no logged errors or missing resources,
 * no broken numbers in texts, drawn objects or the battle, and a player record that survives being
 * written and read back. The record comparison also serves tests that look at a stored save.
 */
namespace Tovalen.Game.Tests;

/// <summary>What must hold at any moment of play.</summary>
static class Soundness
{
    public static void AssertSound(this TestGame game)
    {
        Assert.Empty(game.Device.Log);
        Assert.Empty(game.App.Scene.Resources.Missing);
        // Catches numbers that slipped through formatting, such as 1E+15, and markup tags that
        // would be shown as plain text.
        Assert.All(game.Texts, text => Assert.DoesNotMatch(@"NaN|Infinity|∞|\dE\+\d|</?(b|size|color)\b", text));
        // One infinite or undefined part spoils the whole sum, so a single test covers position,
        // scale and opacity.
        Assert.All(game.App.Scene.Descendants().OfType<WorldObject>(), drawn =>
            Assert.True(float.IsFinite(drawn.Position.Length() + drawn.Scale.Length() + drawn.Color.A), drawn.Name));
        // Without a battle, as on the login screen, there is no record to check.
        if (game.Shell.Battle is not { } battle)
            return;

        Assert.All(battle.Monsters.Select(monster => monster.Hp).Append(battle.Hp).Append(battle.Mp).Append(battle.Player.Power),
            number => Assert.True(double.IsFinite(number)));
        AssertSameRecord(battle.Player, SaveDocument.Read(SaveDocument.Write(battle.Player)));
    }

    /// <summary>Field by field, so that it does not lean on the writer that it checks.</summary>
    public static void AssertSameRecord(PlayerData expected, PlayerData actual) =>
        Assert.All(typeof(PlayerData).GetFields(), field =>
        {
            if (field.FieldType == typeof(StatBonus))
                Assert.Equivalent(expected.Bonus, actual.Bonus, strict: true);
            else
                Assert.Equal(field.GetValue(expected), field.GetValue(actual));
        });
}
