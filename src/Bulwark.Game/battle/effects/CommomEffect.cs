using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Effects an enemy carries by <c>effectConfig</c> id: made once from the row's "path" under the enemy, then shown
/// or hidden. An id without a row or resource is logged once and shows nothing.
/// </summary>
public sealed class CommomEffect : EffectHolder
{
    static readonly HashSet<int> reported = new();

    /// <summary>The enemy's holder, added on first use.</summary>
    public static CommomEffect Of(GameObject owner) => owner.GetComponent<CommomEffect>() ?? owner.AddComponent<CommomEffect>();

    /// <summary>Shows or hides effect <paramref name="id"/>, making it first; false when it cannot be made.</summary>
    public bool SetEffect(int id, bool shown)
    {
        string key = id.ToString(CultureInfo.InvariantCulture);
        if (GetEff(key) == null && shown)
        {
            var row = effectConfig.Instance().RowById(key);
            string path = row?["path"] ?? "";
            if (path.Length > 0 && path != "-1") Make(key, path);
            if (GetEff(key) == null)
            {
                if (reported.Add(id)) Log.Warning($"CommomEffect: effect {key} has no effectConfig row or resource; nothing is shown");
                return false;
            }
        }
        return SetEff(key, shown);
    }
}
