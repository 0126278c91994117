namespace Bulwark.Game;

/// <summary>
/// The random tip of the loading scene: any row of <c>tips</c> but the last, with "{action}" names filled in with the
/// player's controls (<see cref="GameControls.Describe"/>); empty when the table has none.
/// </summary>
public static class LoadingTip
{
    public static string Draw()
    {
        var table = tips.Instance();
        int count = table.num();
        if (count == 0) return "";
        int row = Bulwark.Engine.Rand.Range(0, Math.Max(1, count - 1));
        return GameControls.Describe(table.get(row, "tips_word") ?? "");
    }
}
