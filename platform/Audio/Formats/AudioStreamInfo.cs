namespace Chordline.Platform.Audio.Formats;

/// <summary>The layout of an encoded stream, read from its headers without decoding it.</summary>
public readonly record struct AudioStreamInfo(int SampleRate, int Channels, long SampleFrames, int LeadingPaddingFrames = 0, int TrailingPaddingFrames = 0);
