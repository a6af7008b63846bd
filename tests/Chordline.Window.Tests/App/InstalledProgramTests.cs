/*
 * Runs the program from a copy in a temp folder, with CHORDLINE_CONTENT naming the content folder
 * it should use. One test gives it the repository's content and expects a screenshot and exit code
 * 0. The other gives it a private copy of that content with a shortened font, and expects exit
 * code 1 and a readable message. GameProcess copies, starts and watches the program, and each test
 * deletes its temp folder at the end.
 */
namespace Chordline.Window.Tests.App;

/// <summary>A copy of the program outside the source tree, pointed at its content by the environment.</summary>
public sealed class InstalledProgramTests
{
    [SkippableFact]
    public void ACopyOutsideTheRepositoryDrawsItsFirstScreensFromTheConfiguredContent()
    {
        // Skipping throws, so it has to come before the folder is made: the finally that deletes
        // the folder covers only the try below.
        Skip.If(GameProcess.SkipReason is not null, GameProcess.SkipReason);
        var root = Path.Combine(Path.GetTempPath(), "chordline-installed-" + Guid.NewGuid().ToString("N"));
        var program = Path.Combine(root, "program");
        Directory.CreateDirectory(program);
        try
        {
            GameProcess.CopyProgram(program);
            var shot = Path.Combine(root, "launcher.png");
            // GetDirectoryName drops the last segment and ".." one more, so a screenshot folder at
            // R/a/b gives R/content.
            var content = Path.Combine(Path.GetDirectoryName(WindowFixture.ScreenshotFolder)!, "..", "content");
            using var game = GameProcess.Start(program, ["--dev", "--data-dir", Path.Combine(root, "data"), "--screenshot-after", "30", shot],
                new Dictionary<string, string> { ["CHORDLINE_CONTENT"] = Path.GetFullPath(content) });

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not stop after its screenshot");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Output}");
            Assert.True(new FileInfo(shot).Length > 0, "no screenshot was saved");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [SkippableFact]
    public void ACutShortFontStopsTheStartWithAMessageNamingTheFile()
    {
        Skip.If(GameProcess.SkipReason is not null, GameProcess.SkipReason);
        var root = Path.Combine(Path.GetTempPath(), "chordline-installed-" + Guid.NewGuid().ToString("N"));
        var program = Path.Combine(root, "program");
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(program);
        try
        {
            GameProcess.CopyProgram(program);
            CopyFolder(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(WindowFixture.ScreenshotFolder)!, "..", "content")), content);
            // Cut inside the kerning table, which only the rasteriser reads (it read past the end and crashed).
            var font = Path.Combine(content, "Fonts", "DejaVuSans.ttf");
            // OpenWrite keeps the existing bytes, so SetLength leaves the first 650,000 in place
            // and drops the rest. The file is closed before the program starts and reads it.
            using (var file = File.OpenWrite(font)) file.SetLength(650_000);
            using var game = GameProcess.Start(program, ["--data-dir", Path.Combine(root, "data"), "--frames", "60"],
                new Dictionary<string, string> { ["CHORDLINE_CONTENT"] = content });

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not stop");
            // Exit code 1 together with the texts below tells a handled failure from a crash,
            // which would also end the program.
            Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {game.Output}");
            Assert.Contains($"\"{font}\" cannot be read", game.Output);
            Assert.Contains("Reinstall the game", game.Output);
            Assert.DoesNotContain("Unhandled exception", game.Output);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing parents. It does not
        // overwrite either, so the target must not hold the same files yet.
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
