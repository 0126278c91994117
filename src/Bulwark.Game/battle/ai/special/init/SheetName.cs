namespace Bulwark.Game;

/// <summary>Which table <see cref="GetValueFromSheet"/> reads.</summary>
public enum SheetName { None = 0, EnemyAI = 1, Skill = 2, Max = 3 }
