/*
 * Builds the object tree of the assistant popup and hands ChangeAssistant the references it works
 * with. The root stays inactive while it is wired and is switched on as the last step. The
 * portraits are not made here: Portrait is passed on as a function, which the popup calls when its
 * pool runs out.
 */
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Text;
using Chordline.Platform.UI;
using UISystem;
using UISystem.Manager;

namespace Hub
{
    /// <summary>Builds the assistant chooser: the portraits in a grid on the left, the chosen one's picture and names on the right.</summary>
    public static class ChangeAssistantTemplate
    {
        public const string PopupPath = UISystemManager.PopupsFolder + "/" + ChangeAssistant.PopupName;

        private static readonly Vector2 PortraitSize = new(170f, 210f);

        public static void Register(TemplateRegistry templates) => templates.Register(PopupPath, Build);

        private static GameObject Build()
        {
            var root = Theme.Root(ChangeAssistant.PopupName, Canvas.PopupOrder);
            // ChangeAssistant uses closeButton and keyboard in OnAwake, so both have to be
            // assigned before that runs; the root is held inactive until the wiring is complete.
            root.SetActive(false);
            // The chooser covers the hub whole; its own room keeps a click from reaching the hub below.
            ScreenArt.Background(root, ScreenArt.ChooserBackground).RaycastTarget = true;
            var popup = root.AddComponent<ChangeAssistant>();
            popup.keyboard = FocusFrame.AddToPopup(root);
            Theme.PlaceLabel(root, "Title", new Vector2(800f, 70f), Theme.TitleSize, 80f, 50f).Content = "更换助理";
            popup.closeButton = Theme.CreateButton("Close", root, new Vector2(200f, 76f), "完成", Theme.Warm);
            Theme.Pin(popup.closeButton.GameObject.RectTransform!, Vector2.One, new Vector2(-60f, -50f));

            // The shelf measures 800 by 730 and the grid 760 by 690. With the shelf at (60, 150)
            // and the grid at (80, 170), a margin of 20 is left on every side.
            var shelf = ScreenArt.Frame(Theme.CreatePanel("Shelf", root, new Vector2(4 * 190f + 40f, 3 * 230f + 40f)));
            shelf.RaycastTarget = false;
            Theme.Place(shelf.RectTransform, 60f, 150f);
            var grid = UiFactory.CreateRect("Assistants", root, new Vector2(4 * 190f, 3 * 230f)).GameObject;
            Theme.Place(grid.RectTransform!, 80f, 170f);
            popup.assistantsContent = grid;
            popup.assistantToggleGroup = grid.AddComponent<ToggleGroup>();
            // One assistant is always the chosen one: pressing her again keeps her.
            popup.assistantToggleGroup.AllowSwitchOff = false;
            popup.assistantTemplate = Portrait;

            var stage = UiFactory.CreateRect("Stage", root, new Vector2(900f, 1080f)).GameObject;
            // On the bottom edge: the full pictures are cut at the waist, so a taller window shows more room above.
            Theme.Pin(stage.RectTransform!, new Vector2(1f, 0f), new Vector2(-80f, 0f));
            // Clips the pictures to the stage, since they travel 220 units past their resting
            // place on either side.
            stage.AddComponent<RectMask>();
            popup.mainTachie = Tachie(stage, "MainTachie");
            popup.bufferTachie = Tachie(stage, "BufferTachie");
            // Offsets from the place where Tachie pins both images, so zero is the resting
            // position. A new picture enters from 220 to the right and the old one leaves 220 to
            // the left.
            popup.moveTargetPosition = Vector2.Zero;
            popup.moveFromPosition = new Vector2(220f, 0f);
            popup.moveToPosition = new Vector2(-220f, 0f);
            var plate = ScreenArt.Frame(Theme.CreatePanel("NamePlate", root, new Vector2(460f, 150f)));
            Theme.Pin(plate.RectTransform, new Vector2(1f, 0f), new Vector2(-520f, 60f));
            popup.assistantFullName = Theme.PlaceLabel(plate.GameObject, "Name", new Vector2(380f, 70f), Theme.TitleSize, 40f, 16f);
            popup.assistantSubName = Theme.PlaceLabel(plate.GameObject, "SubName", new Vector2(380f, 40f), Theme.SmallSize, 44f, 92f, Theme.TextSecondary);
            root.SetActive(true);
            return root;
        }

        /// <summary>
        /// Both images are built alike because they swap roles on each change. They are pinned at
        /// the bottom centre of the stage.
        /// </summary>
        private static Image Tachie(GameObject stage, string name)
        {
            var image = UiFactory.CreateImage(name, stage, new Vector2(900f, 1000f), Color.White);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            Theme.Pin(image.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero);
            return image;
        }

        private static AssistantPortrait Portrait(GameObject grid)
        {
            var toggle = LitToggle.Create("Portrait", grid, PortraitSize);
            var cell = toggle.GameObject;
            // Four to a row, in the order they are first made, which is the characters' order.
            var index = grid.Transform.ChildCount - 1;
            // The new toggle is already a child of the grid, hence the minus one above. Cells step
            // by 190 across and 230 down: the sixth has index 5, so column 1, row 1, at (190,
            // 230). Pooled portraits stay in the grid while inactive and so keep their places.
            // Another kind of child in the grid would shift the count.
            Theme.Place(cell.RectTransform!, index % 4 * (PortraitSize.X + 20f), index / 4 * (PortraitSize.Y + 20f));
            var face = UiFactory.CreateImage("Face", cell, new Vector2(150f, 150f), Color.White);
            face.PreserveAspect = true;
            // The face and the name let clicks through, so the toggle beneath receives them.
            face.RaycastTarget = false;
            Theme.Place(face.RectTransform, 10f, 10f);
            var name = Theme.CreateLabel("Name", cell, new Vector2(PortraitSize.X, 44f), "", Theme.SmallSize, TextAnchor.MiddleCenter);
            name.RaycastTarget = false;
            Theme.Place(name.RectTransform, 0f, 162f);
            // Only the references are set here. The popup's Create adds the group and the
            // callback, and SetAssistantInfo fills the picture and the name.
            var portrait = cell.AddComponent<AssistantPortrait>();
            portrait.portraitImage = face;
            portrait.nameText = name;
            portrait.toggle = toggle;
            return portrait;
        }
    }
}
