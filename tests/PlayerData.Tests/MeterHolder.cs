using System.Text.Json.Nodes;

namespace PlayerData.Tests;

/// <summary>Stands in for the holders with a float meter, which later modules bring.</summary>
internal sealed class MeterHolder : PlayerDataHolder
{
    public float Progress { get; private set; }

    public void SetProgress(float value)
    {
        Progress = value;
        FireValueChangeEvent();
    }

    public override void SerializeInto(JsonObject token) => token.Add("m", Progress);

    public override bool ApplyData(JsonObject token)
    {
        var readable = ReadMember(token, "m", 0f, out var progress);
        Progress = progress;
        return readable;
    }
}
