namespace Bulwark.Game;

/// <summary>One reward or cost entry: what kind of thing, which one, and how many (negative removes).</summary>
public sealed class ObjectInfo
{
    public EN_ObjectType objectType;
    public int objectId;
    public int objectNum;

    public ObjectInfo() { }

    public ObjectInfo(EN_ObjectType type, int id, int num)
    {
        objectType = type;
        objectId = id;
        objectNum = num;
    }
}
