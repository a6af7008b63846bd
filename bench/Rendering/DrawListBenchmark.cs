/*
 * Times one draw-order query plus quad emission over a fixed scene, on the CPU alone. Setup builds
 * the engine, camera and quads once for each Quads value. SortAndEmit then reuses the same list
 * and sink on every call, so the scene has to stay unchanged between calls for the timings to
 * compare.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Chordline.Platform.Assets;
using Chordline.Platform.Core;
using Chordline.Platform.Rendering;

namespace Chordline.Bench.Rendering;

/// <summary>The CPU side of the 3D pass: sorting the visible quads and producing their world corners.</summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private readonly List<Renderer3D> _drawList = new();
    private readonly CountingSink _sink = new();
    private Engine _engine = null!;
    private Camera _camera = null!;

    [Params(500, 5_000)]
    public int Quads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        // The objects below are given no engine, so the current one is set before they are
        // created.
        Engine.Current = _engine;
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.6f, -3.4f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        _camera = cameraObject.AddComponent<Camera>();
        var line = new GameObject("line");
        line.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var texture = new TextureAsset("note", null, 64, 32);
        // The fixed seed gives the same positions on every run.
        var random = new Random(7);
        for (var i = 0; i < Quads; i++)
        {
            var note = new GameObject("note");
            note.SetParent(line);
            // x falls in [-2, 2) and y in [0, 40); the parent's quarter turn makes that y the
            // depth of the track.
            note.Transform.LocalPosition = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 40f, 0f);
            var quad = note.AddComponent<QuadRenderer>();
            quad.Texture = texture;
            quad.SortingOrder = i % 3;
        }
    }

    [Benchmark]
    public int SortAndEmit()
    {
        RenderWorld.Of(_engine).GetDrawOrder(_camera, _drawList);
        var eye = _camera.Transform.Position;
        // The sink outlives the call, so without this reset the result would add up over calls.
        _sink.Count = 0;
        foreach (var renderer in _drawList) renderer.EmitQuads(_sink, eye);
        return _sink.Count;
    }

    private sealed class CountingSink : IQuadSink
    {
        public int Count { get; set; }

        public void AddQuad(TextureAsset? texture, in Quad3D quad) => Count++;
    }
}
