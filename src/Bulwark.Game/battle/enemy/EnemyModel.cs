using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>An enemy in the battle: its kind (the <c>enemy_type</c> of table <c>enemy</c>) and its model name.</summary>
public sealed class EnemyModel : Component
{
    public enum E_ENEMY_TYPE
    {
        NORMAL = 1, CURE = 2, SNIPE = 3, GRENADE = 4, MACHI = 5, RPG = 6, BUST = 7, PEOPLE = 8, ESCAPEENMEY = 9,
        ESCAPCOMMON = 91, FLEEPEOPLE = 10, SURRENDERPEOPLE = 11, KIDNAP = 12, KINGSHIELD = 13, COWBOY = 14,
        BOSSSHOOTER = 15, UAV = 16, CANNON = 17, ZOMBIE_NM1 = 18, ZOMBIE_NF1 = 19, ZOMBIE_BOMB = 20,
        ZOMBIE_SHEILD = 21, ZOMBIE_BOSS1 = 22, ZOMBIE_THROW = 23,
    }

    public E_ENEMY_TYPE enemy_type = E_ENEMY_TYPE.NORMAL;
    public string enemy_model = "";
}
