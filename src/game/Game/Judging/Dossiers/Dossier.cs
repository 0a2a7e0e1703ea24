using Engine.Assets;
using Engine.Core;

namespace Game.Judging.Dossiers;

/// <summary>The row of deed icons over a soul; bad when bad icons outnumber good ones.</summary>
public sealed class Dossier
{
    private readonly Emoji[] emojis;

    /// <summary>Keeps <paramref name="emojis"/> itself: its length is the dossier's size for good.</summary>
    public Dossier(Emoji[] emojis)
    {
        this.emojis = emojis;
    }

    /// <summary>The slots, left to right as shown.</summary>
    public IReadOnlyList<Emoji> Emojis => emojis;

    public IReadOnlyList<Picture?> Sprites
    {
        get
        {
            var sprites = new Picture?[emojis.Length];
            for (var i = 0; i < emojis.Length; i++) sprites[i] = emojis[i].Sprite;
            return sprites;
        }
    }

    /// <summary>Read from the current slots every time, since <see cref="MixIn"/> may change them. A tie is not bad.</summary>
    public bool IsBad
    {
        get
        {
            var bad = 0;
            foreach (var emoji in emojis)
            {
                if (emoji.IsBad) bad++;
            }
            return bad > emojis.Length - bad;
        }
    }

    /// <summary>
    /// Makes sure <paramref name="emoji"/> is in the dossier: when its picture is not there yet it overwrites one slot
    /// chosen at random, good or bad, so the verdict may change. An empty dossier is left alone.
    /// </summary>
    public void MixIn(Emoji emoji, RandomSource random)
    {
        if (emojis.Length == 0) return;
        foreach (var slot in emojis)
        {
            if (!ReferenceEquals(slot.Sprite, emoji.Sprite)) continue;
            if (slot.Sprite is not null) return;
            break;
        }
        emojis[random.Range(0, emojis.Length)] = emoji;
    }
}
