namespace Chordline.Platform.Storage;

public enum HostOs
{
    Linux,
    Windows,
    MacOs,
}

/// <summary>What folder resolution reads from the machine; tests pass their own.</summary>
public sealed record HostEnvironment(HostOs Os, Func<string, string?> Variable, string Home, string RoamingAppData, string LocalAppData)
{
    public static HostEnvironment Current { get; } = new(
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}

/// <summary>
/// Where player data and the cache live. An explicit choice (<c>--data-dir DIR</c>, then the
/// <c>CHORDLINE_DATA_DIR</c> variable) puts the cache in its "cache" subfolder; otherwise each follows the
/// platform's convention. Nothing is created until asked for.
/// </summary>
public sealed class DataDirectory
{
    public const string Option = "--data-dir";
    public const string EnvironmentVariable = "CHORDLINE_DATA_DIR";

    private DataDirectory(string dataPath, string cachePath)
    {
        DataPath = Path.GetFullPath(dataPath);
        CachePath = Path.GetFullPath(cachePath);
    }

    public string DataPath { get; }

    public string CachePath { get; }

    /// <summary>Resolves from the command line and this machine; throws ArgumentException for a bad option.</summary>
    public static DataDirectory Resolve(IReadOnlyList<string> args) => Resolve(args, HostEnvironment.Current);

    public static DataDirectory Resolve(IReadOnlyList<string> args, HostEnvironment host)
    {
        var chosen = FromCommandLine(args) ?? NonEmpty(host.Variable(EnvironmentVariable));
        if (chosen is not null) return new DataDirectory(chosen, Path.Combine(chosen, "cache"));

        return host.Os switch
        {
            HostOs.Windows => new DataDirectory(
                Path.Combine(host.RoamingAppData, "Chordline"), Path.Combine(host.LocalAppData, "Chordline", "Cache")),
            HostOs.MacOs => new DataDirectory(
                Path.Combine(host.Home, "Library", "Application Support", "Chordline"),
                Path.Combine(host.Home, "Library", "Caches", "Chordline")),
            _ => new DataDirectory(
                Path.Combine(XdgBase(host, "XDG_DATA_HOME", ".local/share"), "chordline"),
                Path.Combine(XdgBase(host, "XDG_CACHE_HOME", ".cache"), "chordline")),
        };
    }

    /// <summary>The data folder, created if needed.</summary>
    public string EnsureData() => Ensure(DataPath, "data");

    /// <summary>The cache folder, created if needed.</summary>
    public string EnsureCache() => Ensure(CachePath, "cache");

    private static string? FromCommandLine(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
                return NonEmpty(args[i][(Option.Length + 1)..]) ?? throw MissingValue();
            if (args[i] != Option) continue;
            var value = i + 1 < args.Count ? NonEmpty(args[i + 1]) : null;
            return value ?? throw MissingValue();
        }
        return null;
    }

    private static ArgumentException MissingValue() => new($"{Option} needs a folder after it, as in: {Option} /path/to/folder");

    // The XDG rules ignore a relative base folder as if it were unset.
    private static string XdgBase(HostEnvironment host, string variable, string fallbackUnderHome)
    {
        var value = NonEmpty(host.Variable(variable));
        return value is not null && Path.IsPathRooted(value) ? value : Path.Combine(host.Home, fallbackUnderHome);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string Ensure(string path, string role)
    {
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException(
                $"Cannot create the {role} folder '{path}': {e.Message} Choose another place with {Option} DIR or {EnvironmentVariable}.", e);
        }
    }
}
