using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Free-standing effects by id: made from the sheet's resource at a pose and destroyed after their time.</summary>
public static class PlayEffectView
{
    /// <summary>The effect object, or null when the id is not in the sheet or its resource is missing.</summary>
    public static GameObject? Play(string id, Vector3 position, Quaternion rotation, float seconds)
    {
        var path = EnemyEffectSheet.PathOf(id);
        return path == null ? null : PlayPath(path, position, rotation, seconds);
    }

    public static GameObject? PlayPath(string path, Vector3 position, Quaternion rotation, float seconds)
    {
        var template = Resources.LoadTemplate(path);
        if (template == null) return null;
        var effect = GameObject.Instantiate(template);
        effect.Transform.SetPositionAndRotation(position, rotation);
        effect.SetActive(true);
        GameObject.Destroy(effect, MathF.Max(0f, seconds));
        return effect;
    }
}
