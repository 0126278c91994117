namespace Bulwark.Game;

public enum FilterMode { LowPass, HighPass, BandPass }

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form: one structure gives low-, high- and band-pass
/// outputs and stays stable while the cutoff sweeps from sample to sample, which the recipes rely on.
/// </summary>
public struct StateVariableFilter
{
    readonly float sampleRate;
    readonly float k;
    float ic1, ic2;

    /// <param name="resonance">0.7 is flat; higher values ring at the cutoff.</param>
    public StateVariableFilter(float sampleRate, float resonance)
    {
        this.sampleRate = sampleRate;
        k = 1f / MathF.Max(0.5f, resonance);
        ic1 = ic2 = 0f;
    }

    public float Process(float input, float cutoff, FilterMode mode)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 20f, sampleRate * 0.45f) / sampleRate);
        float a1 = 1f / (1f + g * (g + k));
        float a2 = g * a1;
        float a3 = g * a2;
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
