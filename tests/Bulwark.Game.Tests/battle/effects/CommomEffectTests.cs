/*
 * Switches common effects on and off for an enemy object and checks them against the shipped
 * effectConfig table. A holder from CommomEffect.Of takes numeric ids through SetEffect and gives
 * the objects back by string key through GetEff. The captured log is checked too, because a known
 * id must leave no warning and an unknown one exactly one.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Effects;

public sealed class CommomEffectTests
{
    [Fact]
    public void Every_shipped_common_effect_is_made_once_under_the_enemy_and_shown_and_hidden_by_id()
    {
        using var env = new GameTestEnvironment();
        var enemy = new GameObject("enemy");
        var holder = CommomEffect.Of(enemy);
        var table = effectConfig.Instance();
        Assert.True(table.num() > 0);
        for (int i = 0; i < table.num(); i++)
        {
            int id = table.getInt(i, "ID");
            string key = table.get(i, "ID")!;
            Assert.True(holder.SetEffect(id, true), $"effect {id}");
            var effect = holder.GetEff(key)!;
            Assert.Same(enemy.Transform, effect.Transform.Parent);
            Assert.True(effect.ActiveSelf);
            Assert.NotNull(effect.GetComponent<ParticleSystem>());
            Assert.True(holder.SetEffect(id, false));
            Assert.False(effect.ActiveSelf);
            // Showing the id again must bring back the object made the first time. A second
            // instance would fail here and push the child count past the row count.
            Assert.True(holder.SetEffect(id, true));
            Assert.Same(effect, holder.GetEff(key));
        }
        Assert.Equal(table.num(), enemy.Transform.ChildCount);
        Assert.Empty(env.Logs.Warnings);
    }

    [Fact]
    public void An_id_without_a_row_shows_nothing_and_is_reported_once()
    {
        using var env = new GameTestEnvironment();
        var holder = CommomEffect.Of(new GameObject("enemy"));
        Assert.False(holder.SetEffect(9999, true));
        Assert.False(holder.SetEffect(9999, true));
        // Hiding an unknown id also returns false and adds no second warning.
        Assert.False(holder.SetEffect(9999, false));
        Assert.Single(env.Logs.Warnings, w => w.Contains("9999", StringComparison.Ordinal));
        Assert.Empty(env.Logs.Errors);
    }
}
