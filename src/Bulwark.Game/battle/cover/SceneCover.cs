using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Marks a cover object with the number by which the level data names it.</summary>
public sealed class SceneCover : Component
{
    public int m_tag;
}
