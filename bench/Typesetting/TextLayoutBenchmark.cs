using System.Text;
using BenchmarkDotNet.Attributes;
using Chordline.Platform.Text;

namespace Chordline.Bench.Typesetting;

/// <summary>
/// Laying out one long styled line (Latin and Chinese, colour and size tags) wrapped into a dialogue box:
/// the layout alone, and parsed from its markup first, as after a change of text.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private const int Sentences = 12;

    private readonly TextLayout _layout = new();
    private string _markup = "";
    private RichTextContent _content = RichTextContent.Plain("");
    private TextSettings _settings;

    [GlobalSetup]
    public void Setup()
    {
        var markup = new StringBuilder();
        for (var i = 0; i < Sentences; i++)
            markup.Append("The <color=#FFB910>chorus</color> comes back <size=40>louder</size> each time, 副歌一次比一次响亮。 ");
        _markup = markup.ToString();
        _content = RichText.Parse(_markup);
        _settings = new TextSettings(FontLibrary.Default, 30f, 1f, TextAnchor.UpperLeft, Wrap: true, ClipLines: false, 1200f, float.PositiveInfinity);
        _layout.Build(_content, _settings);
    }

    [Benchmark]
    public int Layout()
    {
        _layout.Build(_content, _settings);
        return _layout.Lines.Count;
    }

    [Benchmark]
    public int ParseAndLayout()
    {
        _layout.Build(RichText.Parse(_markup), _settings);
        return _layout.Lines.Count;
    }
}
