namespace Bulwark.Game;

/// <summary>The five equipment slots by slot id; the slot index is id − 201.</summary>
public enum EN_EquipType
{
    EYE = 201,
    ARMOR = 202,
    BDU = 203,
    SHOES = 204,
    GLOVE = 205,
}
