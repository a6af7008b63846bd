/*
 * Checks how the data and cache folders are chosen from the command line, the environment
 * variables and the operating system, and how they are created. DataDirectory.Resolve gets its
 * surroundings through a HostEnvironment record, so the rules of each system can be checked on any
 * machine without changing real variables. Resolving only works out paths; the folders appear when
 * EnsureData or EnsureCache is called.
 */
using Chordline.Platform.Storage;
using Chordline.Platform.Tests.Support;

namespace Chordline.Platform.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A variable that is not listed reads as null, because FirstOrDefault then yields a default
    /// tuple whose Value is null.
    /// </summary>
    private static HostEnvironment Host(HostOs os, params (string Name, string Value)[] variables) => new(
        os,
        name => variables.FirstOrDefault(v => v.Name == name).Value,
        Home: "/home/ada",
        RoamingAppData: "/roaming",
        LocalAppData: "/local");

    /// <summary>
    /// GetFullPath makes the expected paths fit the machine running the tests: on Windows "/opt/d"
    /// gains a drive letter and backslashes.
    /// </summary>
    private static string P(params string[] parts) => Path.GetFullPath(Path.Combine(parts));

    /// <summary>
    /// A folder chosen by option or by CHORDLINE_DATA_DIR holds the cache inside it, while the
    /// defaults keep the two apart. A blank CHORDLINE_DATA_DIR and a relative XDG_DATA_HOME are
    /// passed over, and the next rule applies.
    /// </summary>
    public static TheoryData<HostOs, string[], (string, string)[], string, string> Cases => new()
    {
        // operating system, arguments, environment | data folder, cache folder
        { HostOs.Linux, ["--data-dir", "/opt/d"], [("CHORDLINE_DATA_DIR", "/env"), ("XDG_DATA_HOME", "/xdg")], P("/opt/d"), P("/opt/d", "cache") },
        { HostOs.Linux, ["--fullscreen", "--data-dir=/opt/e"], [("CHORDLINE_DATA_DIR", "/env")], P("/opt/e"), P("/opt/e", "cache") },
        { HostOs.Windows, [], [("CHORDLINE_DATA_DIR", "/env")], P("/env"), P("/env", "cache") },
        { HostOs.Linux, [], [("CHORDLINE_DATA_DIR", " "), ("XDG_DATA_HOME", "/xdg"), ("XDG_CACHE_HOME", "/xc")], P("/xdg", "chordline"), P("/xc", "chordline") },
        { HostOs.Linux, [], [], P("/home/ada", ".local/share", "chordline"), P("/home/ada", ".cache", "chordline") },
        { HostOs.Linux, [], [("XDG_DATA_HOME", "relative/data")], P("/home/ada", ".local/share", "chordline"), P("/home/ada", ".cache", "chordline") },
        { HostOs.Windows, [], [], P("/roaming", "Chordline"), P("/local", "Chordline", "Cache") },
        { HostOs.MacOs, [], [], P("/home/ada", "Library", "Application Support", "Chordline"), P("/home/ada", "Library", "Caches", "Chordline") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_over_the_environment_which_wins_over_the_platform_default(
        HostOs os, string[] args, (string, string)[] variables, string data, string cache)
    {
        var folders = DataDirectory.Resolve(args, Host(os, variables));

        Assert.Equal(data, folders.DataPath);
        Assert.Equal(cache, folders.CachePath);
    }

    /// <summary>
    /// The option must throw when its folder is left out, whether it is the last argument or ends
    /// at the equals sign, instead of quietly using a default folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir", "")]
    public void A_data_dir_option_without_a_folder_is_refused_with_a_hint(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => DataDirectory.Resolve(args, Host(HostOs.Linux)));
        Assert.Contains("--data-dir needs a folder", error.Message);
    }

    [Fact]
    public void Folders_are_created_on_demand_and_a_failure_names_the_folder()
    {
        using var temp = new TempFolder();
        var folders = DataDirectory.Resolve(["--data-dir", temp.File("nested/data")], Host(HostOs.Linux));
        Assert.False(Directory.Exists(folders.DataPath));

        Assert.True(Directory.Exists(folders.EnsureData()));
        Assert.True(Directory.Exists(folders.EnsureCache()));

        // A plain file in the parent's place makes creating "file/data" fail on any system. The
        // message must name both the folder and the variable that can point elsewhere.
        File.WriteAllText(temp.File("file"), "not a folder");
        var blocked = DataDirectory.Resolve(["--data-dir", temp.File("file/data")], Host(HostOs.Linux));
        var error = Assert.Throws<IOException>(blocked.EnsureData);
        Assert.Contains(blocked.DataPath, error.Message);
        Assert.Contains("CHORDLINE_DATA_DIR", error.Message);
    }
}
