namespace Chordline.Window.Tests.App;

/// <summary>A copy of the program outside the source tree, pointed at its content by the environment.</summary>
public sealed class InstalledProgramTests
{
    [SkippableFact]
    public void ACopyOutsideTheRepositoryDrawsItsFirstScreensFromTheConfiguredContent()
    {
        Skip.If(GameProcess.SkipReason is not null, GameProcess.SkipReason);
        var root = Path.Combine(Path.GetTempPath(), "chordline-installed-" + Guid.NewGuid().ToString("N"));
        var program = Path.Combine(root, "program");
        Directory.CreateDirectory(program);
        try
        {
            GameProcess.CopyProgram(program);
            var shot = Path.Combine(root, "launcher.png");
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
}
