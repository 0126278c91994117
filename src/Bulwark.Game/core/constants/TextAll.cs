/*
 * Keeps five labels in one read-only list, where position identifies a label, and three single
 * texts as compile-time constants.
 */
namespace Bulwark.Game;

/// <summary>Fixed texts of the equipment screen.</summary>
public static class TextAll
{
    public static readonly IReadOnlyList<string> EQUIP_OTHER_NAME = ["Crit rate:", "Reloading:", "Item cooling:", "Moving speed:", "Item bonus:"];
    public const string EQIP_MAX = "MAX";
    public const string EQIP_LEVELUP = "Equipment upgrade";
    public const string EQIP_LEVELUPCCONSUME = "Consumption:";
}
