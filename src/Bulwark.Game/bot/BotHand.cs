using System.Numerics;

namespace Bulwark.Game;

/// <summary>
/// The bot's mouse hand. It drives the crosshair toward a point on screen like a spring with too little damping:
/// a quick swing that overshoots a little, settles, and never quite holds still (a small tremor). Speed is capped
/// at what a wrist does. It works in screen pixels and turns them into mouse pixels with a feel for the mouse it
/// learns from how far the view actually turned after each move.
/// </summary>
public sealed class BotHand
{
    const float MaxScreenSpeed = 1800f;
    const float TremorPixelsPerSecond = 90f;
    const float TremorSettle = 6f;
    const float LongestStep = 1f / 30f;
    const float ReferenceStep = 1f / 60f;
    const float LearnRate = 0.15f;

    readonly Random random;
    readonly float omega, zeta;
    Vector2 velocity, tremor;

    /// <summary>Screen pixels the crosshair travels per mouse pixel, as learned so far.</summary>
    public float ScreenPerMouse { get; private set; } = 4f;

    public BotHand(Random random)
    {
        this.random = random;
        // Each player's hand a little different: stiffness 8-11/s, damping ratio 0.45-0.65 (10-20 % overshoot).
        omega = 8f + 3f * random.NextSingle();
        zeta = 0.45f + 0.2f * random.NextSingle();
    }

    /// <summary>Mouse pixels for this frame toward <paramref name="error"/> (target minus crosshair, screen pixels).</summary>
    public Vector2 Step(Vector2 error, float dt)
    {
        dt = Math.Clamp(dt, 0f, LongestStep);
        var accel = omega * omega * error - 2f * zeta * omega * velocity;
        velocity += accel * dt;
        if (velocity.Length() > MaxScreenSpeed) velocity = Vector2.Normalize(velocity) * MaxScreenSpeed;
        // The kick is white noise drawn once a frame; scaled by 1/sqrt(dt) against a 60 Hz frame, the filtered
        // tremor keeps the same size at any frame rate instead of shrinking as frames get shorter.
        float kickScale = dt > 0f ? MathF.Sqrt(ReferenceStep / dt) : 0f;
        var kick = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (2f * TremorPixelsPerSecond * kickScale);
        tremor += (kick - tremor) * Math.Min(1f, TremorSettle * dt);
        return (velocity + tremor) * dt / ScreenPerMouse;
    }

    /// <summary>The hand comes to rest (reacting, ducking, reloading).</summary>
    public void Rest(float dt) => velocity *= MathF.Max(0f, 1f - 8f * Math.Clamp(dt, 0f, LongestStep));

    /// <summary>
    /// Learns the mouse's feel: the last move of <paramref name="mouse"/> pixels turned the view by
    /// <paramref name="screen"/> pixels. Small or odd samples (recoil, a camera change) are ignored.
    /// </summary>
    public void Learn(Vector2 mouse, Vector2 screen)
    {
        float m = mouse.Length();
        if (m < 2f) return;
        float along = Vector2.Dot(screen, mouse / m) / m;
        if (along < 0.3f || along > 40f) return;
        ScreenPerMouse += (along - ScreenPerMouse) * LearnRate;
    }
}
