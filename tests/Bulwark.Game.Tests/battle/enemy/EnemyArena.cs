using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Enemy;

/// <summary>
/// A small battle ground for enemy tests: a solid floor baked for navigation, six spawn points under
/// "bornPoint", eight cover points under "blindage", the camera and the soldier's rig, and the spawner.
/// </summary>
public sealed class EnemyArena
{
    public EnemyArena(GameTestEnvironment env, int level = 1)
    {
        Env = env;
        GlobalData.m_levelNum = level;
        GameStatistics.ResetData();
        EnemyFigures.Register();
        var floor = new GameObject("Ground");
        floor.Transform.Position = new Vector3(0f, -0.5f, 10f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var born = new GameObject(EnemyBornManager.BornPointName).Transform;
        for (int i = 1; i <= 6; i++) Point(born, EnemyBornManager.SpawnPointPrefix + i, new Vector3(-7.5f + 3f * (i - 1), 0f, 24f));
        var covers = new GameObject(EnemyBornManager.BlindageName).Transform;
        for (int i = 1; i <= 8; i++) Point(covers, "blindage_" + i, new Vector3(-8.75f + 2.5f * (i - 1), 0f, 14f));
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 1.6f, -2f);
        cam.Transform.LookAt(new Vector3(0f, 1.2f, 16f));
        cam.AddComponent<Camera>();
        new GameObject(EnemyCoverWalk.PlayerObjectName).Transform.Position = new Vector3(0f, 0f, -1f);
        NavMesh.Bake(new NavMeshBakeSettings { Bounds = Bounds.FromCenter(new Vector3(0f, 1f, 10f), new Vector3(26f, 1f, 24f)) });
        Spawner = new GameObject("EnemyBornManager").AddComponent<EnemyBornManager>();
        env.Frames(1);
    }

    public GameTestEnvironment Env { get; }
    public EnemyBornManager Spawner { get; }

    static void Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
    }

    /// <summary>The registered enemy of spawn row <paramref name="row"/>.</summary>
    public EnemyModel Enemy(string row) => Spawner.GetEnemy(row) ?? throw new InvalidOperationException("no enemy for row " + row);

    /// <summary>Released enemies by row id, in release order.</summary>
    public string[] Released() => Spawner.m_enemys.Select(e => e.ID.Substring(EnemyBornManager.EnemyPrefix.Length)).ToArray();

    /// <summary>Kills an enemy with one hit of <paramref name="type"/> to the torso.</summary>
    public void Kill(EnemyModel e, DamageType type = DamageType.PlayerBullet, int hitKind = 0) => Hit(e, e.enemy_CurrentHp + 1f, type, hitKind);

    public void Hit(EnemyModel e, float amount, DamageType type = DamageType.PlayerBullet, int hitKind = 0)
    {
        var torso = e.m_bodyPoint!.GetComponent<Collider>();
        var damage = new DamageInfo(null, type, null, 0f) { Hit = new Hit(torso, e.m_bodyPoint.Position, -Vector3.UnitZ) };
        e.Hurt(damage, amount, hitKind);
    }

    /// <summary>Lets the spawn delays pass so released enemies switch on.</summary>
    public void Settle(float seconds = 0.2f) => Env.Frames(Math.Max(2, (int)(seconds * 60f) + 1));
}
