/*
 * Checks up to ten numbered reward slots per row, where the type in a slot decides which table its
 * ID is looked up in.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>Each reward of a weapon (type 3) names a weapon, of an item (type 4) an item.</summary>
public sealed class RewardReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var reward = content.Table("reward");
        var weapons = content.Table("wpnConfig");
        var items = content.Table("items");
        for (int r = 0; r < reward.Rows; r++)
            for (int k = 1; k <= 10; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                string? type = reward.Cell(r, "reward_type" + n);
                // The first slot without a type ends the row. Types other than 3 and 4 pass
                // without any look at their ID.
                if (type == null) break;
                if (type == "3") report.Ref(reward, r, "reward_ID" + n, weapons.HasId, "wpnConfig");
                else if (type == "4") report.Ref(reward, r, "reward_ID" + n, items.HasId, "items");
            }
    }
}
