using System.Globalization;
using Chordline.Platform.Hosting;

namespace Chordline.Bench.Play;

/// <summary>
/// The measured chart played through on autoplay on virtual time at 120 frames per second, with the plain
/// models; each frame of play after loading is timed and its allocations counted.
/// </summary>
public static class HeadlessPlayRun
{
    public const float FramesPerSecond = 120f;
    private const int AllocatingFramesShown = 5;

    public static FrameFigures Run(TextWriter output)
    {
        using var host = new HeadlessHost { FramesPerSecond = FramesPerSecond };
        using var session = new AutoplaySession(host.Engine, new PlainLooks());
        var frames = (int)Math.Ceiling(session.EndTime * FramesPerSecond);
        var recorder = new FrameRecorder(frames);
        // What loading left behind is collected first, so a collection during play is the play's own.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        recorder.Start();
        for (var frame = 1; frame <= frames; frame++)
        {
            session.SongTime = frame / FramesPerSecond;
            recorder.BeginFrame();
            host.Step();
            recorder.EndFrame();
        }

        recorder.Stop();
        var figures = recorder.Figures();
        output.WriteLine($"play (headless, autoplay): {AutoplaySession.JudgedCount} of {AutoplaySession.NoteCount} notes judged; {figures}");
        foreach (var (frame, bytes) in recorder.AllocatingFrames().Take(AllocatingFramesShown))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frame} (song time {(frame + 1) / FramesPerSecond:0.000} s) allocated {bytes} B"));
        return figures;
    }
}
