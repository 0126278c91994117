/*
 * Fills the stock part of a weapon: WeaponModel.Build passes in the shared bench and a new part
 * object to hang the pieces on. Lengths and heights scale with the plan's stock length and
 * receiver size, so one recipe fits weapons of different proportions. The muzzle points to +x, so
 * a stock grows from the receiver's back toward -x and has a pad at its butt end.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Stocks behind the receiver: fixed wooden and polymer ones, a tube with a sliding stock, a thumbhole, skeleton frames.</summary>
public static class GunStocks
{
    public static void Build(GunBench b, Transform t)
    {
        var s = b.Plan;
        float from = b.Back, length = s.StockLength, h = s.ReceiverHeight, d = s.ReceiverDepth * 0.85f;
        // The rear end has the smaller x: a back at -0.4 with a length of 0.5 puts the butt at
        // -0.9.
        float butt = from - length;
        switch (s.Stock)
        {
            case GunStock.Wooden:
                b.Box(t, b.Furniture, from - length * 0.5f, -h * 0.05f, new Vector3(length, h * 0.7f, d), -5f);
                b.Box(t, b.Furniture, from - length * 0.6f, -h * 0.45f, new Vector3(length * 0.75f, h * 0.6f, d), -12f);
                b.Box(t, b.Dark, butt + 0.01f, -h * 0.3f, new Vector3(0.03f, h * 1.3f, d * 1.02f), -6f);
                break;
            case GunStock.Fixed:
                b.Box(t, b.Furniture, from - length * 0.5f, -h * 0.05f, new Vector3(length, h * 0.7f, d), -4f);
                b.Box(t, b.Furniture, from - length * 0.62f, -h * 0.42f, new Vector3(length * 0.7f, h * 0.45f, d * 0.9f), -12f);
                b.Box(t, b.Dark, butt - 0.01f, -h * 0.22f, new Vector3(0.04f, h * 1.15f, d * 1.04f), -4f);
                break;
            case GunStock.Tube:
                // The tube covers the front 90% of the length and the sliding body runs from 52.5%
                // to 97.5%, so the two overlap and leave no gap.
                b.Rod(t, b.Metal, from - length * 0.45f, 0f, length * 0.9f, h * 0.35f);
                b.Box(t, b.Furniture, from - length * 0.75f, -h * 0.15f, new Vector3(length * 0.45f, h * 0.85f, d), -6f);
                b.Box(t, b.Dark, butt, -h * 0.22f, new Vector3(0.04f, h * 1.2f, d * 1.04f));
                break;
            case GunStock.Thumbhole:
                b.Box(t, b.Furniture, from - length * 0.5f, -h * 0.25f, new Vector3(length, h * 1.4f, d), -3f);
                // The hole is a dark box, not a cut: being 0.01 deeper than the wood, it shows on
                // both sides instead of vanishing inside it.
                b.Box(t, b.Dark, from - length * 0.3f, -h * 0.3f, new Vector3(length * 0.24f, h * 0.45f, d + 0.01f), -3f);
                b.Box(t, b.Dark, butt - 0.01f, -h * 0.3f, new Vector3(0.04f, h * 1.5f, d * 1.04f), -3f);
                break;
            // Any stock value without a case of its own gets this open frame, SkeletonRiser
            // included.
            default:
                b.Box(t, b.Furniture, from - length * 0.55f, h * 0.22f, new Vector3(length * 0.9f, 0.04f, d * 0.7f));
                b.Box(t, b.Furniture, from - length * 0.55f, -h * 0.55f, new Vector3(length * 0.95f, 0.04f, d * 0.7f), 8f);
                b.Box(t, b.Furniture, from - length * 0.22f, -h * 0.2f, new Vector3(0.04f, h * 0.8f, d * 0.7f), -10f);
                b.Box(t, b.Trim(b.Dark), butt + 0.02f, -h * 0.18f, new Vector3(0.045f, h * 1.35f, d), -4f);
                if (s.Stock == GunStock.SkeletonRiser)
                    b.Box(t, b.Trim(b.Furniture), from - length * 0.5f, h * 0.32f, new Vector3(length * 0.38f, 0.05f, d * 0.8f));
                break;
        }
    }
}
