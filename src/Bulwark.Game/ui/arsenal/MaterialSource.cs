using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A material shown on an upgrade screen: clicking it asks where to find the item ("ITEMSOURCEOFGETOPEN").</summary>
public sealed class MaterialSource : Component, IPointerClickHandler
{
    public int m_itemId;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_itemId <= 0) return;
        EventDispatcher.Send(EquipManager.SourceOfGetEvent, m_itemId);
    }
}
