/*
 * Feeds the inherited deadline start with a length read from the owner's Cannon, which is looked
 * up once on awake; without a Cannon the length is 0.
 */
namespace Bulwark.Game;

/// <summary>The cannon's pause between bursts: "m_cdTime" = now + its "shot_gap".</summary>
public sealed class SetCannonCdTimeBegin : DeadlineBegin
{
    public const string ShotGap = "shot_gap";

    Cannon? m_cannon;

    protected override string Variable => AiVar.cdTime;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
    }

    protected override float Duration() => m_cannon?.getValueByName(ShotGap) ?? 0f;
}
