namespace Bulwark.Game;

/// <summary>Each endless wave's enemy is an enemy row.</summary>
public sealed class EndlessWaveReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var enemy = content.Table("enemy");
        var endless = content.Table("enemy_endless");
        for (int r = 0; r < endless.Rows; r++) report.Ref(endless, r, "enemy_ID", enemy.HasId, "enemy");
    }
}
