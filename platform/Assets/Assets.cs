namespace Chordline.Platform.Assets;

/// <summary>The catalogue the running game loads from; the host installs it before the first scene.</summary>
public static class Assets
{
    private static AssetCatalogue? _catalogue;

    public static bool IsInstalled => _catalogue is not null;

    public static AssetCatalogue Catalogue =>
        _catalogue ?? throw new InvalidOperationException("No asset catalogue is installed; the host calls Assets.Install at start-up");

    public static void Install(AssetCatalogue catalogue) => _catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
}
