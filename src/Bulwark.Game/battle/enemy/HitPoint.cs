using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Marks a figure's head: hits on its collider are head shots.</summary>
public sealed class HitPoint : Component;
