namespace Chordline.Platform.Input;

/// <summary>The system clipboard's text, as the host provides it.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>The clipboard in use: a host sets the system one; until then copies stay inside the program.</summary>
public static class Clipboard
{
    public static IClipboard Current { get; set; } = new MemoryClipboard();

    private sealed class MemoryClipboard : IClipboard
    {
        private string _text = "";

        public string GetText() => _text;

        public void SetText(string text) => _text = text;
    }
}
