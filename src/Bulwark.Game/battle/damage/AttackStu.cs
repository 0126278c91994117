namespace Bulwark.Game;

/// <summary>The attack computed for one hit, before the victim's defence.</summary>
public struct AttackStu
{
    public const int Normal = 0, Crit = 1, HeadShot = 2, Other = 3;

    public float attack;
    /// <summary>Body-part multiplier: the weapon's head-shot multiplier on a head, else 1.</summary>
    public float attackWeight;
    /// <summary>0 normal, 1 critical, 2 head shot, 3 area or other.</summary>
    public int Iscrit;
    public float critDamage;
}
