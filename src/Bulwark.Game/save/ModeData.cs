namespace Bulwark.Game;

/// <summary>
/// Progress of one game mode: a state (0 locked, 1 open, 2 completed) and 0..3 stars per level, level L at index L − 1.
/// </summary>
public sealed class ModeData
{
    public const int LevelsPerChapter = 5;

    public int ID;
    public string ModeName = "";
    public int LevelCount;
    public int[]? LevelStates;
    public int[]? LevelStars;
    public int LockState;

    public bool HasLevels => LevelStates != null && LevelStars != null;

    /// <summary>Stars earned in a chapter of five levels, counting open and completed levels only.</summary>
    public int GetPassLevelStart(int chapter)
    {
        if (!HasLevels) return 0;
        int sum = 0;
        int first = Math.Max(0, (chapter - 1) * LevelsPerChapter);
        int last = Math.Min(LevelCount, chapter * LevelsPerChapter);
        for (int i = first; i < last; i++)
            if (LevelStates![i] is 1 or 2) sum += LevelStars![i];
        return sum;
    }
}
