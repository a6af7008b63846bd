using Chordline.Platform.Core;

namespace Chordline.Platform.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies into everything below (and into nested groups);
/// a group that is not interactable disables the widgets below; one that does not block raycasts lets
/// pointers pass through to what lies under it.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from this object up to its root lets widgets work.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var node = gameObject; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false }) return false;
        }

        return true;
    }
}
