using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>A control that knows how the keyboard works it (a composite one, say, whose parts are not widgets).</summary>
public interface IFocusable
{
    FocusTarget FocusTarget { get; }
}

/// <summary>
/// Something the keyboard can reach: the thing it stands for, what Enter does, where the marker goes, how to
/// bring it into view, whether it can be worked now, and what Left and Right do to it (null: they move on).
/// </summary>
public readonly record struct FocusTarget(Component Item, Action Activate)
{
    private readonly RectTransform? _frame;

    public RectTransform Frame
    {
        get => _frame ?? Item.GameObject.RectTransform!;
        init => _frame = value;
    }

    public Action? Reveal { get; init; }

    /// <summary>A further condition for working it, beside being shown and (for a widget) interactable.</summary>
    public Func<bool>? Usable { get; init; }

    public Action<int>? Step { get; init; }

    /// <summary>Shown and usable by its own condition: not gone, hidden or behind a layer over it.</summary>
    public bool IsAvailable => !Item.IsDestroyed && Item.GameObject.ActiveInHierarchy && Usable?.Invoke() != false;

    /// <summary>Available and, for a widget, interactable; the arrows pass over the others.</summary>
    public bool IsUsable => IsAvailable && (Item is not Selectable selectable || selectable.IsInteractable());

    /// <summary>The target for a widget (worked as a click would) or for a control that says how it is worked.</summary>
    public static FocusTarget For(Component item) => item switch
    {
        IFocusable focusable => focusable.FocusTarget,
        Selectable selectable => new FocusTarget(selectable, selectable.Submit),
        _ => throw new ArgumentException($"\"{item.GameObject.Name}\" is neither a widget nor focusable; say what Enter does with it.", nameof(item)),
    };

    /// <summary>An entry that is worked by <paramref name="activate"/>, not by its own click (a drawn card, a pooled row).</summary>
    public static FocusTarget Entry(Component item, Action activate, Action? reveal = null) => new(item, activate) { Reveal = reveal };
}
