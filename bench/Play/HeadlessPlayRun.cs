using System.Globalization;
using Chordline.Platform.Hosting;

namespace Chordline.Bench.Play;

/// <summary>
/// The measured chart played through on autoplay in the game's play scene, headless on virtual time at 120
/// frames per second; each frame from the end of loading to the end of the song is timed and its allocations
/// counted.
/// </summary>
public static class HeadlessPlayRun
{
    public const float FramesPerSecond = 120f;
    private const int AllocatingFramesShown = 5;
    private const double LoadingSecondsAtMost = 30;

    // Room for the whole song and a little over; a play that runs longer is cut there.
    private const int FramesAtMost = (int)((GameplaySession.ChartSeconds + 10f) * FramesPerSecond);

    public static FrameFigures Run(TextWriter output, int noteCount = GameplaySession.NoteCount, CastCacheWatch? casts = null)
    {
        using var host = new HeadlessHost { FramesPerSecond = FramesPerSecond };
        using var session = new GameplaySession(host.Engine, window: false, noteCount);
        if (!host.RunUntil(() => GameplaySession.Playing, LoadingSecondsAtMost))
            throw new InvalidOperationException($"The play did not start: {GameplaySession.Rejected ?? "loading did not end"}.");

        var recorder = new FrameRecorder(FramesAtMost);
        // What loading left behind is collected first, so a collection during play is the play's own.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        casts?.TakeNew();
        var castsInPlay = new List<(int Frame, nuint Source, nuint Target)>();
        recorder.Start();
        while (recorder.Count < FramesAtMost)
        {
            recorder.BeginFrame();
            host.Step();
            // The frame that ends the song begins the hand-over to the result; it is not one of play.
            if (!GameplaySession.Playing) break;
            recorder.EndFrame();
            if (casts is not null)
            {
                foreach (var (source, target) in casts.TakeNew()) castsInPlay.Add((recorder.Count - 1, source, target));
            }
        }

        recorder.Stop();
        var figures = recorder.Figures();
        output.WriteLine($"play (headless, game scene, autoplay): {GameplaySession.JudgedCount} of {noteCount} notes judged; {figures}");
        foreach (var (frame, bytes) in recorder.AllocatingFrames().Take(AllocatingFramesShown))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {frame} (song time {(frame + 1) / FramesPerSecond:0.000} s) allocated {bytes} B"));
        if (casts is not null)
        {
            output.WriteLine($"  cast cache: {castsInPlay.Count} type pairs first cast during play; table {casts.TableBytes} B");
            foreach (var (frame, source, target) in castsInPlay)
                output.WriteLine($"  frame {frame}: {CastCacheWatch.Describe(source)} -> {CastCacheWatch.Describe(target)}");
        }

        return figures;
    }
}
