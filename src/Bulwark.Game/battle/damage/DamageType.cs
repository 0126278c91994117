namespace Bulwark.Game;

/// <summary>What delivered a hit; the numbers are part of the tables and the event traffic.</summary>
public enum DamageType
{
    Unknown = 0, EnemyBullet = 1, PlayerBullet = 2, EnemyExplosion = 3, PlayerExplosion = 4, OilExplosion = 5,
    MineExplosion = 6, EnemyAxe = 7, PartnerBullet = 8, EnemyFireGround = 9, AllExplosion = 10,
    ZombieExplosion = 11, EnemyHand = 12, ZombieStorm = 13,
}
