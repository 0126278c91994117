using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Battle.Results;

/// <summary>A bar already past its level's maximum (however it got there) levels up without spinning.</summary>
public sealed class ExperienceGainTests
{
    [Theory]
    [InlineData(1000)]
    [InlineData(2147483600)]
    public void A_full_bar_gains_levels_and_the_grant_ends(int stored)
    {
        using var game = FlowGame.Start();
        game.Host.StepFrames(3);
        var hero = PlayerDataManager.GetInstance().m_playerData!;
        hero.hero_cur_EXP = stored;

        var moves = ExperienceGain.Grant(50f);

        Assert.InRange(moves.Count, 1, ExperienceGain.LevelCap);
        Assert.True(hero.hero_cur_level > 1);
        Assert.True(hero.IsTopLevel || hero.hero_cur_EXP < hero.hero_MaxEXP);
    }
}
