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
    const float SpringStep = 1f / 240f;
    const float TremorTick = 1f / 60f;
    const float RestRate = 8f;
    /// <summary>How fast the feel follows the samples, per second of moving (15 % a frame at 60 Hz).</summary>
    const float LearnPerSecond = 9.75f;
    /// <summary>Moves slower than this many mouse pixels a second teach nothing (too small against the recoil).</summary>
    const float SmallestLearnSpeed = 120f;

    readonly Random tremorRandom;
    readonly float omega, zeta;
    Vector2 velocity, tremor;
    float tremorClock;

    /// <summary>Screen pixels the crosshair travels per mouse pixel, as learned so far.</summary>
    public float ScreenPerMouse { get; private set; } = 4f;

    public BotHand(Random random)
    {
        // Each player's hand a little different: stiffness 8-11/s, damping ratio 0.45-0.65 (10-20 % overshoot).
        omega = 8f + 3f * random.NextSingle();
        zeta = 0.45f + 0.2f * random.NextSingle();
        tremorRandom = new Random(random.Next());
    }

    /// <summary>Mouse pixels for this frame toward <paramref name="error"/> (target minus crosshair, screen pixels).</summary>
    public Vector2 Step(Vector2 error, float dt)
    {
        dt = Math.Clamp(dt, 0f, LongestStep);
        // The spring moves in short sub-steps, so a long frame swings no further than a few short ones.
        int steps = (int)MathF.Ceiling(dt / SpringStep);
        float h = steps > 0 ? dt / steps : 0f;
        var travelled = Vector2.Zero;
        for (int i = 0; i < steps; i++)
        {
            var accel = omega * omega * error - 2f * zeta * omega * velocity;
            velocity += accel * h;
            if (velocity.Length() > MaxScreenSpeed) velocity = Vector2.Normalize(velocity) * MaxScreenSpeed;
            travelled += velocity * h;
        }
        // The tremor is white noise filtered on a clock of its own (a kick every 1/60 s of game time, from its own
        // generator), so the hand shakes alike at any frame rate and the bot's choices draw the same numbers.
        tremorClock += dt;
        while (tremorClock >= TremorTick)
        {
            tremorClock -= TremorTick;
            var kick = new Vector2(tremorRandom.NextSingle() - 0.5f, tremorRandom.NextSingle() - 0.5f) * (2f * TremorPixelsPerSecond);
            tremor += (kick - tremor) * (TremorSettle * TremorTick);
        }
        return (travelled + tremor * dt) / ScreenPerMouse;
    }

    /// <summary>The hand comes to rest (reacting, ducking, reloading).</summary>
    public void Rest(float dt) => velocity *= MathF.Exp(-RestRate * Math.Clamp(dt, 0f, LongestStep));

    /// <summary>
    /// Learns the mouse's feel: the last move of <paramref name="mouse"/> pixels, over a frame of
    /// <paramref name="dt"/> seconds, turned the view by <paramref name="screen"/> pixels. Small or odd samples
    /// (recoil, a camera change) are ignored; each sample counts by the time it covers, not once a frame.
    /// </summary>
    public void Learn(Vector2 mouse, Vector2 screen, float dt)
    {
        float m = mouse.Length();
        if (dt <= 0f || m < SmallestLearnSpeed * dt) return;
        float along = Vector2.Dot(screen, mouse / m) / m;
        if (along < 0.3f || along > 40f) return;
        ScreenPerMouse += (along - ScreenPerMouse) * (1f - MathF.Exp(-LearnPerSecond * Math.Min(dt, LongestStep)));
    }
}
