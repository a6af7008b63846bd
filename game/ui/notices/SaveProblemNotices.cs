using System;
using System.Collections.Generic;
using System.IO;
using Chordline.Platform.Storage;

namespace UISystem.Notices;

/// <summary>
/// Tells the player, not only the log, when progress cannot be kept: the first save that fails (the store
/// keeps every value and tries again at the next change), and a start from save files that could not be read.
/// What comes before the notices exist waits until <see cref="Ready"/>.
/// </summary>
public sealed class SaveProblemNotices
{
    public const string SaveFailedMessage = "进度无法保存：{0}（数据文件夹 {1}）。有变动时会再试。";
    public const string StartedEmptyMessage = "存档文件无法读取，进度从头开始。原文件已保留：{0}";
    public const float Seconds = 10f;

    private readonly FileKeyValueStore _store;
    private readonly string _folder;
    private readonly List<string> _waiting = new();
    private bool _ready;
    private bool _failureShown;

    public SaveProblemNotices(FileKeyValueStore store, string folder)
    {
        _store = store;
        _folder = folder;
        if (store.UnreadableFilesKeptAside.Count > 0) Post(string.Format(StartedEmptyMessage, string.Join("、", store.UnreadableFilesKeptAside)));
        if (store.LastSaveError is { } error) OnSaveFailed(error);
        store.SaveFailed += OnSaveFailed;
    }

    /// <summary>The notice layer exists: what waited is shown now, the rest as it happens.</summary>
    public void Ready()
    {
        _ready = true;
        foreach (var text in _waiting) Global.Manager.Notices.PostText(text, Seconds);
        _waiting.Clear();
    }

    /// <summary>The cause in the player's words, for the common ones; the system's own text otherwise.</summary>
    public static string Reason(Exception error, string storeFile) => error switch
    {
        _ when Directory.Exists(storeFile) => $"“{storeFile}”处是一个文件夹",
        UnauthorizedAccessException => "没有写入这个文件夹的权限",
        IOException io when IsDiskFull(io) => "磁盘已满",
        IOException io when IsReadOnly(io) => "磁盘是只读的",
        _ => error.Message,
    };

    private void OnSaveFailed(Exception error)
    {
        if (_failureShown) return;
        _failureShown = true;
        Post(string.Format(SaveFailedMessage, Reason(error, _store.FilePath), _folder));
    }

    private void Post(string text)
    {
        if (_ready) Global.Manager.Notices.PostText(text, Seconds);
        else _waiting.Add(text);
    }

    // ENOSPC on Unix; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => e.HResult is 28 or unchecked((int)0x80070027) or unchecked((int)0x80070070);

    // EROFS on Unix; ERROR_WRITE_PROTECT on Windows.
    private static bool IsReadOnly(IOException e) => e.HResult is 30 or unchecked((int)0x80070013);
}
