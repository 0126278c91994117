/*
 * Gives task fields concrete, non-generic variable types, which the registry can find by class
 * name. Storage, boxing and copying come from the generic bases; a kind adds at most a conversion
 * or a starting value.
 */
using System.Numerics;

namespace Bulwark.Engine;

// The engine's stock variable kinds. A constant converts implicitly: `public SharedFloat Seconds = 1f;`.

public sealed class SharedBool : SharedVariable<bool>
{
    /// <summary>
    /// The new variable has no name, so it counts as a constant and each tree copy gets its own.
    /// </summary>
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}

public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}

public sealed class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}

public sealed class SharedString : SharedVariable<string>
{
    /// <summary>
    /// Without this the value would start as null, the default of string.
    /// </summary>
    public SharedString() => Value = "";
    public static implicit operator SharedString(string value) => new() { Value = value };
}

public sealed class SharedVector3 : SharedVariable<Vector3>
{
    public static implicit operator SharedVector3(Vector3 value) => new() { Value = value };
}

public sealed class SharedQuaternion : SharedVariable<Quaternion>
{
    /// <summary>
    /// The default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    public SharedQuaternion() => Value = Quaternion.Identity;
}

/// <summary>Any object: a component, a record, a table row.</summary>
public sealed class SharedObject : SharedVariable<object?>;

public sealed class SharedGameObject : SharedVariable<GameObject?>;

public sealed class SharedTransform : SharedVariable<Transform?>;

public sealed class SharedIntList : SharedList<int>;

public sealed class SharedFloatList : SharedList<float>;

public sealed class SharedStringList : SharedList<string>;

public sealed class SharedVector3List : SharedList<Vector3>;

/// <summary>
/// A tree copy gets its own list, but the GameObjects in it are the same ones.
/// </summary>
public sealed class SharedGameObjectList : SharedList<GameObject>;

public sealed class SharedTransformList : SharedList<Transform>;

public sealed class SharedStringFloatMap : SharedMap<string, float>;
