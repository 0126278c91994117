using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>What a blast shows in its first moments: fire round a hot core, flying debris, smoke, the shock ring, a flash of light and a scorch.</summary>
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
        var marks = World.Current.GetSystem<DecalPool>();
        int before = marks.Count;
        var blast = ResoucesLoading.Instance.Instantiate(name, new Vector3(0f, 0f, 20f), Mathx.Euler(new Vector3(270f, 0f, 0f)))!;
        battle.Host.RunSeconds(0.15);

        Assert.True(blast.GetComponent<ParticleSystem>()!.ParticleCount > 0, "fire");
        foreach (var part in new[] { "Core", "Debris", "Smoke" })
            Assert.True(blast.Find(part)!.GetComponent<ParticleSystem>()!.ParticleCount > 0, part);
        Assert.True(blast.Find("ShockRing")!.GetComponent<MeshRenderer>()!.Visible, "ring");
        Assert.True(blast.GetComponent<Light>()!.Enabled, "light");
        Assert.Equal(before + 1, marks.Count);
        Assert.Equal(0f, marks.Decals[^1].Position.Y, 0.01f);
    }
}
