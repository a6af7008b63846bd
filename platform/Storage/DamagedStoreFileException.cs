namespace Chordline.Platform.Storage;

/// <summary>A store file that cannot be trusted; the message completes "the file cannot be used: ...".</summary>
internal sealed class DamagedStoreFileException(string reason) : Exception(reason);
