using System.IO.MemoryMappedFiles;
using Chordline.Platform.Diagnostics;

namespace Chordline.Platform.Audio.Formats;

/// <summary>
/// Reads a clip's metadata from its file in pure C#, so song lengths are known in headless runs and before
/// any decoding. The format is told by the file's first bytes, not by its extension.
/// </summary>
public static class AudioClipReader
{
    public static AudioClip Read(string filePath, string? name = null)
    {
        var info = ReadInfo(filePath);
        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(filePath), filePath,
            info.SampleRate, info.Channels, info.SampleFrames, info.LeadingPaddingFrames, info.TrailingPaddingFrames);
    }

    /// <summary>Reads a clip, or logs why it cannot and returns null.</summary>
    public static AudioClip? TryRead(string filePath, string? name = null)
    {
        try
        {
            return Read(filePath, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Audio clip \"{filePath}\" cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads the file's headers through a read-only mapping: the readers walk the whole file (Ogg's last page,
    /// MP3's frames), and a song copied into an array would leave megabytes of large-object garbage per song.
    /// </summary>
    private static unsafe AudioStreamInfo ReadInfo(string filePath)
    {
        var length = new FileInfo(filePath).Length;
        if (length == 0) return ReadInfo(ReadOnlySpan<byte>.Empty);
        if (length > int.MaxValue) throw new InvalidDataException("the file is too large for a song");
        using var file = MemoryMappedFile.CreateFromFile(filePath, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        var handle = view.SafeMemoryMappedViewHandle;
        byte* start = null;
        handle.AcquirePointer(ref start);
        try
        {
            return ReadInfo(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length));
        }
        finally
        {
            handle.ReleasePointer();
        }
    }

    /// <summary>Whether the bytes start as MPEG audio does (an ID3 tag or a frame header).</summary>
    public static bool IsMpeg(ReadOnlySpan<byte> file) => !WavHeaderReader.Matches(file) && !OggVorbisHeaderReader.Matches(file) && Mp3HeaderReader.Matches(file);

    /// <exception cref="InvalidDataException">The bytes are not WAV, Ogg Vorbis or MPEG audio, or their headers are damaged.</exception>
    public static AudioStreamInfo ReadInfo(ReadOnlySpan<byte> file)
    {
        try
        {
            if (WavHeaderReader.Matches(file)) return WavHeaderReader.Read(file);
            if (OggVorbisHeaderReader.Matches(file)) return OggVorbisHeaderReader.Read(file);
            if (Mp3HeaderReader.Matches(file)) return Mp3HeaderReader.Read(file);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // A size field pointing past the end: the file was cut short.
            throw new InvalidDataException("audio headers run past the end of the file", e);
        }

        throw new InvalidDataException("not a WAV, Ogg Vorbis or MP3 file");
    }
}
