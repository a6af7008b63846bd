/*
 * Puts together the story log: a panel over the dialog with a backing, a heading, a scrolling list
 * and a return button. Build wires two owners to the same list. The DialogUIManager it returns
 * gets the widgets, while the DialogManager gets the list content and CreateEntry, with which it
 * can add entries. The panel is left inactive once everything is in place.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;

namespace Dialog
{
    /// <summary>Builds the log panel of the dialog scene and its entry template.</summary>
    public static class DialogLog
    {
        private const float Width = 1440f;
        private const float Height = 820f;
        private const float SpeakerWidth = 230f;
        /// <summary>
        /// 1440 - 230 - 120 = 1090. The text starts at 230 + 40 = 270 and ends at 1360, leaving 80
        /// free on the right.
        /// </summary>
        private const float LineWidth = Width - SpeakerWidth - 120f;

        public static DialogUIManager Build(GameObject root, DialogManager manager)
        {
            // The panel's own colour starts at alpha 0, while the backing and heading have colours
            // of their own, so they are handed over separately as decorations below.
            var panel = DialogScene.Full(root, "PlayBack", new Color(0.02f, 0.05f, 0.1f, 0f));
            var logs = panel.GameObject.AddComponent<DialogUIManager>();
            logs.playBackPanel = panel;

            // Opaque behind the entries, so the story under the log does not show through its lines.
            var backing = Theme.CreatePanel("Backing", panel.GameObject, new Vector2(Width + 80f, Height + 40f), Theme.Background);
            // The same -50 shift as the scroll view's, so the backing stays centred behind it with
            // a margin of 40 at the sides and 20 above and below. Move both together.
            backing.RectTransform.AnchoredPosition = new Vector2(0f, -50f);
            backing.RaycastTarget = false;
            var heading = Theme.CreateLabel("Heading", panel.GameObject, new Vector2(600f, 70f), "剧情回顾", Theme.HeadingSize, TextAnchor.MiddleLeft, Theme.Warm);
            // -720 + 300 puts the centre of the 600 wide label at -420, so its left edge lines up
            // with the list's at -720.
            Theme.Pin(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(-Width / 2f + 300f, -60f));

            var scroll = UiFactory.CreateScrollView("Log", panel.GameObject, new Vector2(Width, Height), Color.Clear, horizontal: false, vertical: true);
            scroll.MovementType = MovementType.Clamped;
            scroll.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, -50f);
            var content = scroll.Content!;
            content.SizeDelta = new Vector2(Width, 0f);
            var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
            list.Spacing = 18f;
            list.Padding = new Padding(0f, 0f, 10f, 30f);
            content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            logs.playBackPairsContainer = content;
            logs.scroll = scroll;
            logs.decorations = [backing, heading];

            var back = Theme.CreateButton("Return", panel.GameObject, new Vector2(180f, 64f), "返回 L", Theme.PanelLight);
            Theme.Pin(back.GameObject.RectTransform!, Vector2.One, new Vector2(-40f, -36f));
            // The same method DialogKeys calls for L and Escape, so button and keys close the log
            // alike.
            back.OnClick.AddListener(logs.PlayBackFadeOut);
            // The cast throws if the theme's button ever uses a target graphic that is not an
            // Image.
            logs.returnButtonImg = (Image)back.TargetGraphic!;

            panel.GameObject.SetActive(false);
            manager.playBackContent = content;
            manager.playBackTemplate = CreateEntry;
            return logs;
        }

        private static PlayBackPair CreateEntry(RectTransform parent)
        {
            var rect = UiFactory.CreateRect("Entry", parent.GameObject, new Vector2(Width, 60f));
            var pair = rect.GameObject.AddComponent<PlayBackPair>();
            pair.Speaker = Theme.CreateLabel(PlayBackPair.SpeakerName, rect.GameObject, new Vector2(SpeakerWidth, 48f), "", Theme.BodySize - 2f, TextAnchor.UpperRight, Theme.Warm);
            Theme.Place(pair.Speaker.RectTransform, 0f, 0f);
            pair.Content = Theme.CreateLabel(PlayBackPair.ContentName, rect.GameObject, new Vector2(LineWidth, 48f), "", Theme.BodySize, TextAnchor.UpperLeft);
            pair.Content.LineSpacing = 1.2f;
            Theme.Place(pair.Content.RectTransform, SpeakerWidth + 40f, 0f);
            pair.content = pair.Content.RectTransform;
            // Called last, once both labels and the content rectangle are set; the texts are still
            // empty at this point.
            pair.Fit();
            return pair;
        }
    }
}
