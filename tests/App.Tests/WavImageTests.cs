/*
 * Builds a WAV image from five samples, then reads its header fields at their fixed offsets and
 * the samples after them.
 */
using System.Buffers.Binary;
using Engine.Raylib;

namespace App.Tests;

public sealed class WavImageTests
{
    [Fact]
    public void The_image_is_a_plain_mono_PCM_file_with_the_samples_in_order()
    {
        // Zero, both signs and both extremes, so a clipped, unsigned or byte-swapped sample shows.
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var bytes = WavImage.Build(samples, 22050);
        var s = bytes.AsSpan();

        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.True(s[..4].SequenceEqual("RIFF"u8) && s[8..12].SequenceEqual("WAVE"u8) && s[36..40].SequenceEqual("data"u8));
        // The RIFF size leaves out its own first 8 bytes: 54 in all gives 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]));
    }
}
