using System.Numerics;
using Chordline.Platform.Assets;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Effects;
using Chordline.Platform.Raylib.Textures;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Chordline.Platform.Raylib.Effects;

/// <summary>
/// Blurs on the GPU in render textures: a downsample into a small texture, then per iteration a pass along x
/// and one along y, each into a fresh texture while the previous one is released. Only the result is kept,
/// until <see cref="Release"/>. Needs the window's GL context, so it runs on the main thread.
/// </summary>
public sealed class RaylibImageEffects : IImageEffects, IDisposable
{
    private readonly Dictionary<TextureAsset, RenderTexture2D> _results = new();
    private Shader[]? _passes;
    private bool _unsupported;

    public Task<TextureAsset> BlurAsync(TextureAsset source, BlurSettings settings)
    {
        var passes = Passes();
        if (passes is null || TextureCache.Get(source) is not { } input) return Task.FromResult(source);
        // Taps past an edge must read the edge, not wrap round to the far side.
        SetTextureWrap(input, TextureWrap.Clamp);
        var width = settings.ScaledSize(input.Width);
        var height = settings.ScaledSize(input.Height);

        var current = Draw(input, width, height, passes[0], settings.Spread(0));
        for (var i = 0; i < settings.BlurIterations; i++)
        {
            var spread = settings.Spread(i);
            current = Replace(current, Draw(current.Texture, width, height, passes[1], spread));
            current = Replace(current, Draw(current.Texture, width, height, passes[2], spread));
        }

        var result = new TextureAsset(source.Name + " (blurred)", null, width, height) { NativeHandle = current.Texture };
        _results.Add(result, current);
        return Task.FromResult(result);
    }

    public void Release(TextureAsset blurred)
    {
        if (!_results.Remove(blurred, out var target)) return;
        UnloadRenderTexture(target);
        blurred.NativeHandle = null;
    }

    public void Dispose()
    {
        foreach (var target in _results.Values) UnloadRenderTexture(target);
        _results.Clear();
        if (_passes is null) return;
        foreach (var pass in _passes) UnloadShader(pass);
        _passes = null;
    }

    private static RenderTexture2D Replace(RenderTexture2D old, RenderTexture2D next)
    {
        UnloadRenderTexture(old);
        return next;
    }

    private static RenderTexture2D Draw(Texture2D from, int width, int height, Shader pass, float spread)
    {
        var target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        SetShaderValue(pass, GetShaderLocation(pass, "texelSize"), new Vector2(1f / from.Width, 1f / from.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(pass, GetShaderLocation(pass, "spread"), spread, ShaderUniformDataType.Float);
        BeginTextureMode(target);
        ClearBackground(Color.Blank);
        BeginShaderMode(pass);
        // Render textures are stored upside down; a negative source height keeps every pass upright.
        DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        EndShaderMode();
        EndTextureMode();
        return target;
    }

    private Shader[]? Passes()
    {
        if (_passes is not null || _unsupported) return _passes;
        string[] sources = [BlurShaderSource.DownSample, BlurShaderSource.Horizontal, BlurShaderSource.Vertical];
        var passes = new Shader[sources.Length];
        for (var i = 0; i < sources.Length; i++)
        {
            passes[i] = LoadShaderFromMemory(null, sources[i]);
            // A shader that fails to compile silently becomes the default one.
            if (passes[i].Id != Rlgl.GetShaderIdDefault()) continue;
            Log.Error($"The blur shader (pass {i}) did not compile; pictures are shown unblurred.");
            for (var j = 0; j < i; j++) UnloadShader(passes[j]);
            _unsupported = true;
            return null;
        }

        _passes = passes;
        return passes;
    }
}
