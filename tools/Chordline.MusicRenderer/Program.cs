/*
 * Loads the SoundFont once, then renders the songs, menu loops and effects in that order through
 * one shared renderer, returning 1 if either path argument is missing.
 */
using Chordline.MusicRenderer;
using Chordline.MusicRenderer.Effects;
using Chordline.MusicRenderer.Rendering;
using Chordline.Scores.Songs;
using MeltySynth;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Chordline.MusicRenderer <FluidR3_GM.sf2> <content folder> [music|effects|name ...]");
    return 1;
}

var soundFont = new SoundFont(args[0]);
string content = args[1];
var only = args.Skip(2).ToHashSet(StringComparer.OrdinalIgnoreCase);
// No filter selects everything. Otherwise a name or its group must be listed, in any letter case:
// "music" alone brings songs and loops but no effects.
bool Wanted(string name, string group) => only.Count == 0 || only.Contains(name) || only.Contains(group);

var renderer = new SoundFontRenderer(soundFont);
var job = new MusicJob(renderer, content);
foreach (var song in SongBook.ChartSongs.Append(SongBook.Tutorial).Where(s => Wanted(s.Name, "music")))
{
    job.RenderSong(song);
}

foreach (var loop in SongBook.MenuLoops.Where(s => Wanted(s.Name, "music")))
{
    job.RenderLoop(loop);
}

if (Wanted("effects", "effects"))
{
    SoundEffects.WriteAll(renderer, content);
}

return 0;
