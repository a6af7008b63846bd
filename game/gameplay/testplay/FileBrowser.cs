/*
 * Lets the player walk the file system and completes a waiting task with the archive picked or a
 * cancel. ChooseZipAsync shows the browser and hands out the task; Finish hides it and completes
 * that task, for a pick and a cancel alike. Show rebuilds the path list for one folder, then
 * FillRows fits the buttons to it and MoveFocus colours them, in that order, since both rely on
 * the new list. Clicks and keys meet in Activate, which either shows another folder or finishes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Chordline.Platform.UI;

namespace TestPlay;

/// <summary>
/// The game's own file browser, for desktops without a chooser of their own: folders and .zip archives of one
/// folder at a time, by mouse (a click opens a folder or picks an archive), wheel, or keys (arrows, Enter,
/// Backspace for the folder above, Escape to cancel).
/// </summary>
public sealed class FileBrowser : Component, IFileChooser
{
    public const string ParentLabel = "..  上一级";
    /// <summary>
    /// Applied to folders and archives separately, so a listing can reach 801 entries with the
    /// parent.
    /// </summary>
    public const int MaxRows = 400;

    public Text? folderText;
    public Text? emptyText;
    public ScrollRect? list;
    public Button? cancelButton;

    /// <summary>Makes a row; the browser keeps them and reuses them from folder to folder.</summary>
    public Func<RectTransform, Button>? createRow;

    /// <summary>
    /// Row i shows path i. Rows are never removed, so there may be more rows than paths and the
    /// surplus is hidden.
    /// </summary>
    private readonly List<Button> _rows = new();
    private readonly List<string> _paths = new();
    /// <summary>
    /// Null while nobody is waiting for a choice.
    /// </summary>
    private TaskCompletionSource<FileChoice>? _choice;
    private int _focus;

    string IFileChooser.Name => "in-game browser";

    public string CurrentFolder { get; private set; } = "";

    /// <summary>The entries shown, in order: the folder above first, then folders, then archives.</summary>
    public IReadOnlyList<string> Entries => _paths;

    public int Focus => _focus;

    /// <summary>The frame it last closed on: the key that closed it is not also meant for the screen below.</summary>
    public int ClosedOnFrame { get; private set; } = -1;

    public Task<FileChoice> ChooseZipAsync(string startFolder)
    {
        // A caller still waiting gets a cancel; once the field is replaced, nothing could complete
        // its task.
        _choice?.TrySetResult(FileChoice.Cancelled);
        _choice = new TaskCompletionSource<FileChoice>();
        GameObject.SetActive(true);
        Show(Directory.Exists(startFolder) ? startFolder : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        return _choice.Task;
    }

    /// <summary>Opens a folder, or picks an archive and closes.</summary>
    public void Activate(int index)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison refuses both ends, and an empty list too.
        if ((uint)index >= (uint)_paths.Count) return;
        var path = _paths[index];
        if (Directory.Exists(path)) Show(path);
        else Finish(FileChoice.Picked(path));
    }

    public void Cancel() => Finish(FileChoice.Cancelled);

    protected override void Awake()
    {
        cancelButton?.OnClick.AddListener(Cancel);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = GameObject.Engine.Input;
        // One action a frame at most, with Escape ahead of the rest.
        if (input.GetKeyDown(Key.Escape)) Cancel();
        else if (input.GetKeyDown(Key.Enter)) Activate(_focus);
        else if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Left)) GoUp();
        else if (input.GetKeyDown(Key.Down)) MoveFocus(1);
        else if (input.GetKeyDown(Key.Up)) MoveFocus(-1);
        else if (input.GetKeyDown(Key.PageDown)) MoveFocus(10);
        else if (input.GetKeyDown(Key.PageUp)) MoveFocus(-10);
    }

    private void GoUp()
    {
        if (Directory.GetParent(CurrentFolder) is { } parent) Show(parent.FullName);
    }

    private void Finish(FileChoice choice)
    {
        GameObject.SetActive(false);
        ClosedOnFrame = GameObject.Engine.Time.FrameCount;
        // The field is cleared before the task completes, because the awaiting code may run inside
        // TrySetResult and open the browser again; clearing afterwards would drop its new task.
        var pending = _choice;
        _choice = null;
        pending?.TrySetResult(choice);
    }

    private void Show(string folder)
    {
        CurrentFolder = Path.GetFullPath(folder);
        _paths.Clear();
        // Added before the folder is read, so a folder that fails to open still offers the way up.
        if (Directory.GetParent(CurrentFolder) is { } parent) _paths.Add(parent.FullName);
        string? problem = null;
        try
        {
            var directory = new DirectoryInfo(CurrentFolder);
            var options = new EnumerationOptions { IgnoreInaccessible = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System };
            // Sorted before it is cut, so the limit keeps the first names in order, not whichever
            // the disk returned first.
            _paths.AddRange(directory.EnumerateDirectories("*", options).Select(d => d.FullName).Order(StringComparer.OrdinalIgnoreCase).Take(MaxRows));
            // The extension is compared here because a "*.zip" pattern would miss "A.ZIP" on
            // case-sensitive systems.
            _paths.AddRange(directory.EnumerateFiles("*", options).Where(f => f.Extension.Equals(".zip", StringComparison.OrdinalIgnoreCase))
                .Select(f => f.FullName).Order(StringComparer.OrdinalIgnoreCase).Take(MaxRows));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "无法打开这个文件夹：" + e.Message;
        }

        if (folderText is not null) folderText.Content = CurrentFolder;
        if (emptyText is not null)
        {
            var onlyParent = _paths.Count <= 1;
            emptyText.GameObject.SetActive(problem is not null || onlyParent);
            emptyText.Content = problem ?? "这里没有文件夹或 .zip 压缩包。";
        }

        FillRows();
        _focus = _paths.Count > 1 ? 1 : 0;
        // A move by zero only repaints the colours for the new rows.
        MoveFocus(0);
        if (list is not null) list.VerticalNormalizedPosition = 1f;
    }

    private void FillRows()
    {
        var content = list?.Content;
        if (content is null || createRow is null) return;
        while (_rows.Count < _paths.Count)
        {
            var row = createRow(content);
            // A fresh variable for each row, so its listener keeps its own position. Activate
            // looks up the path at click time, which is why a reused row needs no new listener.
            var index = _rows.Count;
            row.OnClick.AddListener(() => Activate(index));
            _rows.Add(row);
        }

        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < _paths.Count;
            _rows[i].GameObject.SetActive(shown);
            if (shown) _rows[i].GameObject.GetComponentInChildren<Text>()!.Content = Label(i);
        }
    }

    private string Label(int index)
    {
        var path = _paths[index];
        // A root has no parent, so its first entry is an ordinary one and keeps its own name.
        if (index == 0 && Directory.GetParent(CurrentFolder)?.FullName == path) return ParentLabel;
        return Directory.Exists(path) ? "▸ " + Path.GetFileName(path) + "/" : Path.GetFileName(path);
    }

    private void MoveFocus(int by)
    {
        // Clamp throws when its maximum is below its minimum, as it would be here with no entries.
        if (_paths.Count == 0) return;
        _focus = Math.Clamp(_focus + by, 0, _paths.Count - 1);
        for (var i = 0; i < _paths.Count && i < _rows.Count; i++)
        {
            if (_rows[i].TargetGraphic is { } graphic) graphic.Color = i == _focus ? UISystem.Theme.AccentDark : UISystem.Theme.PanelLight;
        }

        KeepInView();
    }

    // The focused row stays on the list as the keys move it.
    private void KeepInView()
    {
        if (list?.Content is not { } content || list.Viewport is not { } viewport || _focus >= _rows.Count) return;
        var rowHeight = _rows[_focus].GameObject.RectTransform!.SizeDelta.Y;
        // Takes rows as equally high and stacked without gaps. With rows of 40 in a view of 200,
        // row 7 spans 280 to 320, so the content moves to 120; going back to row 2 then moves it
        // to 80.
        var top = _focus * rowHeight;
        var visible = viewport.Rect.Height;
        var scrolled = content.AnchoredPosition.Y;
        if (top < scrolled) content.AnchoredPosition = content.AnchoredPosition with { Y = top };
        else if (top + rowHeight > scrolled + visible) content.AnchoredPosition = content.AnchoredPosition with { Y = top + rowHeight - visible };
    }
}
