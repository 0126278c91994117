namespace Bulwark.Desktop;

/// <summary>
/// Options the command line accepts but the game cannot serve yet. Each is refused with one line naming
/// what is missing; a line goes away when its feature lands.
/// </summary>
public static class UnbuiltFeatures
{
    public static string? Refusal(CommandLine line) => line.Kind == CommandKind.Run ? RunRefusal(line.Run) : null;

    static string? RunRefusal(RunOptions o) => null;
}
