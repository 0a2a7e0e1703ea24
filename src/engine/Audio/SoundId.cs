namespace Engine.Audio;

/// <summary>A clip loaded into an <see cref="IAudio"/>; the default value is no sound and plays nothing.</summary>
public readonly record struct SoundId(int Value)
{
    public bool IsValid => Value > 0;
}
