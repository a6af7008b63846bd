namespace Chordline.Platform.Effects;

/// <summary>The effects of the run, installed by the host; headless runs blur on the CPU.</summary>
public static class ImageEffects
{
    private static IImageEffects _current = new CpuImageEffects();

    public static IImageEffects Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
