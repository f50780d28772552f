/*
 * Tests the playing state of audio sources, the volume they end up with, the opening of links and
 * the line limit of the debug log. Each test builds its own engine, opener or log, so none relies
 * on another.
 */
using System.Diagnostics;
using Haulway.Engine.Audio;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Services;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

public sealed class AudioAndLinkTests
{
    [Fact]
    public void SilentPlayback_KeepsThePlayingState_OneShotsEndAndLoopsRunOn()
    {
        AudioSource? once = null, loop = null;
        var engine = TestEngine.With(s =>
        {
            once = s.CreateObject("Once").AddComponent(new AudioSource { Clip = ClipSynth.Chime() });
            loop = s.CreateObject("Loop").AddComponent(new AudioSource { Clip = ClipSynth.Click(), Loop = true, PlayOnStart = true });
        });
        // This step starts the loop through PlayOnStart; the one-shot waits for Play.
        engine.Step();
        once!.Play();
        Assert.True(once.IsPlaying);
        // The wait has to outlast the chime, or the one-shot would still be playing.
        engine.Host.RunFor(1.3);
        Assert.False(once.IsPlaying);
        Assert.True(loop!.IsPlaying);
    }

    /// <summary>
    /// Each switch silences its own kind: the sound switch gives 0 for an effect, the music switch
    /// gives 0 for music but leaves an effect at 1 × 0.8 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, false, 0.8f)]
    [InlineData(0f, false, false, false, 0f)]
    [InlineData(1f, true, false, false, 0f)]
    [InlineData(1f, false, true, true, 0f)]
    [InlineData(1f, false, true, false, 0.8f)]
    public void EffectiveVolume_CombinesListenerAndThePlayersSwitches(float listener, bool soundMuted, bool musicMuted, bool isMusic, float expected)
    {
        var engine = TestEngine.With(_ => { });
        var audio = engine.Runtime.Audio;
        audio.ListenerVolume = listener;
        audio.SoundMuted = soundMuted;
        audio.MusicMuted = musicMuted;
        var source = new AudioSource { Volume = 0.8f, IsMusic = isMusic };
        Assert.Equal(expected, audio.EffectiveVolume(source), 4);
    }

    /// <summary>
    /// The second address holds quotes, spaces and a shell command, yet is a valid web address: it
    /// must open, passed on as plain data.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/store?id=1&x=\"; rm -rf /\"", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Links_OpenOnlyWebAddresses_AsOneArgumentWithoutAShell(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var log = new DebugLog();
        var links = new LinkOpener(log, info => { started.Add(info); return true; });
        Assert.Equal(opened, links.Open(url));
        if (!opened)
        {
            Assert.Empty(started);
            Assert.True(log.Contains("Refused"));
            return;
        }
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // The last argument must be the escaped form of the whole address, which shows it was not
        // split at its spaces.
        Assert.Equal(new Uri(url).AbsoluteUri, info.ArgumentList[^1]);
    }

    [Fact]
    public void DebugLog_KeepsTheNewestLines()
    {
        var log = new DebugLog(capacity: 3);
        for (int i = 0; i < 5; i++) log.Write("line " + i);
        Assert.Equal(new[] { "line 2", "line 3", "line 4" }, log.Lines);
        Assert.Equal(5, log.LinesWritten);
    }
}
