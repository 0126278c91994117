using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The four characters the player can pick: the choice ("CharacterIndex") sets the hero's base hit points
/// and the soldier's model. Character 0 is always available; 1..3 are bought once with coins ("chr1".."chr3").
/// </summary>
public static class HeroCharacters
{
    public const int Count = 4;
    public const string CharacterIndexKey = "CharacterIndex";

    /// <summary>The characters' names on the character screen.</summary>
    public static readonly string[] Names = ["Sergeant Vale", "Dune Ranger", "Urban Warden", "Night Ops"];

    /// <summary>Coins for characters 1, 2 and 3 (character c at position c − 1); the menu scene may set its own.</summary>
    public static int[] PriceValue = [8000, 20000, 50000];

    /// <summary>Base hit points of character 0, 1, 2 and of any other value.</summary>
    public static int BaseHP(int character) => character switch
    {
        0 => 1000,
        1 => 2000,
        2 => 3000,
        _ => 5000,
    };

    public static int GetCharacterIndex() => SaveStore.GetInt(CharacterIndexKey);

    public static bool IsUnlocked(int character) =>
        character == 0 || (character >= 1 && character < Count && SaveStore.GetInt(UnlockKey(character)) == 1);

    /// <summary>The price of a locked character, or −1 for character 0 and values outside 1..3.</summary>
    public static int Price(int character) =>
        character >= 1 && character <= PriceValue.Length ? PriceValue[character - 1] : -1;

    /// <summary>
    /// Buys a character: the coins are charged first, and only a successful charge unlocks it. A character
    /// already unlocked costs nothing again; false when the coins do not cover the price.
    /// </summary>
    public static bool Unlock(int character)
    {
        if (IsUnlocked(character)) return true;
        int price = Price(character);
        if (price < 0)
        {
            Log.Error($"HeroCharacters.Unlock: there is no character {character} to buy");
            return false;
        }
        var profile = PlayerDataManager.GetInstance();
        if (!profile.MoneyChange(-price)) return false;
        SaveStore.SetInt(UnlockKey(character), 1);
        return true;
    }

    /// <summary>Picks an unlocked character; a locked one cannot be picked. It counts from the next hero record built.</summary>
    public static bool Select(int character)
    {
        if (!IsUnlocked(character)) return false;
        SaveStore.SetInt(CharacterIndexKey, character);
        return true;
    }

    static string UnlockKey(int character) => "chr" + character.ToString(CultureInfo.InvariantCulture);
}
