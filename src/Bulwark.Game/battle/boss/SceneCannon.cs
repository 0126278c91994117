using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A cannon point of the arena ("cannons/cannon_TAG"): its number, which the level's "cannon_points" name.</summary>
public sealed class SceneCannon : Component
{
    public int m_tag;
}
