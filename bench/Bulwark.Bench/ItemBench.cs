/*
 * Places thirty hand-built enemies around a blast point and measures a grenade at two levels. The
 * first calls the area damage directly; the second sends the explosion event to the blast object
 * and steps a frame. Both use the same item data and the same enemies, which therefore have to
 * survive the whole run. The results are yielded only after the world is disposed.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// A player's grenade blast among thirty standing enemies, all inside its radius: the area damage alone
/// (collect the roots, one record and one damage computation each) and the whole blast with its pooled effect
/// and a frame stepped after it, with the bytes either allocates once the pools are warm.
/// </summary>
public sealed class ItemBench : IBenchmark
{
    const int Enemies = 30;

    public string Name => "Items";

    public IEnumerable<BenchResult> Run()
    {
        var world = World.Create();
        ItemTemplates.Register();
        // Enemies stand 1 to 4 m from the centre (0, 0, 20), inside the item's range of 6. For i =
        // 3 the distance is 4 and the angle 0.63, which gives about x = 3.23, z = 22.36.
        for (int i = 0; i < Enemies; i++) Enemy(new Vector3(MathF.Cos(i * 0.21f) * (1f + i % 4), 0f, 20f + MathF.Sin(i * 0.21f) * (1f + i % 4)));
        var blast = new GameObject("blast");
        blast.Transform.Position = new Vector3(0f, 0.5f, 20f);
        blast.AddComponent<Explosion>();
        var item = new ItemUseData { item_ID = GameDefine.GRENADE_ID, item_type = (int)EN_ITEM_TYPE.E_Grenade, item_range = 6f, item_damage_lower = 1f, item_damage_upper = 2f };
        world.Step(1f / 60f);

        // Built once outside the measured function, so its own allocation is not in the bytes
        // counted per call.
        var damage = new DamageInfo(null, DamageType.PlayerExplosion, blast.Transform, 1.5f);
        void Area() => BattleUtil.Instance.AttackMulti(damage, item.item_range, Layers.Mask.PlayerBlockers, item);
        // One separate call gives the number of victims; the result passes only if it equals
        // Enemies.
        int struck = BattleUtil.Instance.AttackMulti(damage, item.item_range, Layers.Mask.PlayerBlockers, item).Count;
        double area = Measure.MicrosecondsPerCall(Area, 200);
        long areaBytes = Measure.AllocatedBytes(Area, 2000);

        void Blast()
        {
            EventDispatcher.SendTo(blast, EventName.EXPLOSION_CREATE, DamageType.PlayerExplosion, item);
            world.Step(1f / 60f);
        }
        // These 400 blasts, nearly 7 s of game time, are the warm-up, which is why the allocation
        // count below asks for no warm-up calls.
        for (int i = 0; i < 400; i++) Blast();
        double full = Measure.MicrosecondsPerCall(Blast, 100, rounds: 5, warmupRounds: 1);
        long fullBytes = Measure.AllocatedBytes(Blast, 400, warmupCalls: 0);
        world.Dispose();

        yield return new BenchResult("enemies struck by one blast", struck, "", Enemies.ToString(System.Globalization.CultureInfo.InvariantCulture), struck == Enemies);
        yield return new BenchResult($"area damage of one blast, {Enemies} enemies", area, "us", "< 500", area < 500);
        yield return new BenchResult("bytes allocated per area damage (a record per victim)", areaBytes / 2000.0, "B", "-", true);
        yield return new BenchResult("blast with effect + one frame", full, "us", "< 2000", full < 2000);
        yield return new BenchResult("bytes allocated per blast + frame", fullBytes / 400.0, "B", "-", true);
    }

    /// <summary>
    /// Assembles an enemy directly from components: the root carries the model and damage handler,
    /// and the child carries the collider.
    /// </summary>
    static void Enemy(Vector3 at)
    {
        var root = new GameObject("enemy") { Layer = Layers.Enemy };
        root.Transform.Position = at;
        var model = root.AddComponent<EnemyModel>();
        model.enemy_type = (int)EnemyModel.E_ENEMY_TYPE.NORMAL;
        // An enemy is hit thousands of times over the run, so the hit points are set far above
        // ordinary values to keep the number of victims constant.
        model.enemy_HP = model.enemy_CurrentHp = 1e12f;
        model.m_loaded = true;
        root.AddComponent<DamageHandler>();
        var body = new GameObject("Body") { Layer = Layers.Enemy };
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.2f, 0.4f);
        body.AddComponent<BodyPoint>();
    }
}
