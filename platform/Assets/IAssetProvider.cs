namespace Chordline.Platform.Assets;

/// <summary>
/// A kind of asset the catalogue can hand out by path: files of the content root, or things built in code
/// (templates) registered with <see cref="AssetCatalogue.AddProvider{T}"/>.
/// </summary>
public interface IAssetProvider<T>
    where T : class
{
    /// <summary>Short name of the kind for log lines ("picture", "template").</summary>
    string KindName { get; }

    /// <summary>The asset at a path split into its parts ("Charts", "X", "Chart_2"), or null when there is none. Throws when it exists but is bad.</summary>
    T? Find(string[] parts);

    /// <summary>Names of this kind's assets directly in a folder (empty parts: the root), in any order.</summary>
    IEnumerable<string> Names(string[] folder);
}
