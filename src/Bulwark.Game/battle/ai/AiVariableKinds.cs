using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

// The variable kinds the enemy trees add to the runtime's own.

/// <summary>A list of points (routes, cover points, attack points).</summary>
public sealed class SharedVec3List : SharedList<Vector3>;

/// <summary>Cover point → the cover it belongs to.</summary>
public sealed class SharedDicVec3 : SharedMap<Vector3, Blindage>;

/// <summary>Name → number (boss skill cool-downs by skill id).</summary>
public sealed class SharedFloatDic : SharedMap<string, float>;

/// <summary>A list of texts (boss skill ids).</summary>
public sealed class SharedListStr : SharedList<string>;
