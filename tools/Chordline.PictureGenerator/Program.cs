/*
 * Generates all the game's pictures and writes them as PNGs below the content folder given as the
 * first argument, replacing files of the same name. Each source yields name and picture pairs, and
 * Save turns them into paths.
 */
using Chordline.PictureGenerator.Art;
using Chordline.PictureGenerator.Drawing;

// Without a folder nothing is drawn and the exit code is 1.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Chordline.PictureGenerator <content folder>");
    return 1;
}

string content = args[0];
void Save(string relative, Canvas canvas)
{
    // A name may itself contain folders, such as "Perfect/00" from a skin's effects.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
    PngWriter.Write(canvas, Path.Combine(content, relative + ".png"));
    Console.WriteLine($"{relative}.png ({canvas.Width}x{canvas.Height})");
}

foreach (var (song, cover) in Covers.All())
{
    Save(Path.Combine("Charts", song, "Cover"), cover);
}

foreach (var (name, picture) in ChapterArt.All())
{
    Save(Path.Combine("Chapters", "1.Chapter1", name), picture);
}

foreach (SkinStyle skin in new SkinStyle[] { new LuminousSkin(), new MoneySkin() })
{
    foreach (var (name, picture) in skin.All())
    {
        Save(Path.Combine("Skins", skin.Id, name), picture);
    }
}

foreach (var (name, picture) in AchievementIcons.All())
{
    Save(Path.Combine("Achieves", "Icons", name), picture);
}

foreach (var (name, picture) in CharacterArt.All())
{
    Save(Path.Combine("Characters", name), picture);
}

foreach (var (name, picture) in InterfaceArt.All())
{
    Save(Path.Combine("UI", name), picture);
}

return 0;
