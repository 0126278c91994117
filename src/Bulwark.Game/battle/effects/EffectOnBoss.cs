/*
 * Awake makes the boss effects hidden. PlayEffect and ShowWarn switch one on and queue HideLater
 * to switch it off. Each queued call carries the m_version of its moment, and OnDisable raises
 * that counter, so a timer from before a disable hides nothing after it.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A boss's own effects ("dust", "shield", "warn"), shown for a time or turned toward a target.</summary>
public sealed class EffectOnBoss : EffectHolder
{
    public const float WarnSeconds = 2f;

    int m_version;

    protected override void Awake()
    {
        // The ! holds only while each id in BossEffects is also a key of Effects.
        foreach (var id in EnemyEffectSheet.BossEffects) Make(id, EnemyEffectSheet.PathOf(id)!);
    }

    /// <summary>Shows effect <paramref name="id"/> and hides it after <paramref name="time"/> seconds.</summary>
    public void PlayEffect(string id, float time)
    {
        if (!SetEff(id, true)) return;
        TimerUtil.In(MathF.Max(0f, time), HideLater, (this, id, m_version));
    }

    public void EnterWarn(Transform target) => ShowWarn(target.Position - Transform.Position);

    public void ShowWarn(Vector3 direction)
    {
        var warn = GetEff("warn");
        if (warn == null) return;
        var flat = Mathx.NormalizeSafe(new Vector3(direction.X, 0f, direction.Z));
        // A target straight above or below flattens to zero and gives no heading, so the old
        // rotation stays.
        if (flat != Vector3.Zero) warn.Transform.Rotation = Mathx.LookRotation(flat);
        warn.SetActive(true);
        TimerUtil.In(WarnSeconds, HideLater, (this, "warn", m_version));
    }

    public void DestroyWarn() => SetEff("warn", false);

    protected override void OnDisable() => m_version++;

    static void HideLater(object? argument)
    {
        if (argument is (EffectOnBoss holder, string id, int version) && !holder.IsDestroyed && holder.m_version == version) holder.SetEff(id, false);
    }
}
