namespace Bulwark.Game;

/// <summary>An item and how many of it; 0 x 0 by default.</summary>
public sealed class DropItem
{
    public int itemId;
    public int itemCount;

    public DropItem() { }

    public DropItem(int id, int count)
    {
        itemId = id;
        itemCount = count;
    }

    public override string ToString() => $"{itemId} x {itemCount}";
}
