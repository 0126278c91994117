using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle HUD's result parts: the success board ("resultSucess/resultSucessImage") with the next-level
/// board beside it, the opener of the failure board, and the pause board with the objectives. The boards wire
/// their buttons when they wake, so every copy of the HUD template works on its own.
/// </summary>
public static class ResultsHud
{
    /// <summary>Builds the parts under the HUD canvas and returns the pause board (hidden) for the pause toggle.</summary>
    public static GameObject Build(Transform canvas)
    {
        Resources.RegisterTemplate(FailBoardManager.TemplatePath, FailBoardManager.BuildTemplate);
        canvas.GameObject.AddComponent<FailBoardOpener>();
        var holder = UiFactory.CreateRect("resultSucess", canvas);
        holder.Stretch();
        SuccessBoardLayout.Build(holder.Transform);
        NextLevelBoardLayout.Build(holder.Transform);
        EndlessBoardLayout.Build(holder.Transform);
        return PauseBoardLayout.Build(canvas);
    }
}
