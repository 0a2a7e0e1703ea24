namespace Game.Judging.Dossiers;

public sealed partial class DossierGenerator
{
    /// <summary>Size and style of generated dossiers; the generator reads it at each use and never copies it.</summary>
    public sealed class GeneratorPreset
    {
        public GeneratorPreset()
        {
        }

        public GeneratorPreset(int maxEmoji, bool simple)
        {
            MaxEmoji = maxEmoji;
            Simple = simple;
        }

        /// <summary>Slots of every generated dossier.</summary>
        public int MaxEmoji { get; set; }

        /// <summary>True: all bad or all good; false: mixed with a clear majority.</summary>
        public bool Simple { get; set; }
    }
}
