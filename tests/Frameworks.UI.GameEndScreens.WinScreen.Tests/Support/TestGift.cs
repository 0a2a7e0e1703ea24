/*
 * A gift whose unlock and activation calls land in a recorder that the test reads back through
 * Handler.
 */
using Engine.Assets;
using Frameworks.UI.GameEndScreens.WinScreen.Model;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

internal sealed class TestGift : Gift
{
    public TestGift(string name)
        : this(name, new RecordingUnlockHandler())
    {
    }

    /// <summary>
    /// Taking the handler as a parameter lets one instance reach both the base class and the
    /// Handler property.
    /// </summary>
    private TestGift(string name, RecordingUnlockHandler handler)
        : base(new GiftData(new Picture(name, name + ".png", 128, 128)), handler)
    {
        Name = name;
        Handler = handler;
    }

    public string Name { get; }

    public RecordingUnlockHandler Handler { get; }

    public override string ToString() => Name;

    /// <summary>Four gifts in the game's order.</summary>
    public static TestGift[] FourGifts() => [new("Pellor"), new("Ossia"), new("Mirthel"), new("Vandor")];
}
