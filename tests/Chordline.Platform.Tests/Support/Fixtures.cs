/*
 * Builds paths to audio fixtures below the running test binaries' own folder.
 */
namespace Chordline.Platform.Tests.Support;

internal static class Fixtures
{
    public static string Audio(string fileName) => Path.Combine(AppContext.BaseDirectory, "fixtures", "audio", fileName);
}
