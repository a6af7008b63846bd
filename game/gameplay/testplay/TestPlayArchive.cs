using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Chordline.Platform.Diagnostics;

namespace TestPlay;

/// <summary>
/// Unpacks a player's archive into one folder and nowhere else: entries that would land outside it are skipped,
/// links are not followed, and an archive that would unpack to too much is stopped before it fills the disk.
/// </summary>
public static class TestPlayArchive
{
    public const long MaxUnpackedBytes = 256L * 1024 * 1024;
    public const int MaxEntries = 1000;

    // Unix file type bits in the upper half of an entry's external attributes.
    private const int UnixTypeMask = 0xF000;
    private const int UnixSymbolicLink = 0xA000;

    /// <summary>Unpacks <paramref name="archivePath"/> into <paramref name="folder"/>; returns the names it skipped.</summary>
    /// <exception cref="TestPlayImportException">The archive cannot be read or breaks a limit.</exception>
    public static IReadOnlyList<string> Extract(string archivePath, string folder, string shownName)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(root);
        var skipped = new List<string>();
        try
        {
            using var archive = ZipFile.OpenRead(archivePath);
            if (archive.Entries.Count > MaxEntries) throw new TestPlayImportException(string.Format(System.Globalization.CultureInfo.InvariantCulture, TestPlayMessages.TooManyEntries, shownName, archive.Entries.Count, MaxEntries));
            var budget = MaxUnpackedBytes;
            foreach (var entry in archive.Entries)
            {
                var target = Path.GetFullPath(Path.Combine(root, entry.FullName));
                if (!target.StartsWith(root, StringComparison.Ordinal) || IsLink(entry))
                {
                    skipped.Add(entry.FullName);
                    continue;
                }

                if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
                {
                    Directory.CreateDirectory(target);
                    continue;
                }

                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                budget -= Copy(entry, target, budget, shownName);
            }
        }
        catch (InvalidDataException e)
        {
            throw new TestPlayImportException(string.Format(System.Globalization.CultureInfo.InvariantCulture, TestPlayMessages.Damaged, shownName, e.Message), e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TestPlayImportException(string.Format(System.Globalization.CultureInfo.InvariantCulture, TestPlayMessages.Unreadable, shownName, e.Message), e);
        }

        if (skipped.Count > 0) Log.Warning($"Test play: entries of '{shownName}' left out (outside the folder or links): {string.Join(", ", skipped)}");
        return skipped;
    }

    private static bool IsLink(ZipArchiveEntry entry) => ((entry.ExternalAttributes >> 16) & UnixTypeMask) == UnixSymbolicLink;

    // Counts what really comes out, not what the entry's header claims, so a lying header cannot get past the limit.
    private static long Copy(ZipArchiveEntry entry, string target, long budget, string shownName)
    {
        if (entry.Length > budget) throw TooLarge(shownName);
        using var input = entry.Open();
        using var output = File.Create(target);
        var buffer = new byte[81920];
        long written = 0;
        for (int read; (read = input.Read(buffer, 0, buffer.Length)) > 0;)
        {
            written += read;
            if (written > budget) throw TooLarge(shownName);
            output.Write(buffer, 0, read);
        }

        return written;
    }

    private static TestPlayImportException TooLarge(string shownName) =>
        new(string.Format(System.Globalization.CultureInfo.InvariantCulture, TestPlayMessages.TooLarge, shownName, MaxUnpackedBytes / (1024 * 1024)));
}
