namespace Bulwark.Game.Tests;

/// <summary>The weapon screen's bars: a value that improves as it falls (reload time, recoil) counts as better when lower and fills its bar as it falls.</summary>
public class WeaponCompareTests
{
    [Theory]
    [InlineData(0, 40f, 30f, true)]
    [InlineData(1, 0.1f, 0.3f, false)]
    [InlineData(5, 1.5f, 2.2f, true)]
    [InlineData(7, 1.2f, 0.9f, false)]
    [InlineData(7, 0.9f, 0.9f, true)]
    public void Better_means_higher_except_for_reload_time_and_recoil(int attribute, float shown, float carried, bool better) =>
        Assert.Equal(better, WeaponCompare.AtLeastAsGood(attribute, shown, carried));

    [Fact]
    public void Upgrading_the_grip_shortens_the_reload_and_grows_its_bar()
    {
        using var env = new GameTestEnvironment();
        WeaponStart.Run();
        const int reload = 5;
        float before = WeaponCompare.Fill(1101, reload, WeaponDataManager.WEAPONCOMPARELEVEL);
        float time = WeaponCompare.Current(1101, reload);

        Assert.True(WeaponDataManager.instance.AddPartLevel(1101, (int)EN_WEAPONPART.Grip - 1, 20));

        Assert.True(WeaponCompare.Current(1101, reload) < time);
        Assert.InRange(WeaponCompare.Fill(1101, reload, WeaponDataManager.WEAPONCOMPARELEVEL), before + 0.01f, 1f);
        Assert.Equal(1f, WeaponCompare.Fill(1101, reload, WeaponDataManager.WEAPONCOMPAREMAX));
    }
}
