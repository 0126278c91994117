namespace Bulwark.Game;

public enum FilterMode { LowPass, HighPass, BandPass }

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form: one structure gives low-, high- and band-pass
/// outputs and stays stable while the cutoff sweeps, which the recipes rely on. <see cref="Tune"/> sets
/// the cutoff (sweeps retune every few samples; the tangent is the costly part).
/// </summary>
public struct StateVariableFilter
{
    readonly float sampleRate;
    readonly float k;
    float a1, a2, a3;
    float ic1, ic2;

    /// <param name="resonance">0.7 is flat; higher values ring at the cutoff.</param>
    public StateVariableFilter(float sampleRate, float resonance)
    {
        this.sampleRate = sampleRate;
        k = 1f / MathF.Max(0.5f, resonance);
        a1 = a2 = a3 = ic1 = ic2 = 0f;
        Tune(1000f);
    }

    public void Tune(float cutoff)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, sampleRate * 0.45f) / sampleRate);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input, FilterMode mode)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - k * v1 - v2,
        };
    }
}
