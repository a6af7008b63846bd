/*
 * Paints the game's pictures and writes them as PNG files under the content folder. Most sets are
 * lazy sequences passed one by one to Save, so pictures are painted as the loops run. Story
 * backgrounds come first because the dialog option stops after them. Character pictures are also
 * kept in memory for the contact sheet, which goes to the art folder instead.
 */
using Chordline.PictureGenerator.Art;
using Chordline.PictureGenerator.Drawing;
using Chordline.PictureGenerator.Vector;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Chordline.PictureGenerator <content folder> [art sources folder, default tools/art beside it] [dialog]");
    return 1;
}

string content = args[0];
// "dialog" redraws only the story backgrounds.
bool onlyDialog = args.Skip(1).Contains("dialog");
// The first extra argument other than "dialog" is the art folder, so the two may come in either
// order.
string artFolder = args.Skip(1).FirstOrDefault(a => a != "dialog") ?? Path.Combine(content, "..", "tools", "art");
// Must stay open until the end, since sources are loaded, and their text converted, while the
// later loops run.
using var fonts = new FontOutlines(Path.Combine(content, "Fonts"));
var sources = new ArtSources(artFolder, fonts);
void Save(string relative, Canvas canvas)
{
    // Made for each file because a name can hold a folder itself, such as "Perfect/00" from a
    // skin.
    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(content, relative))!);
    PngWriter.Write(canvas, Path.Combine(content, relative + ".png"));
    Console.WriteLine($"{relative}.png ({canvas.Width}x{canvas.Height})");
}

foreach (var (name, picture) in DialogBackgrounds.All().Concat(StoryScenes.All(sources)))
{
    Save(Path.Combine("Dialog", "DialogBG", name), picture);
}

if (onlyDialog)
{
    return 0;
}

foreach (var (song, cover) in Covers.All().Concat(SideCovers.All()).Concat(EpisodeCovers.All()))
{
    Save(Path.Combine("Charts", song, "Cover"), cover);
}

foreach (var (name, picture) in ChapterArt.All(sources))
{
    Save(Path.Combine("Chapters", "1.Chapter1", name), picture);
}

foreach (var (folder, name, picture) in LaterChapters.All(sources))
{
    Save(Path.Combine("Chapters", folder, name), picture);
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

var names = CharacterArt.ReadNames(File.ReadAllText(Path.Combine(content, "CharacterInfo.json")));
var characters = new CharacterArt(sources, names);
var characterPictures = new Dictionary<string, Canvas>();
foreach (var (name, picture) in characters.All())
{
    Save(Path.Combine("Characters", name), picture);
    characterPictures[name] = picture;
}

var storyPortraits = new Dictionary<string, Canvas>();
foreach (var (name, picture) in characters.StoryPortraits())
{
    Save(Path.Combine("Dialog", "CharacterSprites", name), picture);
    storyPortraits[name] = picture;
}

// A missing character picture reaches the sheet as null, while a missing story portrait throws
// KeyNotFoundException.
var sheet = ContactSheet.Compose(names.Count, characterPictures.GetValueOrDefault, name => storyPortraits[name]);
PngWriter.Write(sheet, Path.Combine(artFolder, "ContactSheet.png"));
Console.WriteLine($"contact sheet {Path.GetFullPath(Path.Combine(artFolder, "ContactSheet.png"))} ({sheet.Width}x{sheet.Height})");

foreach (var (name, picture) in InterfaceArt.All(sources))
{
    Save(Path.Combine("UI", name), picture);
}

Save(Path.Combine("UI", "Credits"), CreditsArt.Render(sources));
foreach (var (name, picture) in ScreenArt.All(sources))
{
    // No folder is put in front here, so these names are paths from the content folder itself.
    Save(name, picture);
}

return 0;
