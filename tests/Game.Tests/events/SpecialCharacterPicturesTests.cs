using CharactersUnlock;
using Engine.Assets;
using Xunit;

namespace Game.Tests.Events;

public sealed class SpecialCharacterPicturesTests
{
    private static string UiEmojiFolder()
    {
        // Climbs from the test output folder to the one holding the solution file, so the tests
        // must run from inside the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SoulSorter.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "src", "game", "content", "emoji", "ui");
    }

    [Fact]
    public void Every_special_character_gets_a_picture_and_real_portraits_are_kept()
    {
        var resources = new Resources();
        var portrait = new Picture("Specials/Ossia", "ossia.png", 256, 256);
        resources.Register("Specials/Ossia", portrait);

        SpecialCharacterPictures.RegisterStandIns(resources, UiEmojiFolder());

        Assert.Same(portrait, resources.Load<Picture>("Specials/Ossia"));
        foreach (var name in SpecialCharacterPictures.Names)
        {
            var picture = resources.Load<Picture>(SpecialCharacterPictures.PathOf(name));
            Assert.NotNull(picture);
            Assert.True(picture.Width > 0);
        }
    }
}
