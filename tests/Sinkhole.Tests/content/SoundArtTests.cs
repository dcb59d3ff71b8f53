/*
 * Checks the sounds made in code: each effect's length, loudness, quiet ends and reuse, and the
 * music's loop. The checks read the 16-bit samples directly, so no audio device is needed.
 */
using Sinkhole.Content;
using Sinkhole.Platform;

namespace Sinkhole.Tests.Content;

public class SoundArtTests : IDisposable
{
    private readonly GameHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("pop", 0.03f, 0.15f)]
    [InlineData("coin", 0.1f, 0.5f)]
    [InlineData("click", 0.01f, 0.08f)]
    [InlineData("upgrade", 0.15f, 0.6f)]
    [InlineData("unlock", 0.3f, 1f)]
    [InlineData("tick", 0.03f, 0.1f)]
    [InlineData("countdown", 0.3f, 0.7f)]
    [InlineData("win", 0.5f, 1f)]
    [InlineData("lose", 0.5f, 1.2f)]
    public void EverySound_IsShortAudible_AndMadeOnce(string name, float shortest, float longest)
    {
        var clip = SoundArt.Get(name);
        Assert.Equal(name, clip.name);
        Assert.InRange(clip.length, shortest, longest);
        // Widened to int first, because Math.Abs on a short throws for -32768.
        int peak = clip.samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3000, short.MaxValue);
        // starts and ends quietly, so it does not click
        Assert.True(Math.Abs((int)clip.samples[0]) < 2000);
        Assert.True(Math.Abs((int)clip.samples[^1]) < 2000);
        // The second call must return the same object, not an equal clip made again.
        Assert.Same(clip, SoundArt.Get(name));
    }

    [Fact]
    public void SoundsDiffer_AndAnUnknownOneIsRefused()
    {
        var lengths = SoundArt.Names.Select(n => SoundArt.Get(n).samples.Length).ToArray();
        // Length stands in for content here, so two different sounds of equal length would fail
        // too.
        Assert.Equal(lengths.Length, lengths.Distinct().Count());
        Assert.Throws<ArgumentException>(() => SoundArt.Get("boom"));
    }

    [Fact]
    public void TheMusic_LoopsWithoutASeam_AndStaysGentle()
    {
        var music = SoundArt.Music;
        Assert.InRange(music.length, 10f, 40f);
        int peak = music.samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 2000, short.MaxValue / 2);
        // the jump from the last sample to the first is no larger than a step inside the loop
        int largestStep = 0;
        // Subtracting shorts gives an int, so even a full swing of 65535 does not overflow.
        for (int i = 1; i < music.samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(music.samples[i] - music.samples[i - 1]));
        Assert.True(Math.Abs(music.samples[0] - music.samples[^1]) <= largestStep);
    }
}
