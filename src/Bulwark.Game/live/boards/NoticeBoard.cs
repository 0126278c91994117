using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A small board with a title, a message and OK: the network error board (kind 22) and the message pop-up
/// (kind 23) of the live features. OK closes it through the pop-up manager, which balances its pause.
/// </summary>
public sealed class NoticeBoard : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string OkButtonName = "NoticeOkButton";
    public const string NetErrorTitle = "No network time";
    public const string NetErrorText = "The time server could not be reached. Check the connection (and the --time-url address), then try again.";

    protected override void Awake() => BoardStyle.FindButton(Transform, Panel + "/" + OkButtonName)?.OnClick.AddListener(Close);

    public void Fill(string text)
    {
        if (BoardStyle.FindText(Transform, Panel + "/messageText") is { } message) message.Content = text;
    }

    public string Text => Transform.Find(Panel + "/messageText")?.GetComponent<Text>()?.Content ?? "";

    /// <summary>A title of the caller's own, with a drawn picture beside it when <paramref name="icon"/> is given.</summary>
    public void SetTitle(string title, MenuIcon? icon = null)
    {
        if (BoardStyle.FindText(Transform, Panel + "/titleText") is { } heading) heading.Content = title;
        if (icon is { } picture && Transform.Find(Panel) is { } panel) MenuIcons.Draw(panel, picture, -250f, 110f, 48f, UiTheme.Heading);
    }

    void Close()
    {
        AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
        PopUiManager.GetInstance().RemovePopUI(GameObject);
    }

    public static GameObject BuildNetError() => Build("NetErrorBoard", NetErrorTitle, NetErrorText);

    public static GameObject BuildMessage() => Build("MessageBoard", "Notice", "");

    static GameObject Build(string name, string title, string text)
    {
        const float width = 600f, height = 300f;
        var (root, panel) = BoardStyle.CreateBoard(name, Panel, width, height);
        BoardStyle.Title(panel, "titleText", title, height);
        BoardStyle.Rule(panel, "titleRule", height / 2f - 72f, width - 60f);
        var message = BoardStyle.Label(panel, "messageText", text, 0f, 10f, width - 80f, 100f, 24f, UiTheme.Text);
        BoardStyle.Button(panel, OkButtonName, "OK", 0f, -100f, primary: true);
        root.AddComponent<NoticeBoard>();
        return root;
    }
}
