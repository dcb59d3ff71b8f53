/*
 * Checks that HapticTrigger turns a pattern name into one played pattern, subject to the player's
 * vibration setting. The constructor installs a recorder as the platform's haptics, and tests
 * compare its list after a single Play call.
 */
using Sinkhole.Data;
using Sinkhole.Platform;
using Sinkhole.Services;

namespace Sinkhole.Tests.Services;

public sealed class HapticTriggerTests : IDisposable
{
    private readonly GameHost m_host = new();
    private readonly RecordingHaptics m_haptics = new();

    public HapticTriggerTests()
    {
        Sinkhole.Platform.PlatformServices.Haptics = m_haptics;
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Matching is case-sensitive and unknown names are ignored: "VIBRATE" and "rumble" play
    /// nothing even with vibration on.
    /// </summary>
    [Theory]
    [InlineData("vibrate", true, new[] { HapticPattern.Vibrate })]
    [InlineData("heavy", true, new[] { HapticPattern.Heavy })]
    [InlineData("selection", true, new[] { HapticPattern.Selection })]
    [InlineData("rumble", true, new HapticPattern[0])]
    [InlineData("VIBRATE", true, new HapticPattern[0])]
    [InlineData("vibrate", false, new HapticPattern[0])]
    [InlineData("heavy", false, new HapticPattern[0])]
    public void Plays_the_named_pattern_only_while_vibration_is_on(string type, bool hasVibrations, HapticPattern[] played)
    {
        var data = new PlayerData();
        data.InitDefault();
        data.HasVibrations = hasVibrations;
        DataContral.playerData = data;

        HapticTrigger.Play(type);

        Assert.Equal(played, m_haptics.Played);
    }

    [Fact]
    public void Is_silent_before_the_record_is_loaded()
    {
        // No player record is assigned in this test, and Play must then stay silent instead of
        // throwing.
        HapticTrigger.Play("vibrate");

        Assert.Empty(m_haptics.Played);
    }
}
