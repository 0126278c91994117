namespace Bulwark.Game;

/// <summary>The fire bottle a boss holds between taking it in hand and throwing it.</summary>
public sealed class HeldFireBomb : Bulwark.Engine.Component
{
    public FireBomb? m_fireBomb;

    public static HeldFireBomb Of(Bulwark.Engine.GameObject owner) => owner.GetComponent<HeldFireBomb>() ?? owner.AddComponent<HeldFireBomb>();
}
