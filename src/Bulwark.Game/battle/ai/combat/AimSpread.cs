using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The aim spread of a soldier's next shots: a draw in [-0.3, 0.3) kept in "m_r_aim".</summary>
public static class AimSpread
{
    public const float Half = 0.3f;

    public static float Draw(RandomSource random) => random.Range(-Half, Half);
}
