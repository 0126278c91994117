using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The interface locks the tutorial keeps on battle controls: an interface number above the current step's
/// <c>unlock_UI</c> is locked. A step without a <c>guide</c> row locks nothing, so a finished tutorial never
/// locks the controls. Keeps no state of its own.
/// </summary>
public sealed class LevelLockManager
{
    public const int btnId_BigSkill = 6, btnId_ReloadSpecialBullet = 8, btnId_Medikit = 9, btnId_bazooka = 12;
    public const int BigSkillItem = 901;

    static LevelLockManager? instance;

    LevelLockManager() { }

    public static LevelLockManager Instance() => instance ??= new LevelLockManager();

    public bool GetInterfaceIsLock(int interfaceType)
    {
        string step = GuideManager.Instance().GetCurrentID().ToString(CultureInfo.InvariantCulture);
        var table = guide.Instance();
        if (table.RowById(step) == null) return false;
        try
        {
            return table.getIntById(step, "unlock_UI") < interfaceType;
        }
        catch (TableDataException e)
        {
            Log.Error("LevelLockManager: " + e.Message + "; the interface reads unlocked");
            return false;
        }
    }

    /// <summary>The med-kit slot "item_3" drawn (and usable) or hidden.</summary>
    public void setMedikitButton(bool show) => ShowSlot("item_3", show, "item3_progress");

    /// <summary>The rocket slot "item_1" drawn and usable, or hidden and inert.</summary>
    public void setBazookaButton(bool show) => ShowSlot("item_1", show, "item_progress");

    /// <summary>The tutorial introduces a control: it is shown and made usable.</summary>
    public void unLockUIButton(int stage)
    {
        switch (stage)
        {
            case 1: ShowControl("joyStickControl"); break;
            case 2: ShowControl("fireButton"); break;
            case 3: ShowControl("crouchButton"); break;
            case 4: ShowControl("addBulletButton"); break;
            case 5: ShowControl("rightDirection"); break;
            case 6: ShowControl("leftDirection"); break;
            case 7: HideShader("itemChooseBoard_4"); break;
            case 8: ShowSlot("item_2", true, "item_progress"); break;
            case 9: setMedikitButton(true); break;
            case 10: setBazookaButton(true); break;
            case 12: HideShader("itemChooseBoard_2"); break;
            case 13: HideShader("itemChooseBoard_3"); break;
            case 14: HideShader("itemChooseBoard_1"); break;
            case 16:
                ItemManager.instance.AddItem(BigSkillItem, 1);
                EventDispatcher.Send(EventName.PLAYSKILLUPDATE);
                EventDispatcher.Send(EventName.SHOW_BIG_SKILL);
                break;
        }
    }

    static void ShowControl(string name)
    {
        var control = GameObject.Find(name);
        if (control == null) return;
        if (control.GetComponent<Button>() is { } button) button.Interactable = true;
        SetAlpha(control.GetComponent<Graphic>(), 1f);
    }

    static void ShowSlot(string name, bool show, string progress)
    {
        var slot = GameObject.Find(name);
        if (slot == null) return;
        if (slot.GetComponent<Button>() is { } button) button.Interactable = show;
        float alpha = show ? 1f : 0f;
        SetAlpha(slot.GetComponent<Graphic>(), alpha);
        foreach (var child in (string[])["Image", progress, "Text"])
            SetAlpha(slot.Transform.Find(child)?.GetComponent<Graphic>(), alpha);
    }

    static void HideShader(string board) => GameObject.Find(board)?.Transform.Find("greyShader")?.GameObject.SetActive(false);

    static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic != null) graphic.Color = Color.White.WithAlpha(alpha);
    }
}
