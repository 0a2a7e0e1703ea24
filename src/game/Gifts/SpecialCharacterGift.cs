/*
 * Pairs an icon with the handler that unlocks the character, adding no state or behaviour of its
 * own to the base gift.
 */
using CharactersUnlock;
using Engine.Assets;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Levels;
using Platform.Storage;
using PlayerData;

namespace Gifts;

/// <summary>A gift whose content is a special character.</summary>
public sealed class SpecialCharacterGift : Gift
{
    /// <summary>
    /// The name is also the handler's store key, so renaming a character loses its saved opening
    /// level.
    /// </summary>
    public SpecialCharacterGift(string name, Picture? icon, SpecialCharactersUnlocker unlocker, LevelsQueue queue, BaseProgressHolder bph, IKeyValueStore store)
        : base(new GiftData(icon), new UnlockCharacterGiftHandler(unlocker, name, queue, bph, store))
    {
    }
}
