namespace Engine.Audio;

/// <summary>Silent audio that remembers every effect played, by clip name, for tests.</summary>
public sealed class RecordingAudio : SilentAudio
{
    private readonly List<string> played = [];

    public IReadOnlyList<string> Played => played;

    public int CountOf(string name)
    {
        var n = 0;
        foreach (var p in played)
        {
            if (p == name) n++;
        }
        return n;
    }

    public void Clear() => played.Clear();

    protected override void OnPlay(SoundId sound, float effectiveVolume) => played.Add(NameOf(sound));
}
