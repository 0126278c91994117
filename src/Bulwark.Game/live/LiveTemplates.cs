using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Registers the templates of the live features' boards (registrations outlive worlds).</summary>
public static class LiveTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(GetNetTime.LoadingPath, LoadingBoard.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.NetErrorPath, NoticeBoard.BuildNetError);
        Resources.RegisterTemplate(PopUiManager.MessagePath, NoticeBoard.BuildMessage);
    }
}
