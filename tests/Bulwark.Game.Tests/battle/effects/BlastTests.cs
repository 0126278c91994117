using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>What a blast shows in its first moments: fire, a smoke cloud, the shock ring and a flash of light.</summary>
public sealed class BlastTests
{
    [Theory]
    [InlineData(ResoucesLoading.RPG_BOMB)]
    [InlineData(ResoucesLoading.OIL_BOMB)]
    [InlineData(ResoucesLoading.AVATAR_BOMBEFFECT)]
    public void A_blast_shows_fire_smoke_a_ring_and_light(string name)
    {
        using var battle = new BattleFixture(1);
        battle.Host.StepFrames(2);
        var blast = ResoucesLoading.Instance.Instantiate(name, new Vector3(0f, 0f, 20f), Mathx.Euler(new Vector3(270f, 0f, 0f)))!;
        battle.Host.RunSeconds(0.15);

        Assert.True(blast.GetComponent<ParticleSystem>()!.ParticleCount > 0, "fire");
        Assert.True(blast.Find("Smoke")!.GetComponent<ParticleSystem>()!.ParticleCount > 0, "smoke");
        Assert.True(blast.Find("ShockRing")!.GetComponent<MeshRenderer>()!.Visible, "ring");
        Assert.True(blast.GetComponent<Light>()!.Enabled, "light");
    }
}
