using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

public sealed partial class CoversManager
{
    /// <summary>One point of the cover row: its place (0 = leftmost), where the soldier stands, and the cover that gives his facing.</summary>
    public sealed class CoverPointEntry
    {
        public int index;
        public Vector3 targetPosition;
        public Transform? targetTransform;
        public bool ShouldStop;
    }
}
