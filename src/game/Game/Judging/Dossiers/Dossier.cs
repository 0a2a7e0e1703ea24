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

    /// <summary>The bad deeds among the slots, read every time, since <see cref="MixIn"/> may change them.</summary>
    public int BadCount
    {
        get
        {
            var bad = 0;
            foreach (var emoji in emojis)
            {
                if (emoji.IsBad) bad++;
            }
            return bad;
        }
    }

    /// <summary>More bad deeds than good. A tie is not bad.</summary>
    public bool IsBad => BadCount > emojis.Length - BadCount;

    /// <summary>As many bad deeds as good, which goes to Heaven.</summary>
    public bool IsTie => emojis.Length > 0 && BadCount * 2 == emojis.Length;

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
