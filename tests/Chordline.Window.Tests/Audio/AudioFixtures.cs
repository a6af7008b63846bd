/*
 * Turns a bare fixture name into a path under the test output folder and reads it with
 * AudioClipReader.
 */
using Chordline.Platform.Audio;
using Chordline.Platform.Audio.Formats;

namespace Chordline.Window.Tests.Audio;

internal static class AudioFixtures
{
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "fixtures", "audio", fileName);

    public static AudioClip Clip(string fileName) => AudioClipReader.Read(PathOf(fileName));
}
