namespace Bulwark.Game;

/// <summary>The board a main-screen destination opens until its screen is hooked in: its name, picture and what it will hold.</summary>
public static class ComingSoonBoard
{
    public const string Heading = "Coming soon";

    public static NoticeBoard? Show(MenuEntry entry)
    {
        var board = PopUiManager.GetInstance().ShowMessage(Heading + ": " + entry.Blurb)?.GetComponent<NoticeBoard>();
        board?.SetTitle(entry.Label, entry.Icon);
        return board;
    }
}
