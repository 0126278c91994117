/*
 * Looks up the references of each enemy row: four columns against IDs in other tables, and the
 * model against the engine's registered templates.
 */
namespace Bulwark.Game;

/// <summary>Each enemy row's AI, gun, drop, item and figure exist.</summary>
public sealed class EnemyReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var enemy = content.Table("enemy");
        var ai = content.Table("enemyAI");
        // Guns are matched by the values of the wpn_all_ID column, not by row ID as the other
        // tables are, hence Contains instead of HasId.
        var guns = content.Table("wpn_up").Values("wpn_all_ID");
        var drops = content.Table("drop");
        var items = content.Table("item_use");
        for (int r = 0; r < enemy.Rows; r++)
        {
            report.Ref(enemy, r, "enemyAI_ID", ai.HasId, "enemyAI");
            report.Ref(enemy, r, "wpn_all_ID", guns.Contains, "wpn_up (wpn_all_ID)");
            report.Ref(enemy, r, "drop_ID", drops.HasId, "drop");
            report.Ref(enemy, r, "item_ID", items.HasId, "item_use");
            report.Ref(enemy, r, "enemy_model", m => Engine.Resources.HasTemplate(EnemyFigures.TemplatePath(m)), "the registered enemy figures");
        }
    }
}
