using System;
using System.Collections.Generic;
using Chordline.Platform.Core;
using Gameplay.Mono;
using Global.Data;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Pools of note models, one per note type, and of chord lines. The screen's template sets the skin's note
/// templates and the line template before the component wakes; the pools are built then.
/// </summary>
public sealed class NoteInstanceManager : MonoSingleton<NoteInstanceManager>
{
    // Ready-made models per type (Tap, Drag, Hold): holds are longer-lived but fewer.
    private static readonly int[] _capacities = [10, 10, 5];

    public Template? multiLineInstance;

    /// <summary>Note templates indexed by <see cref="NoteType"/>.</summary>
    public Template[] noteSkins = [];

    private ObjectPool<NoteMono>[] _notePools = [];
    private ObjectPool<MultiLineMono>? _linePool;

    public static NoteMono GetNoteModel(NoteType type) => Instance._notePools[(int)type].GetObject();

    public static void ReturnNoteModel(NoteType type, NoteMono model) => Instance._notePools[(int)type].RecycleObject(model);

    public static MultiLineMono GetLineModel() => Instance.LinePool.GetObject();

    public static void ReturnLineModel(MultiLineMono line) => Instance.LinePool.RecycleObject(line);

    /// <summary>
    /// Makes the pools hold at least this many models of a type and chord lines, each taken out under
    /// <paramref name="parent"/> as a note would place it, so a play allocates none later.
    /// </summary>
    public static void Reserve(NoteType type, int models, int lines, Transform? parent, PoolWarmer warmer)
    {
        var manager = Instance;
        warmer.TakeOut(manager._notePools[(int)type], models, parent);
        if (manager._linePool is { } linePool) warmer.TakeOut(linePool, lines, parent);
    }

    private ObjectPool<MultiLineMono> LinePool =>
        _linePool ?? throw new InvalidOperationException("The note models have no chord line template.");

    protected override void OnAwake()
    {
        if (noteSkins.Length != _capacities.Length)
            throw new InvalidOperationException($"A note skin needs {_capacities.Length} templates (Tap, Drag, Hold); it has {noteSkins.Length}.");
        _notePools = new ObjectPool<NoteMono>[noteSkins.Length];
        for (var i = 0; i < noteSkins.Length; i++) _notePools[i] = new ObjectPool<NoteMono>(noteSkins[i], _capacities[i], null);
        if (multiLineInstance is not null) _linePool = new ObjectPool<MultiLineMono>(multiLineInstance, 0, null);
    }
}
