/*
 * Renders the game's music and sounds from a SoundFont into the content folder, optionally limited
 * to the names or groups given after the two required arguments. A request containing "sample" is
 * handled first and ends the run, so other names beside it have no effect. Otherwise songs,
 * credits, menu loops, story loops, effects and story sounds are tried in turn. The exit code is 1
 * for missing arguments or a failed sample.
 */
using Chordline.MusicRenderer;
using Chordline.MusicRenderer.Effects;
using Chordline.MusicRenderer.Rendering;
using Chordline.Scores.Songs;
using MeltySynth;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Chordline.MusicRenderer <FluidR3_GM.sf2> <content folder> [music|effects|sample|story|name ...]");
    return 1;
}

var soundFont = new SoundFont(args[0]);
string content = args[1];
var only = args.Skip(2).ToHashSet(StringComparer.OrdinalIgnoreCase);
// An empty filter accepts everything; otherwise a piece's own name or its group is enough, so
// "story" selects both the story loops and the story sounds.
bool Wanted(string name, string group) => only.Count == 0 || only.Contains(name) || only.Contains(group);

var renderer = new SoundFontRenderer(soundFont);
var job = new MusicJob(renderer, content);
if (only.Contains("sample"))
{
    // The example test-play archive's music goes to a folder of its own, as MP3; the chart generator packs it.
    return job.RenderSampleMp3(TestPlaySample.Create(), Path.Combine(content, "..", "artifacts", "sample")) ? 0 : 1;
}

foreach (var song in SongBook.ChartSongs.Append(SongBook.Tutorial).Where(s => Wanted(s.Name, "music")))
{
    job.RenderSong(song);
}

if (Wanted(SongBook.Credits.Name, "music"))
{
    job.RenderPiece(SongBook.Credits);
}

foreach (var loop in SongBook.MenuLoops.Where(s => Wanted(s.Name, "music")))
{
    job.RenderLoop(loop);
}

foreach (var loop in SongBook.StoryLoops.Where(s => Wanted(s.Name, "story")))
{
    job.RenderLoop(loop, Path.Combine("Dialog", "BGM"));
}

if (Wanted("effects", "effects"))
{
    SoundEffects.WriteAll(renderer, content);
}

if (Wanted("story", "story"))
{
    StorySounds.WriteAll(content);
}

return 0;
