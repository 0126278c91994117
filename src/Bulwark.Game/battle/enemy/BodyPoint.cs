using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Marks a figure's torso: hits on its collider meet the body's defence.</summary>
public sealed class BodyPoint : Component;
